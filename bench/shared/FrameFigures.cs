using System.Globalization;

namespace Rotelo.Bench;

/// <summary>
/// What a run of frames cost on the main thread, one line of a tab-separated file; <see cref="AllocatingFrames"/>
/// counts the frames that allocated at all, to tell a cost of every frame from one of a few events. The whole
/// process's CPU is a mean over the frames (its threads do a frame's work after the frame); the start and end are
/// the system clock's seconds at the first and last sample.
/// </summary>
internal sealed record FrameFigures(string Screen, int Frames, double CpuMedianMs, double CpuMeanMs, double BytesPerFrame, double Fps, double WorstFrameMs, int AllocatingFrames, double ProcessCpuMs, double StartSeconds, double EndSeconds)
{
    public string ToLine() => string.Join('\t', Screen, Frames.ToString(CultureInfo.InvariantCulture),
        Format(CpuMedianMs), Format(CpuMeanMs), Format(BytesPerFrame), Format(Fps), Format(WorstFrameMs), AllocatingFrames.ToString(CultureInfo.InvariantCulture),
        Format(ProcessCpuMs), Format(StartSeconds), Format(EndSeconds));

    public static FrameFigures Parse(string line)
    {
        var f = line.Split('\t');
        return new FrameFigures(f[0], int.Parse(f[1], CultureInfo.InvariantCulture), Number(f[2]), Number(f[3]), Number(f[4]), Number(f[5]), Number(f[6]), int.Parse(f[7], CultureInfo.InvariantCulture),
            Number(f[8]), Number(f[9]), Number(f[10]));
    }

    /// <summary>Every line of a figures file.</summary>
    public static List<FrameFigures> ReadAll(string path) => [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(Parse)];

    private static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
