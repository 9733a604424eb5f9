/*
 * Checks how AntialiasingChoice settles on a way of smoothing edges, from the player's setting,
 * the renderer's name and what the last run stored in WindowPlacement. The tests follow the
 * decision through its steps: reading the setting, opening the window before the renderer's name
 * is used, choosing the smoothing by that name, and remembering the outcome for the next start.
 */
using Rotelo.Desktop.Window;

namespace Rotelo.Tests.Desktop;

/// <summary>
/// Multisampling goes to GPUs and the game's own feathering to renderers that draw on the CPU; the window opens as the
/// last run found right for its renderer; the player's setting overrides both.
/// </summary>
public sealed class AntialiasingChoiceTests
{
    private const string Gpu = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    /// <summary>
    /// The near misses matter most: the Radeon name contains LLVM and the Intel one Mesa, yet both
    /// are GPUs, so neither word alone may mark software. An empty name counts as a GPU.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData(Gpu, false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("Apple M1", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_by_their_names(string renderer, bool software)
    {
        Assert.Equal(software, AntialiasingChoice.IsSoftware(renderer));
        Assert.Equal(software ? EdgeSmoothing.Feathered : EdgeSmoothing.Multisampled, AntialiasingChoice.For(Antialiasing.Auto, renderer));
    }

    /// <summary>
    /// On llvmpipe the automatic choice would be Feathered, so the first two rows show the setting
    /// winning. The third shows that Off also holds on a GPU.
    /// </summary>
    [Theory]
    [InlineData("Msaa", "llvmpipe (LLVM 15.0.6, 256 bits)", "Multisampled")]
    [InlineData("Off", "llvmpipe (LLVM 15.0.6, 256 bits)", "None")]
    [InlineData("Off", Gpu, "None")]
    public void The_setting_overrides_the_renderer(string setting, string renderer, string smoothing) =>
        Assert.Equal(Enum.Parse<EdgeSmoothing>(smoothing), AntialiasingChoice.For(Enum.Parse<Antialiasing>(setting), renderer));

    /// <summary>
    /// Null means no earlier finding, and the window then opens without multisampling. The last two
    /// rows remember the opposite of what the setting asks, and the setting wins.
    /// </summary>
    [Theory]
    [InlineData("Auto", null, false)]
    [InlineData("Auto", false, false)]
    [InlineData("Auto", true, true)]
    [InlineData("Msaa", false, true)]
    [InlineData("Off", true, false)]
    public void The_window_opens_as_the_last_run_found_unless_the_setting_says(string setting, bool? remembered, bool multisampled) =>
        Assert.Equal(multisampled, AntialiasingChoice.OpensMultisampled(Enum.Parse<Antialiasing>(setting), WindowPlacement.Default with { Multisampling = remembered }));

    [Fact]
    public void Only_the_automatic_choice_is_remembered_and_the_rest_of_the_placement_is_kept()
    {
        // Sets several other values so that the comparison below would notice if Remember dropped
        // one.
        var placement = WindowPlacement.Default with { Width = 600, X = 10, Y = 20, Antialiasing = "auto" };

        var remembered = AntialiasingChoice.Remember(placement, Antialiasing.Auto, Gpu, EdgeSmoothing.Multisampled);
        Assert.Equal(placement with { Renderer = Gpu, Multisampling = true }, remembered);
        // Nothing is stored under an explicit setting or for an empty renderer name; the very same
        // object comes back, not an equal copy.
        Assert.Same(placement, AntialiasingChoice.Remember(placement, Antialiasing.Msaa, Gpu, EdgeSmoothing.Multisampled));
        Assert.Same(placement, AntialiasingChoice.Remember(placement, Antialiasing.Auto, "", EdgeSmoothing.Multisampled));
    }

    /// <summary>
    /// The columns are the command line's value, the one in the placement, the expected result and
    /// whether a warning is due. The senseless 8x falls back to Auto.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Auto", false)]
    [InlineData(null, "msaa", "Msaa", false)]
    [InlineData("Off", "msaa", "Off", false)]
    [InlineData(null, "8x", "Auto", true)]
    public void The_command_line_wins_over_window_json_and_a_senseless_value_is_told(string? asked, string? written, string setting, bool warned)
    {
        var log = new Rotelo.Platform.Logging.MemoryLog();
        var got = AntialiasingChoice.Setting(asked == null ? null : Enum.Parse<Antialiasing>(asked), WindowPlacement.Default with { Antialiasing = written }, log);

        Assert.Equal(Enum.Parse<Antialiasing>(setting), got);
        // The warning has to quote the rejected value, so the player can find it.
        Assert.Equal(warned, log.Contains(Rotelo.Platform.Logging.LogLevel.Warning, "8x"));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored. Unknown, empty and missing text all give null
    /// rather than an exception, which leaves the fallback to the caller.
    /// </summary>
    [Theory]
    [InlineData("auto", "Auto")]
    [InlineData(" MSAA ", "Msaa")]
    [InlineData("Off", "Off")]
    [InlineData("4x", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_setting_is_read_from_its_name(string? text, string? setting) =>
        Assert.Equal(setting == null ? null : Enum.Parse<Antialiasing>(setting), AntialiasingChoice.Parse(text));
}
