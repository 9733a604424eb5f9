namespace Rotelo.Game;

/// <summary>
/// What the match screen is made of, as the scene builds it: the parts of its panel flow, of its displays and of the
/// end of the match, each required, so that a scene that leaves one out does not compile.
/// </summary>
public sealed record UIManagerParts
{
    public required MatchPanelsParts Panels { get; init; }

    public required MatchDisplaysParts Displays { get; init; }

    public required MatchEndParts End { get; init; }
}
