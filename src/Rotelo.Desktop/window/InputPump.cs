using Raylib_cs;
using Rotelo.Desktop.Input;
using Rotelo.Platform;

namespace Rotelo.Desktop.Window;

/// <summary>
/// Moves raylib's input into the engine's queues. Clicks come from the click hook when one is installed, every
/// press and release in order; without it, from raylib's mouse state, which is refreshed on each poll, so the host
/// polls often (see <see cref="FramePacer"/>) and this turns each change of state into a press or a release at the
/// pointer's canvas position. Keys and typed characters come from raylib's own queues (Tab with Shift held is
/// Shift+Tab). Gamepad buttons come from every pad raylib sees on this poll, so a pad plugged in while the game
/// runs is used at once; the left stick stands for the D-pad once pushed past a dead zone. The window losing focus
/// or being minimised is passed on once, when it happens.
/// </summary>
internal sealed class InputPump(InputDispatcher input, ClickQueue? hookedClicks)
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeyMap();

    // Cached, so that asking raylib each frame makes no delegate.
    private static readonly Func<KeyboardKey, bool> IsKeyDown = static code => Raylib.IsKeyDown(code);

    private readonly HeldKeys heldKeys = new(Keys);

    private static readonly (GamepadButton Raylib, PadButton Pad)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    // raylib numbers up to four pads; a stick counts as pushed past half way, and as let go under a quarter, so a
    // stick resting near the line does not flicker.
    private const int PadCount = 4;
    private const float StickPushed = 0.5f;
    private const float StickReleased = 0.25f;

    private readonly PadButton[] stickHeld = new PadButton[PadCount];
    private bool windowAttended = true;

    /// <summary>Set when F11 or Alt+Enter went down since the last look; the host toggles full screen.</summary>
    public bool FullscreenToggleRequested { get; set; }

    /// <summary>Queues what the last poll brought, the pointer mapped through the current letterbox.</summary>
    public void Collect(Letterbox letterbox)
    {
        if (hookedClicks != null)
        {
            while (hookedClicks.TryTake(out var click))
            {
                input.QueuePointer(click.Action, letterbox.ToCanvas(click.WindowPosition));
            }
        }
        else
        {
            CollectPolledClicks(letterbox);
        }

        // A mouse hovers: the engine finds what lies under it each frame, for the hover look and the cursor.
        input.MovePointer(Raylib.IsCursorOnScreen() ? letterbox.ToCanvas(Raylib.GetMousePosition()) : null);
        heldKeys.Tell(input, IsKeyDown);

        // On a slow frame Alt can go down and up again within one poll: the queue still shows it pressed before Enter.
        var altPressed = false;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            altPressed |= (KeyboardKey)code is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (Keys.TryGetValue((KeyboardKey)code, out var key))
            {
                if (key == Key.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
                {
                    key = Key.BackTab;
                }

                // Alt+Enter is the window's, as on most desktop games: it must not also submit an answer.
                if (key == Key.Enter && (altPressed || Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
                {
                    FullscreenToggleRequested = true;
                    continue;
                }

                input.QueueKey(key);
                if (key == Key.F11)
                {
                    FullscreenToggleRequested = true;
                }
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // The game types in the Basic Multilingual Plane only; control codes arrive as keys.
            if (c is >= 32 and <= 0xFFFF && !char.IsControl((char)c) && !char.IsSurrogate((char)c))
            {
                input.QueueText((char)c);
            }
        }
    }

    /// <summary>Queues the buttons pressed on every connected pad, and the left stick's pushes as D-pad presses.</summary>
    public void CollectPads()
    {
        for (var pad = 0; pad < PadCount; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad))
            {
                stickHeld[pad] = PadButton.None;
                continue;
            }

            foreach (var (raylibButton, button) in PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(pad, raylibButton))
                {
                    input.QueuePad(button);
                }
            }

            var direction = StickDirection(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), stickHeld[pad]);
            if (direction != stickHeld[pad] && direction != PadButton.None)
            {
                input.QueuePad(direction);
            }

            stickHeld[pad] = direction;
        }
    }

    /// <summary>Passes on the window losing focus or being minimised, once each time it happens.</summary>
    public void CollectWindowState()
    {
        var attended = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (attended != windowAttended)
        {
            windowAttended = attended;
            input.QueueWindowFocus(attended);
        }
    }

    /// <summary>The direction a stick at (<paramref name="x"/>, <paramref name="y"/>) is pushed, y down; it stays <paramref name="held"/> until let go.</summary>
    internal static PadButton StickDirection(float x, float y, PadButton held)
    {
        var reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (reach < StickReleased || (held == PadButton.None && reach < StickPushed))
        {
            return PadButton.None;
        }

        if (held != PadButton.None)
        {
            return held;
        }

        return MathF.Abs(x) > MathF.Abs(y) ? (x > 0 ? PadButton.Right : PadButton.Left) : (y > 0 ? PadButton.Down : PadButton.Up);
    }

    // A press and its release within one poll leave no trace in raylib's state: this path loses such a click.
    private void CollectPolledClicks(Letterbox letterbox)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointer(PointerAction.Press, letterbox.ToCanvas(Raylib.GetMousePosition()));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointer(PointerAction.Release, letterbox.ToCanvas(Raylib.GetMousePosition()));
        }
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.F11] = Key.F11,
        };
        for (var i = 0; i < 26; i++)
        {
            map[KeyboardKey.A + i] = Key.A + i;
        }

        return map;
    }
}
