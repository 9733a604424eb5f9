using Rotelo.Desktop.Window;
using Rotelo.Platform;

namespace Rotelo.Tests.Window;

/// <summary>
/// The window's choices that need no display: the size a first start opens at on a monitor, and the canvas a window's
/// shape asks for, pinned or not.
/// </summary>
public sealed class WindowShapeTests
{
    [Theory]
    [InlineData(3840, 2160, 3200, 1800)]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(1920, 1080, 1600, 900)]
    [InlineData(1920, 1200, 1600, 900)]
    [InlineData(1680, 1050, 1280, 720)]
    [InlineData(1440, 900, 1280, 720)]
    [InlineData(1366, 768, 960, 540)]
    [InlineData(1280, 1024, 960, 540)]
    // Smaller than every round size: nine tenths of it, still 16:9.
    [InlineData(800, 600, 720, 405)]
    // A tall monitor, turned on its side: the width decides.
    [InlineData(1080, 1920, 960, 540)]
    public void A_first_start_opens_wide_with_room_left_on_its_monitor_and_centred(int monitorWidth, int monitorHeight, int width, int height)
    {
        var placement = WindowPlacement.Default.FirstOpening(monitorWidth, monitorHeight);

        Assert.Equal((width, height), (placement.Width, placement.Height));
        Assert.Equal(((monitorWidth - width) / 2, (monitorHeight - height) / 2), (placement.X, placement.Y));
        Assert.True(placement.HasUsableSize);
    }

    [Fact]
    public void A_monitor_of_no_known_size_leaves_the_opening_size_alone()
    {
        Assert.Same(WindowPlacement.Default, WindowPlacement.Default.FirstOpening(0, 0));
    }

    public static TheoryData<string?, int, int, string, string> Shapes => new()
    {
        { null, 1280, 720, "portrait", "landscape" },
        { null, 540, 960, "landscape", "portrait" },
        // Square is not wider than tall.
        { null, 800, 800, "landscape", "portrait" },
        // Minimised, or between two modes: no area, nothing to follow.
        { null, 0, 0, "landscape", "landscape" },
        { null, 0, 0, "portrait", "portrait" },
        { "portrait", 1920, 1080, "portrait", "portrait" },
        { "landscape", 540, 960, "landscape", "landscape" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_canvas_follows_the_window_s_shape_unless_pinned(string? pinned, int width, int height, string showing, string chosen)
    {
        var shape = new CanvasShape(CanvasSize.Named(pinned));

        Assert.Equal(CanvasSize.Named(chosen), shape.For(width, height, CanvasSize.Named(showing)!.Value));
    }
}
