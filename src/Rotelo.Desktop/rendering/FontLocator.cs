using System.ComponentModel;
using System.Diagnostics;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// Finds the font to draw with: the one shipped with the game first, then, should it be missing, a system sans font
/// (and its bold face): fontconfig on Linux, the standard font folders on Windows and macOS. fc-match runs
/// directly, never through a shell, with the pattern as one argument.
/// </summary>
internal static class FontLocator
{
    private static readonly Lock Gate = new();
    private static (Task<string?> Regular, Task<string?> Bold)? lookup;

    /// <summary>
    /// Without the shipped font, starts asking fontconfig for the two faces, both at once and off the calling thread,
    /// so that the answer is ready by the time the window exists; <see cref="Candidates"/> starts it itself if nobody did.
    /// </summary>
    public static void BeginSystemLookup()
    {
        if (ShippedFont.IsPresent)
        {
            return;
        }

        lock (Gate)
        {
            lookup ??= StartSystemLookup();
        }
    }

    private static (Task<string?> Regular, Task<string?> Bold) StartSystemLookup() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? (Task.Run(() => FcMatch("sans-serif:lang=pt")), Task.Run(() => FcMatch("sans-serif:lang=pt:weight=bold")))
            : (Task.FromResult<string?>(null), Task.FromResult<string?>(null));

    /// <summary>Candidate (regular, bold) pairs, the best first; bold is null when only a regular face is known.</summary>
    public static IEnumerable<(string Regular, string? Bold)> Candidates()
    {
        if (ShippedFont.IsPresent)
        {
            yield return (ShippedFont.Regular, File.Exists(ShippedFont.Bold) ? ShippedFont.Bold : null);
        }

        // Asked only now: the shipped font was missing or could not be read.
        lock (Gate)
        {
            lookup ??= StartSystemLookup();
        }

        if (lookup is { } started && started.Regular.Result is { } regular)
        {
            var bold = started.Bold.Result;
            yield return (regular, bold == regular ? null : bold);
        }

        foreach (var pair in FolderCandidates())
        {
            if (File.Exists(pair.Regular))
            {
                yield return (pair.Regular, File.Exists(pair.Bold) ? pair.Bold : null);
            }
        }
    }

    private static IEnumerable<(string Regular, string Bold)> FolderCandidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return (Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf"));
            yield return (Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf");
            yield return ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf");
            yield return ("/System/Library/Fonts/Supplemental/Verdana.ttf", "/System/Library/Fonts/Supplemental/Verdana Bold.ttf");
        }
        else
        {
            yield return ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");
            yield return ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf");
        }
    }

    /// <summary>The file fontconfig picks for a pattern, or null when fontconfig is missing or names no usable file.</summary>
    private static string? FcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            var file = output.Result.Trim();
            return file.Length > 0 && File.Exists(file) && IsLoadable(file) ? file : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>raylib reads TrueType and OpenType files, not collections.</summary>
    internal static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
