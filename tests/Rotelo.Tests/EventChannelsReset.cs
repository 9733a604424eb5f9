using Rotelo.Game;

namespace Rotelo.Tests;

/// <summary>Empties the match channels of the engine that runs now, for tests that start from nothing.</summary>
internal static class EventChannelsReset
{
    public static void ClearAll()
    {
        foreach (var channel in MatchChannels.All)
        {
            channel.Clear();
        }
    }
}
