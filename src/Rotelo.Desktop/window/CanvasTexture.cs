using Raylib_cs;
using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// The texture a screenshot's frame is drawn into, at the canvas's own size: made again, at the next screenshot, when
/// the canvas has changed shape since, so that a screenshot always holds the whole canvas of the moment and nothing
/// else. Between screenshots nothing is drawn into it, so it is not made again on every resize.
/// </summary>
internal sealed class CanvasTexture : IDisposable
{
    private RenderTexture2D texture;
    private CanvasSize size;

    /// <summary>The texture for <paramref name="canvas"/>, made now if the last one had another size.</summary>
    public RenderTexture2D For(CanvasSize canvas)
    {
        if (texture.Id != 0 && canvas == size)
        {
            return texture;
        }

        Dispose();
        texture = Raylib.LoadRenderTexture((int)canvas.Width, (int)canvas.Height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        size = canvas;
        return texture;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
