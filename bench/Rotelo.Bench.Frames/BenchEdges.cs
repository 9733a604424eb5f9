using Rotelo.Desktop.Window;

namespace Rotelo.Bench;

/// <summary>
/// The edge smoothing a run measures, from ROTELO_BENCH_EDGES: "msaa" (4× multisampling) or anything else for the
/// game's default, which on a software renderer feathers its own edges.
/// </summary>
internal static class BenchEdges
{
    /// <summary>Whether this run measures multisampling.</summary>
    public static bool Multisampled => Environment.GetEnvironmentVariable("ROTELO_BENCH_EDGES") == "msaa";

    /// <summary>The game's setting for this run.</summary>
    public static Antialiasing Setting => Multisampled ? Antialiasing.Msaa : Antialiasing.Auto;

    /// <summary>The path's name in the results.</summary>
    public static string Name => Multisampled ? "4× multisampling (`--antialiasing msaa`)" : "the game's own feathered edges (`auto` on this software renderer)";
}
