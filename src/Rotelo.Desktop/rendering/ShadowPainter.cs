using System.Numerics;
using Raylib_cs;

namespace Rotelo.Desktop.Rendering;

/// <summary>
/// A soft shadow under a panel: six widening, faint rounded rectangles a little below it, as one nine-slice texture
/// drawn as nine quads instead of six layers of long thin triangles. The texture holds, for one corner radius, how
/// many layers cover each point (the layers' corners all end the same distance in from the outside, so the edges
/// between them stretch exactly); it is made the first time that radius is drawn.
/// </summary>
internal sealed class ShadowPainter : IDisposable
{
    /// <summary>How many layers make the shadow, each <see cref="Spread"/> wider than the last on every side.</summary>
    public const int Layers = 6;

    public const float Spread = 2.5f;

    /// <summary>Each layer's own alpha at full opacity.</summary>
    public const float LayerAlpha = 0.07f;

    // Radii are kept to half a pixel, so that an animated size cannot fill the cache.
    private const float RadiusStep = 0.5f;
    private const int MaxTextures = 64;

    private static readonly Vector2 Drop = new(0, 6);

    private readonly Dictionary<float, (Texture2D Texture, int Border)> textures = [];

    /// <summary>The shadow of a box of <paramref name="size"/> with corners of <paramref name="radius"/>, centred on <paramref name="centre"/>, at <paramref name="alpha"/>.</summary>
    public void Draw(Vector2 size, float radius, float alpha, Vector2 centre = default)
    {
        var a = Math.Clamp(alpha, 0f, 1f);
        if (a <= 0)
        {
            return;
        }

        var half = size / 2;
        var (texture, border) = TextureFor(Radius(radius, half));
        var reach = Layers * Spread;
        var outer = new Rectangle(centre.X + Drop.X - half.X - reach, centre.Y + Drop.Y - half.Y - reach, size.X + (2 * reach), size.Y + (2 * reach));
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, texture.Width, texture.Height),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(texture, patch, outer, Vector2.Zero, 0, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)MathF.Round(a * 255)));
    }

    /// <summary>
    /// The opacity of the black that the shadow of a box of <paramref name="size"/> with corners of
    /// <paramref name="radius"/>, drawn at <paramref name="alpha"/>, lays on <paramref name="point"/> of the box's own
    /// space: what the texture holds there, before its edges are smoothed.
    /// </summary>
    internal static float OpacityAt(Vector2 size, float radius, float alpha, Vector2 point)
    {
        var half = size / 2;
        var layers = ShadowPixels.LayersCovering(point - Drop, half, Radius(radius, half));
        return Math.Clamp(alpha, 0f, 1f) * (1 - MathF.Pow(1 - LayerOpacity, layers));
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    /// <summary>A layer's alpha as the texture's bytes hold it.</summary>
    internal static float LayerOpacity => MathF.Round(LayerAlpha * 255) / 255;

    private static float Radius(float radius, Vector2 half) => MathF.Round(Math.Clamp(radius, 0, MathF.Min(half.X, half.Y)) / RadiusStep) * RadiusStep;

    private (Texture2D Texture, int Border) TextureFor(float radius)
    {
        if (textures.TryGetValue(radius, out var made))
        {
            return made;
        }

        if (textures.Count >= MaxTextures)
        {
            Dispose();
        }

        var pixels = ShadowPixels.Build(radius, out var side, out var border);
        Texture2D texture;
        unsafe
        {
            fixed (byte* data = pixels)
            {
                var image = new Raylib_cs.Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[radius] = (texture, border);
        return (texture, border);
    }
}
