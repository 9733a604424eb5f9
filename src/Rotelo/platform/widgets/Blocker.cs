using System.Numerics;

namespace Rotelo.Platform.Widgets;

/// <summary>Takes taps without acting, so that whatever lies under it gets none (a panel, an overlay).</summary>
public sealed class Blocker : TapTarget
{
    internal override void Tapped(Vector2 canvasPosition)
    {
    }
}
