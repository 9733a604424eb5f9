using System.Numerics;

namespace Rotelo.Platform.Widgets;

/// <summary>Something that takes taps inside its object's rectangle: a button, a slider or a blocker.</summary>
public abstract class TapTarget : Component
{
    /// <summary>The pointer went down on this target.</summary>
    internal virtual void PointerDown(Vector2 canvasPosition)
    {
    }

    /// <summary>The pointer went down and up on this target.</summary>
    internal abstract void Tapped(Vector2 canvasPosition);

    /// <summary>Whether every canvas group above lets the object be used.</summary>
    protected bool GroupsInteractable
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                var group = o.Parts.Group;
                if (group is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }
}
