using System.Globalization;
using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Scripting;

/// <summary>
/// The lengths the wait commands accept: from zero to a day. A longer wait (or an infinite one) would only hang the
/// run, headless at full speed, so it is told as the script's fault rather than waited out.
/// </summary>
internal static class ScriptWaits
{
    /// <summary>The longest wait of game time, in seconds: a day.</summary>
    public const double LongestSeconds = 24 * 60 * 60;

    /// <summary>The longest wait in frames: a day at 60 frames a second.</summary>
    public const long LongestFrames = (long)LongestSeconds * 60;

    /// <summary>A number of seconds from zero to a day.</summary>
    public static double Seconds(string text)
    {
        var value = Number(text, "seconds");
        return value <= LongestSeconds
            ? value
            : throw new ScriptFailure($"{Quote.Of(text)} seconds is longer than a day: wait at most {LongestSeconds} seconds");
    }

    /// <summary>A whole number of frames from zero to a day's worth.</summary>
    public static long Frames(string text)
    {
        var value = Number(text, "frames");
        if (value != Math.Floor(value))
        {
            throw new ScriptFailure($"{Quote.Of(text)} is not a whole number of frames");
        }

        return value <= LongestFrames
            ? (long)value
            : throw new ScriptFailure($"{Quote.Of(text)} frames is longer than a day: wait at most {LongestFrames} frames");
    }

    private static double Number(string text, string unit) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new ScriptFailure($"{Quote.Of(text)} is not a number of {unit}");
}
