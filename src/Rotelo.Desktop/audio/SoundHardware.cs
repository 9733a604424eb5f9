namespace Rotelo.Desktop.Audio;

/// <summary>
/// Whether a machine plainly has nothing to play sound on. On Linux with no sound card and no sound server, the
/// only device raylib can open is ALSA's null one, whose mixing thread then spins a whole core for no sound.
/// </summary>
internal static class SoundHardware
{
    /// <summary>True only when there is surely no output: Linux, no ALSA card, no PulseAudio or PipeWire server.</summary>
    public static bool IsAbsent() => OperatingSystem.IsLinux() && IsAbsent(
        File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : "",
        Environment.GetEnvironmentVariable("PULSE_SERVER"),
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
        File.Exists);

    /// <summary>The same judgement from what the system shows: the ALSA card list, the sound server settings, the sockets that exist.</summary>
    internal static bool IsAbsent(string alsaCards, string? pulseServer, string? runtimeDirectory, Func<string, bool> exists)
    {
        ArgumentNullException.ThrowIfNull(alsaCards);
        ArgumentNullException.ThrowIfNull(exists);
        var hasCard = alsaCards.Length > 0 && !alsaCards.Contains("no soundcards", StringComparison.Ordinal);
        if (hasCard || !string.IsNullOrEmpty(pulseServer))
        {
            return false;
        }

        // A sound server plays through network or virtual sinks without any card.
        string[] sockets = string.IsNullOrEmpty(runtimeDirectory)
            ? []
            : [Path.Combine(runtimeDirectory, "pulse", "native"), Path.Combine(runtimeDirectory, "pipewire-0")];
        return !sockets.Any(exists) && !exists("/run/pulse/native");
    }
}
