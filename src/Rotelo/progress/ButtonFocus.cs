using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// Keyboard use of a screen: Tab and the arrow keys move a visible focus between the buttons a pointer could reach
/// (shown, usable, and not covered by an overlay), and Enter presses the focused one. The focus mark appears with the
/// first such key and goes when the pointer moves. Buttons are taken from <see cref="scope"/> in tree order, which is
/// also the order of Tab.
/// </summary>
public sealed class ButtonFocus : Component
{
    /// <summary>The object whose buttons take part: the scene's root.</summary>
    public SceneObject? scope;

    /// <summary>The focus mark, moved onto the focused button and sized to it with <see cref="padding"/> around.</summary>
    public SceneObject? ring;

    /// <summary>How far the mark stands out around the button.</summary>
    public float padding = 8f;

    private readonly List<Button> buttons = [];
    private Button? focused;
    private bool shown;
    private Vector2 lastPointer;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => focused;

    /// <summary>Whether the focus mark is shown.</summary>
    public bool IsShown => shown;

    /// <summary>Puts the focus on <paramref name="button"/>, such as the first button of a screen just opened; null puts it on the first button that can be reached.</summary>
    public void Focus(Button? button)
    {
        focused = button;
        PlaceRing();
    }

    protected internal override void Start()
    {
        lastPointer = Engine.Input.PointerPosition;
        PlaceRing();
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.PointerPosition != lastPointer)
        {
            // Someone using the pointer needs no mark; the next key brings it back where it was.
            lastPointer = input.PointerPosition;
            shown = false;
        }

        if (shown && (focused == null || !Reachable(focused)))
        {
            // The screen changed under the focus (a button opened another one): start again on the new screen. While
            // nothing can be reached (an overlay is up) the focus stays, to come back when the overlay goes.
            focused = FirstReachable() ?? focused;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            Move(Next);
        }
        else if (input.GetKeyDown(Key.Right))
        {
            Move(b => Nearest(b, Vector2.UnitX));
        }
        else if (input.GetKeyDown(Key.Left))
        {
            Move(b => Nearest(b, -Vector2.UnitX));
        }
        else if (input.GetKeyDown(Key.Down))
        {
            Move(b => Nearest(b, Vector2.UnitY));
        }
        else if (input.GetKeyDown(Key.Up))
        {
            Move(b => Nearest(b, -Vector2.UnitY));
        }
        else if (input.GetKeyDown(Key.Enter) && shown && focused != null && Reachable(focused))
        {
            focused.Click();
        }

        PlaceRing();
    }

    private void Move(Func<Button, Button?> step)
    {
        if (focused == null || !Reachable(focused))
        {
            // Nothing to reach (an overlay is up): the key is not the menu's.
            if (FirstReachable() is not { } first)
            {
                return;
            }

            focused = first;
        }
        else if (shown)
        {
            // The first key only shows where the focus is; the next ones move it.
            focused = step(focused) ?? focused;
        }

        shown = true;
    }

    private Button? FirstReachable()
    {
        Collect();
        return buttons.Count > 0 ? buttons[0] : null;
    }

    private Button? Next(Button from)
    {
        Collect();
        var at = buttons.IndexOf(from);
        return buttons.Count == 0 ? null : buttons[(at + 1) % buttons.Count];
    }

    // The nearest reachable button ahead in the same row (or column); for Up and Down, where rows may hold different
    // columns, else the nearest within 45 degrees. None when the way is empty: a sideways key never changes rows.
    private Button? Nearest(Button from, Vector2 direction)
    {
        Collect();
        return NearestAhead(from, direction, sameLine: true)
            ?? (direction.Y != 0 ? NearestAhead(from, direction, sameLine: false) : null);
    }

    private Button? NearestAhead(Button from, Vector2 direction, bool sameLine)
    {
        var origin = from.SceneObject.WorldPosition;
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in buttons)
        {
            var delta = candidate.SceneObject.WorldPosition - origin;
            var ahead = Vector2.Dot(delta, direction);
            var aside = MathF.Abs(Vector2.Dot(delta, across));
            var reach = Vector2.Dot(from.SceneObject.Size + candidate.SceneObject.Size, across) / 2;
            if (candidate == from || ahead < 1f || (sameLine ? aside >= reach : aside > ahead))
            {
                continue;
            }

            var score = ahead + (2 * aside);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    private void Collect()
    {
        buttons.Clear();
        if (scope != null)
        {
            Collect(scope);
        }
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.GetComponent<Button>() is { } button && Reachable(button))
        {
            buttons.Add(button);
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private bool Reachable(Button button) =>
        button.IsActiveAndEnabled && button.IsInteractable && Engine.Input.HitTest(button.SceneObject.WorldPosition) == button;

    private void PlaceRing()
    {
        if (ring == null)
        {
            return;
        }

        var visible = shown && focused != null && Reachable(focused);
        if (ring.ActiveSelf != visible)
        {
            ring.SetActive(visible);
        }

        if (!visible || ring.Parent == null)
        {
            return;
        }

        // The mark sits in its parent's space; the button's centre is carried there from the canvas.
        var target = focused!.SceneObject;
        if (Matrix3x2.Invert(ring.Parent.WorldMatrix, out var toParent))
        {
            ring.Position = Vector2.Transform(target.WorldPosition, toParent);
        }

        ring.Size = target.Size + new Vector2(2 * padding);
        ring.Scale = target.Scale;
    }
}
