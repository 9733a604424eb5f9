using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// Keyboard and gamepad use of a screen: Tab and Shift+Tab move a visible focus through the buttons a pointer could
/// reach (shown, usable, and not covered) in reading order, the arrow keys, the D-pad and the left stick move it to
/// the nearest one that way, and Enter, Space or the pad's A press the focused one. The focus mark appears with the
/// first such key and goes when the pointer moves or letters are typed into a guess; a tap moves nothing, but the
/// next key starts from what was tapped. When it must start afresh it starts on the screen's main action (a button
/// marked <see cref="FocusStart"/>), else on the first button. It reads the frame's input before any component, and
/// a key it uses is taken from that frame, so Enter on a focused button does not also submit an answer.
/// </summary>
public sealed class ButtonFocus : Component, IFocusInput
{
    /// <summary>The object whose buttons take part; null takes every root on screen, overlays included.</summary>
    public SceneObject? scope;

    /// <summary>The focus mark, moved onto the focused button and sized to it with <see cref="padding"/> around.</summary>
    public SceneObject? ring;

    /// <summary>How far the mark stands out around the button.</summary>
    public float padding = 8f;

    private readonly List<Button> buttons = [];
    private readonly List<SceneObject> roots = [];
    private Button? focused;
    private bool shown;
    private Vector2 lastPointer;
    private TapTarget? lastTapped;

    // Set when a fresh start found no main action to land on (the screen was still coming in, taking no taps):
    // until the player moves, the focus goes to the main action as soon as it can be reached.
    private bool provisional;

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => focused;

    /// <summary>Whether the focus mark is shown.</summary>
    public bool IsShown => shown;

    /// <inheritdoc/>
    public bool TakesPressKeys => shown && focused != null && Reachable(focused);

    /// <inheritdoc/>
    public SceneObject? Marked => shown && focused != null && Reachable(focused) ? focused.SceneObject : null;

    /// <summary>Puts the focus on <paramref name="button"/>, such as the first button of a screen just opened; null puts it on the screen's start.</summary>
    public void Focus(Button? button)
    {
        focused = button;
        provisional = false;

        // A screen opened by a tap puts its own start here: the tap that opened it no longer counts.
        lastTapped = Engine.Input.LastTapped;
        PlaceRing();
    }

    protected internal override void OnEnable() => Engine.Input.Focus = this;

    protected internal override void OnDisable()
    {
        if (Engine.Input.Focus == this)
        {
            Engine.Input.Focus = null;
        }
    }

    protected internal override void Start()
    {
        lastPointer = Engine.Input.PointerPosition;
        lastTapped = Engine.Input.LastTapped;
        PlaceRing();
    }

    /// <summary>Reads the frame's keys and pad buttons; called by the input before any component's update.</summary>
    public void ReadInput(InputDispatcher input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.PointerPosition != lastPointer)
        {
            // Someone using the pointer needs no mark; the next key brings it back where it was.
            lastPointer = input.PointerPosition;
            shown = false;
        }

        if (input.LastTapped != lastTapped)
        {
            lastTapped = input.LastTapped;
            if (lastTapped is Button tapped && Reachable(tapped))
            {
                focused = tapped;
                provisional = false;
            }
        }

        if (input.TypedThisFrame.Count > 0 && input.LettersTaken)
        {
            // Typing a guess or an answer: Enter and Space go back to submitting and spinning.
            shown = false;
        }

        if (shown && (focused == null || !Reachable(focused) || provisional))
        {
            // The screen changed under the focus (a button opened another one): start again on the new screen. While
            // nothing can be reached the focus stays, to come back when the cover goes.
            focused = StartButton() ?? focused;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            Move(b => Step(b, 1));
        }
        else if (input.GetKeyDown(Key.BackTab))
        {
            Move(b => Step(b, -1));
        }
        else if (input.GetKeyDown(Key.Right) || input.GetPadDown(PadButton.Right))
        {
            Move(b => Nearest(b, Vector2.UnitX));
        }
        else if (input.GetKeyDown(Key.Left) || input.GetPadDown(PadButton.Left))
        {
            Move(b => Nearest(b, -Vector2.UnitX));
        }
        else if (input.GetKeyDown(Key.Down) || input.GetPadDown(PadButton.Down))
        {
            Move(b => Nearest(b, Vector2.UnitY));
        }
        else if (input.GetKeyDown(Key.Up) || input.GetPadDown(PadButton.Up))
        {
            Move(b => Nearest(b, -Vector2.UnitY));
        }
        else if (shown && focused != null && Reachable(focused) && PressKey(input) is { } key)
        {
            input.Consume(key);
            input.Consume(PadButton.A);
            input.PressedByKey(focused, key);
            focused.Click();
        }
        else if (input.GetPadDown(PadButton.A))
        {
            // A pad has no pointer: its first A shows where the focus is, the next one presses.
            Move(_ => null);
            input.Consume(PadButton.A);
        }
    }

    protected internal override void Update() => PlaceRing();

    private static Key? PressKey(InputDispatcher input) =>
        input.GetKeyDown(Key.Enter) ? Key.Enter
        : input.GetKeyDown(Key.Space) ? Key.Space
        : input.GetPadDown(PadButton.A) ? Key.None
        : null;

    private void Move(Func<Button, Button?> step)
    {
        if (focused == null || !Reachable(focused))
        {
            // Nothing to reach (an overlay that takes no taps is up): the key is not the focus's. A key may land on a
            // way out when nothing else is there; only the focus's own fresh starts avoid it.
            if ((StartButton() ?? FirstWayOut()) is not { } first)
            {
                return;
            }

            focused = first;
        }
        else if (shown)
        {
            // The first key only shows where the focus is; the next ones move it.
            focused = step(focused) ?? focused;
            provisional = false;
        }

        shown = true;
    }

    private Button? StartButton()
    {
        Collect();
        foreach (var button in buttons)
        {
            if (button.SceneObject.GetComponent<FocusStart>() is { Enabled: true })
            {
                provisional = false;
                return button;
            }
        }

        // Without a main action in reach, the first button that does not leave the screen; with only ways out in
        // reach (the wheel turning under the back button), none: the focus waits for the next panel.
        provisional = buttons.Count > 0 && HasStart(scope);
        foreach (var button in buttons)
        {
            if (button.SceneObject.GetComponent<FocusWayOut>() == null)
            {
                return button;
            }
        }

        return null;
    }

    private Button? FirstWayOut() => buttons.Count > 0 ? buttons[0] : null;

    // Whether the screen has a main action somewhere, shown or not yet: a screen without one keeps its first button.
    private bool HasStart(SceneObject? under)
    {
        if (under == null)
        {
            return SceneObject.Parent == null && HasStart(SceneObject);
        }

        if (!under.ActiveSelf)
        {
            return false;
        }

        if (under.GetComponent<FocusStart>() is { Enabled: true })
        {
            return true;
        }

        var children = under.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasStart(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    private Button? Step(Button from, int by)
    {
        Collect();
        var at = buttons.IndexOf(from);
        return buttons.Count == 0 ? null : buttons[(at + by + buttons.Count) % buttons.Count];
    }

    // Sideways: the nearest reachable button ahead in the same row, none when the way is empty (a sideways key never
    // changes rows). Up and down: the nearest row ahead that holds a reachable button, and in it the button nearest
    // across, so Down from a key whose neighbours below are greyed lands on the nearest key of the next row rather
    // than skipping it.
    private Button? Nearest(Button from, Vector2 direction)
    {
        Collect();
        return direction.Y == 0 ? NearestInRow(from, direction) : NearestInNextRow(from, direction);
    }

    private Button? NearestInRow(Button from, Vector2 direction)
    {
        var origin = from.SceneObject.WorldPosition;
        Button? best = null;
        var bestAhead = float.MaxValue;
        foreach (var candidate in buttons)
        {
            var delta = candidate.SceneObject.WorldPosition - origin;
            var ahead = Vector2.Dot(delta, direction);
            var reach = (from.SceneObject.Size.Y + candidate.SceneObject.Size.Y) / 2;
            if (candidate != from && ahead >= 1f && MathF.Abs(delta.Y) < reach && ahead < bestAhead)
            {
                bestAhead = ahead;
                best = candidate;
            }
        }

        return best;
    }

    private Button? NearestInNextRow(Button from, Vector2 direction)
    {
        var origin = from.SceneObject.WorldPosition;
        var rowAhead = float.MaxValue;
        foreach (var candidate in buttons)
        {
            var ahead = Vector2.Dot(candidate.SceneObject.WorldPosition - origin, direction);
            if (candidate != from && ahead >= 1f && ahead < rowAhead)
            {
                rowAhead = ahead;
            }
        }

        Button? best = null;
        var bestAside = float.MaxValue;
        foreach (var candidate in buttons)
        {
            var delta = candidate.SceneObject.WorldPosition - origin;
            var ahead = Vector2.Dot(delta, direction);
            var aside = MathF.Abs(delta.X);
            if (candidate != from && ahead >= 1f && ahead < rowAhead + (candidate.SceneObject.Size.Y / 2) && aside < bestAside)
            {
                bestAside = aside;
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
        else
        {
            // The roots' list is shared scratch that each hit test fills again: copy it first.
            roots.Clear();
            roots.AddRange(DrawOrder.SortedRoots(Engine));
            foreach (var root in roots)
            {
                Collect(root);
            }
        }

        ReadingOrder.Sort(buttons);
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

        if (!visible || focused == null)
        {
            return;
        }

        // The mark sits in its parent's space (a root of its own, over every overlay, sits in the canvas's); the
        // button's centre is carried there from the canvas.
        var target = focused.SceneObject;
        if (ring.Parent == null)
        {
            ring.Position = target.WorldPosition;
        }
        else if (Matrix3x2.Invert(ring.Parent.WorldMatrix, out var toParent))
        {
            ring.Position = Vector2.Transform(target.WorldPosition, toParent);
        }

        // Sized as the button shows: its own scale and its panels' (a panel that grows in, a tile that punches).
        var scale = Vector2.One;
        for (var o = target; o != null && o != ring.Parent; o = o.Parent)
        {
            scale *= o.Scale;
        }

        ring.Size = target.Size + new Vector2(2 * padding);
        ring.Scale = ring.Parent == null ? scale : target.Scale;
    }
}
