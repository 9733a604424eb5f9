using System.Numerics;
using Rotelo.Platform;

namespace Rotelo.Desktop.Input;

/// <summary>A press or a release of the left mouse button at a point in the window, as the window system delivered it.</summary>
internal readonly record struct WindowClick(PointerAction Action, Vector2 WindowPosition);
