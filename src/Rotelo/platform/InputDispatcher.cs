using System.Numerics;
using Rotelo.Platform.Widgets;

namespace Rotelo.Platform;

/// <summary>
/// The frame's input. Hosts queue presses, releases, keys and typed characters as they come (several may fall
/// between two frames); at the start of a frame each pointer event goes to the top-most tap target under it,
/// and a button is clicked when the press and the release both land on it. Gamepad buttons come beside the keys;
/// then a confirm press goes to what takes it now (<see cref="IConfirmTaker"/>), and the screen's focus
/// (<see cref="Focus"/>) reads the frame's keys and buttons before any component does.
/// </summary>
public sealed class InputDispatcher(Engine engine)
{
    private readonly Queue<(PointerAction Action, Vector2 Position)> pointerQueue = new();
    private readonly Queue<Key> keyQueue = new();
    private readonly Queue<char> textQueue = new();
    private readonly Queue<PadButton> padQueue = new();
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<PadButton> padDown = [];
    private readonly List<ILetterTaker> letterTakers = [];
    private readonly List<IConfirmTaker> confirmTakers = [];
    private int windowFocusChange;
    private readonly List<char> typed = [];
    private readonly List<TapTarget> hitScratch = [];

    /// <summary>The target under the pointer since the last press, until the release.</summary>
    public TapTarget? Pressed
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                engine.DrawnChanged();
            }
        }
    }

    /// <summary>The last tap target a press and release both landed on, until the next one; a focus starts from it.</summary>
    public TapTarget? LastTapped { get; private set; }

    /// <summary>The screen's focus, which reads the frame's keys first; set by the focus while it is enabled.</summary>
    public IFocusInput? Focus { get; set; }

    /// <summary>Whether the window lost the player's attention (focus lost, minimised) in this frame.</summary>
    public bool WindowLeftThisFrame { get; private set; }

    /// <summary>Whether letters typed now belong to something on screen (a guess or an answer being typed).</summary>
    public bool LettersTaken
    {
        get
        {
            for (var i = 0; i < letterTakers.Count; i++)
            {
                if (letterTakers[i].TakesLetters)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether a press, a release, a key or a typed character came in this frame.</summary>
    public bool CameThisFrame { get; private set; }

    /// <summary>The last pointer position on the canvas.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The top-most tap target under a pointer that hovers over the canvas, found at each frame's start; null with no pointer (touch, tests, a pointer outside the window).</summary>
    public TapTarget? Hovered
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                engine.DrawnChanged();
            }
        }
    }

    private Vector2? hover;
    private readonly HashSet<Key> keysHeld = [];
    private TapTarget? keyPressed;
    private Key keyPressedBy;

    /// <summary>
    /// What a key pressed (<see cref="PressedByKey"/>) while that key is still held, as a pointer held on a button
    /// keeps it pressed; null once the key is let go.
    /// </summary>
    public TapTarget? HeldKeyPress => keyPressed != null && IsKeyHeld(keyPressedBy) ? keyPressed : null;

    /// <summary>Tells that <paramref name="key"/> pressed <paramref name="target"/>, which shows pressed while the key stays held.</summary>
    public void PressedByKey(TapTarget target, Key key)
    {
        keyPressed = key == Key.None ? null : target;
        keyPressedBy = key;
        engine.DrawnChanged();
    }

    /// <summary>Where a pointer that moves without pressing stands on the canvas now; null when it has left the window.</summary>
    public void MovePointer(Vector2? canvasPosition)
    {
        lock (pointerQueue)
        {
            hover = canvasPosition;
        }
    }

    /// <summary>Whether <paramref name="key"/> is held down now, as the window last told.</summary>
    public bool IsKeyHeld(Key key)
    {
        lock (keysHeld)
        {
            return keysHeld.Contains(key);
        }
    }

    /// <summary>Tells whether <paramref name="key"/> is held down now.</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        lock (keysHeld)
        {
            var changed = held ? keysHeld.Add(key) : keysHeld.Remove(key);
            if (changed && keyPressed != null && key == keyPressedBy)
            {
                // What it pressed shows pressed only while it is held.
                engine.DrawnChanged();
            }
        }
    }

    /// <summary>Queues a press or release at a canvas position.</summary>
    public void QueuePointer(PointerAction action, Vector2 canvasPosition)
    {
        lock (pointerQueue)
        {
            pointerQueue.Enqueue((action, canvasPosition));
        }
    }

    /// <summary>Queues a key that went down.</summary>
    public void QueueKey(Key key)
    {
        lock (keyQueue)
        {
            keyQueue.Enqueue(key);
        }
    }

    /// <summary>Queues a gamepad button that went down.</summary>
    public void QueuePad(PadButton button)
    {
        lock (padQueue)
        {
            padQueue.Enqueue(button);
        }
    }

    /// <summary>Queues a change of the window's focus: false when it lost focus or was minimised.</summary>
    public void QueueWindowFocus(bool focused)
    {
        if (!focused)
        {
            Interlocked.Exchange(ref windowFocusChange, 1);
        }
    }

    /// <summary>Adds something that reads typed letters while it says so.</summary>
    public void AddLetterTaker(ILetterTaker taker)
    {
        if (!letterTakers.Contains(taker))
        {
            letterTakers.Add(taker);
        }
    }

    /// <summary>Removes what <see cref="AddLetterTaker"/> added.</summary>
    public void RemoveLetterTaker(ILetterTaker taker) => letterTakers.Remove(taker);

    /// <summary>Adds something that takes the confirm press before the focus while it says so.</summary>
    public void AddConfirmTaker(IConfirmTaker taker)
    {
        if (!confirmTakers.Contains(taker))
        {
            confirmTakers.Add(taker);
        }
    }

    /// <summary>Removes what <see cref="AddConfirmTaker"/> added.</summary>
    public void RemoveConfirmTaker(IConfirmTaker taker) => confirmTakers.Remove(taker);

    /// <summary>How many letter and confirm takers are registered: each is asked on the frames they concern.</summary>
    internal int TakerCount => letterTakers.Count + confirmTakers.Count;

    /// <summary>Whether <paramref name="button"/> went down in this frame.</summary>
    public bool GetPadDown(PadButton button) => padDown.Contains(button);

    /// <summary>Takes a key of this frame, so that nothing after the caller sees it.</summary>
    public void Consume(Key key) => keysDown.Remove(key);

    /// <summary>Takes a gamepad button of this frame, so that nothing after the caller sees it.</summary>
    public void Consume(PadButton button) => padDown.Remove(button);

    /// <summary>Whether Back went down: Escape, or the pad's B.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetPadDown(PadButton.B);

    /// <summary>Queues a typed character.</summary>
    public void QueueText(char c)
    {
        lock (textQueue)
        {
            textQueue.Enqueue(c);
        }
    }

    /// <summary>Whether <paramref name="key"/> went down in this frame.</summary>
    public bool GetKeyDown(Key key) => keysDown.Contains(key);

    /// <summary>The characters typed in this frame, in order.</summary>
    public IReadOnlyList<char> TypedThisFrame => typed;

    /// <summary>The top-most tap target under a canvas point, or null.</summary>
    public TapTarget? HitTest(Vector2 canvasPoint)
    {
        hitScratch.Clear();
        DrawOrder.CollectTapTargets(engine, hitScratch);
        for (var i = hitScratch.Count - 1; i >= 0; i--)
        {
            var target = hitScratch[i];
            if (target.SceneObject.Contains(canvasPoint))
            {
                return target;
            }
        }

        return null;
    }

    internal void BeginFrame()
    {
        if (keyPressed != null && !IsKeyHeld(keyPressedBy))
        {
            keyPressed = null;
            engine.DrawnChanged();
        }

        lock (keyQueue)
        {
            while (keyQueue.Count > 0)
            {
                keysDown.Add(keyQueue.Dequeue());
            }
        }

        lock (textQueue)
        {
            while (textQueue.Count > 0)
            {
                typed.Add(textQueue.Dequeue());
            }
        }

        lock (padQueue)
        {
            while (padQueue.Count > 0)
            {
                padDown.Add(padQueue.Dequeue());
            }
        }

        WindowLeftThisFrame = Interlocked.Exchange(ref windowFocusChange, 0) == 1;

        // Both were emptied at the end of the last frame.
        CameThisFrame = keysDown.Count > 0 || typed.Count > 0 || padDown.Count > 0 || WindowLeftThisFrame;

        while (true)
        {
            (PointerAction Action, Vector2 Position) e;
            lock (pointerQueue)
            {
                if (!pointerQueue.TryDequeue(out e))
                {
                    break;
                }
            }

            PointerPosition = e.Position;
            CameThisFrame = true;
            if (e.Action == PointerAction.Press)
            {
                Pressed = HitTest(e.Position);
                Pressed?.PointerDown(e.Position);
            }
            else
            {
                var pressed = Pressed;
                Pressed = null;
                if (pressed != null && HitTest(e.Position) == pressed && pressed.IsActiveAndEnabled)
                {
                    LastTapped = pressed;
                    pressed.Tapped(e.Position);
                }
            }
        }

        FindHovered();
        GiveConfirm();
        Focus?.ReadInput(this);
    }

    // Enter, Space and the pad's A are one press: what takes it before the focus takes all three, so the focused
    // button is not pressed by the same press, nor is a screen's Space or Enter shortcut.
    private void GiveConfirm()
    {
        if (!GetKeyDown(Key.Enter) && !GetKeyDown(Key.Space) && !GetPadDown(PadButton.A))
        {
            return;
        }

        for (var i = 0; i < confirmTakers.Count; i++)
        {
            if (confirmTakers[i].TakesConfirm)
            {
                Consume(Key.Enter);
                Consume(Key.Space);
                Consume(PadButton.A);
                confirmTakers[i].Confirm();
                return;
            }
        }
    }

    // After the frame's taps: what lies under a hovering pointer once they have acted.
    private void FindHovered()
    {
        Vector2? at;
        lock (pointerQueue)
        {
            at = hover;
        }

        Hovered = at is { } point ? HitTest(point) : null;
    }

    internal void EndFrame()
    {
        CameThisFrame = false;
        keysDown.Clear();
        padDown.Clear();
        typed.Clear();
    }
}
