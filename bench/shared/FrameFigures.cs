using System.Globalization;

namespace Rotelo.Bench;

/// <summary>
/// What a run of frames cost on the main thread, one line of a tab-separated file; <see cref="AllocatingFrames"/>
/// counts the frames that allocated at all, to tell a cost of every frame from one of a few events.
/// </summary>
internal sealed record FrameFigures(string Screen, int Frames, double CpuMedianMs, double CpuMeanMs, double BytesPerFrame, double Fps, double WorstFrameMs, int AllocatingFrames)
{
    public string ToLine() => string.Join('\t', Screen, Frames.ToString(CultureInfo.InvariantCulture),
        Format(CpuMedianMs), Format(CpuMeanMs), Format(BytesPerFrame), Format(Fps), Format(WorstFrameMs), AllocatingFrames.ToString(CultureInfo.InvariantCulture));

    public static FrameFigures Parse(string line)
    {
        var f = line.Split('\t');
        return new FrameFigures(f[0], int.Parse(f[1], CultureInfo.InvariantCulture), Number(f[2]), Number(f[3]), Number(f[4]), Number(f[5]), Number(f[6]), int.Parse(f[7], CultureInfo.InvariantCulture));
    }

    /// <summary>Every line of a figures file.</summary>
    public static List<FrameFigures> ReadAll(string path) => [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(Parse)];

    private static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
