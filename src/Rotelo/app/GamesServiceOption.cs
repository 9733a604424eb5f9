using Rotelo.Services.Remote;

namespace Rotelo.App;

/// <summary>The check of a games server's address given on the command line, so that a refused one stops the launch with its reason.</summary>
public static class GamesServiceOption
{
    /// <summary>Why <paramref name="value"/> is refused as a games server's address, or null when it is accepted.</summary>
    public static string? Problem(string? value)
    {
        GamesServerAddress.Parse(value, out var problem);
        return problem;
    }
}
