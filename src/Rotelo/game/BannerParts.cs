using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Game;

/// <summary>The result banner across the wheel, as its builder makes it: the banner (hidden), its face, its two lines and the group that fades it.</summary>
public sealed record BannerParts(SceneObject Root, Image Face, Label Title, Label Detail, CanvasGroup Group);
