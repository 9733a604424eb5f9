namespace Rotelo.Bench;

/// <summary>
/// A screen of the frame benchmark: its name, its scene, an object that shows only on it (or null), the script lines
/// that open it, the frames it runs before it is sampled, and the most frames it can be sampled for (null: as many
/// as the run asks; a turning wheel or a reveal lasts only so long).
/// </summary>
internal sealed record BenchScreen(string Name, string Scene, string? Shows, string[] Enter, int Warmup = BenchScreens.WarmupFrames, int? MostFrames = null);
