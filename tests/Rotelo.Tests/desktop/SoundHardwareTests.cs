/*
 * Feeds SoundHardware.IsAbsent a card listing, a server setting, a runtime directory and a file
 * test, so the test machine's own sound setup plays no part.
 */
using Rotelo.Desktop.Audio;

namespace Rotelo.Tests.Desktop;

public sealed class SoundHardwareTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";

    [Theory]
    [InlineData("", null, null, "", true)]
    [InlineData("--- no soundcards ---\n", null, "/run/user/1000", "", true)]
    [InlineData(OneCard, null, null, "", false)]
    [InlineData("", "tcp:speakers.local", null, "", false)]
    [InlineData("--- no soundcards ---\n", null, "/run/user/1000", "/run/user/1000/pulse/native", false)]
    [InlineData("", null, "/run/user/1000", "/run/user/1000/pipewire-0", false)]
    [InlineData("", null, null, "/run/pulse/native", false)]
    public void Sound_counts_as_absent_only_with_no_card_and_no_sound_server(string cards, string? pulseServer, string? runtimeDirectory, string existing, bool absent)
    {
        // The file test knows a single exact path, so the pipewire-0 case, for instance, passes
        // only if IsAbsent asks for that path under the runtime directory.
        Assert.Equal(absent, SoundHardware.IsAbsent(cards, pulseServer, runtimeDirectory, path => path == existing));
    }
}
