using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>
/// One part of the match screen: the scene's parts it shows and acts through, and the screen's component, on whose
/// engine and object it works (its tweens are linked to that object, so they end with the screen).
/// </summary>
public abstract class MatchScreenPart<TParts>
    where TParts : class
{
    /// <summary>A part of <paramref name="host"/>'s screen, on the parts its scene built.</summary>
    protected MatchScreenPart(TParts parts, Component host)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(host);
        Parts = parts;
        Host = host;
    }

    /// <summary>The scene's parts, as it built them.</summary>
    public TParts Parts { get; }

    /// <summary>The screen's component.</summary>
    protected Component Host { get; }

    /// <summary>The engine the screen runs on.</summary>
    protected Engine Engine => Host.Engine;
}
