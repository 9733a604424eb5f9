using Rotelo.Platform.Logging;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Picks how edges are smoothed from the player's setting and the renderer the window got. Multisampling is a
/// property of the window, asked for before it opens, while the renderer is known only once it has; so the window
/// opens as the last run found right for its renderer, and is opened again (still hidden) when that was wrong.
/// </summary>
internal static class AntialiasingChoice
{
    // Renderers that rasterise on the CPU, as their drivers name themselves (Mesa, Windows, macOS, SwiftShader).
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "software rasterizer", "gdi generic", "microsoft basic render driver", "swiftshader", "apple software renderer"];

    /// <summary>The setting a text names (auto, msaa or off, in any case); null for any other text.</summary>
    public static Antialiasing? Parse(string? text) => text?.Trim().ToUpperInvariant() switch
    {
        "AUTO" => Antialiasing.Auto,
        "MSAA" => Antialiasing.Msaa,
        "OFF" => Antialiasing.Off,
        _ => null,
    };

    /// <summary>The command line's setting (<paramref name="asked"/>), else window.json's, else the automatic choice; a senseless one in window.json is logged.</summary>
    public static Antialiasing Setting(Antialiasing? asked, WindowPlacement placement, ILog log)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(log);
        if (asked is { } given)
        {
            return given;
        }

        var written = Parse(placement.Antialiasing);
        if (placement.Antialiasing != null && written == null)
        {
            log.Warning($"window.json's antialiasing {Quote.Of(placement.Antialiasing)} is not auto, msaa or off; using auto");
        }

        return written ?? Antialiasing.Auto;
    }

    /// <summary>Whether a renderer, by its GL_RENDERER name, draws on the CPU.</summary>
    public static bool IsSoftware(string renderer) =>
        SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether to ask for multisampling when the window first opens: on the setting, else on what the last run found.</summary>
    public static bool OpensMultisampled(Antialiasing setting, WindowPlacement remembered)
    {
        ArgumentNullException.ThrowIfNull(remembered);
        return setting switch
        {
            Antialiasing.Msaa => true,
            Antialiasing.Off => false,
            _ => remembered.Multisampling ?? false,
        };
    }

    /// <summary>
    /// How edges are smoothed on <paramref name="renderer"/>. A renderer that cannot be named is taken for a GPU,
    /// which is what a machine without a working driver never says.
    /// </summary>
    public static EdgeSmoothing For(Antialiasing setting, string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return setting switch
        {
            Antialiasing.Msaa => EdgeSmoothing.Multisampled,
            Antialiasing.Off => EdgeSmoothing.None,
            _ => IsSoftware(renderer) ? EdgeSmoothing.Feathered : EdgeSmoothing.Multisampled,
        };
    }

    /// <summary>What window.json keeps after a run on <paramref name="renderer"/>: under the automatic choice, the renderer and whether it multisampled.</summary>
    public static WindowPlacement Remember(WindowPlacement placement, Antialiasing setting, string renderer, EdgeSmoothing smoothing)
    {
        ArgumentNullException.ThrowIfNull(placement);
        return setting == Antialiasing.Auto && renderer.Length > 0
            ? placement with { Renderer = renderer, Multisampling = smoothing == EdgeSmoothing.Multisampled }
            : placement;
    }
}
