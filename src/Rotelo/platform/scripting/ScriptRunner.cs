using Rotelo.Platform.Logging;

namespace Rotelo.Platform.Scripting;

/// <summary>
/// Runs an automation script against a running engine. The host calls <see cref="BeforeFrame"/> before every frame;
/// commands run one after another, and each that acts on the game (a tap, a key, typing, a screenshot) lets one
/// frame pass so that its effect is there for the next command. The first failing command ends the script with a
/// message naming its line; when the script ends, the host quits as if its window were closed.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Engine engine;
    private readonly string baseDirectory;
    private readonly IHostControls host;
    private readonly List<ScriptCommand> commands;
    private int next;
    private double resumeAt = double.NegativeInfinity;
    private long resumeAtFrame = -1;
    private (ScriptCommand Command, string Path, double Deadline)? waitingFor;
    private bool finished;

    /// <summary>Reads the script; an unknown command fails it before anything runs.</summary>
    public ScriptRunner(Engine engine, IReadOnlyList<string> lines, string baseDirectory, IHostControls host)
    {
        this.engine = engine;
        this.baseDirectory = baseDirectory;
        this.host = host;
        commands = ScriptCommand.ParseAll(lines, out var error);
        if (error != null)
        {
            Fail(error);
        }
    }

    /// <summary>0 when every command and expectation held; 1 otherwise.</summary>
    public int ExitCode { get; private set; }

    /// <summary>What failed and on which line, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Ends a script that has not run to its end (a signal, say): its later expectations never ran, so the run
    /// fails, naming where it stopped; nothing when the script had ended already.
    /// </summary>
    public void CutShort(string reason)
    {
        if (finished)
        {
            return;
        }

        // The command under way (a wait, most likely) is the last one taken.
        var at = next > 0 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $" at line {commands[next - 1].Line}") : "";
        Fail($"the script was cut short{at}: {Quote.Cut(reason)}");
    }

    /// <summary>Seconds, at most <paramref name="most"/>, until the script has something to do: the rest of a timed wait, else 0.</summary>
    public float SecondsUntilDue(float most)
    {
        if (finished)
        {
            return most;
        }

        if (waitingFor != null || engine.Clock.FrameCount < resumeAtFrame)
        {
            return 0;
        }

        return (float)Math.Clamp(resumeAt - engine.Clock.RealTime, 0, most);
    }

    /// <summary>Carries out the commands due before this frame; false once the script has ended.</summary>
    public bool BeforeFrame()
    {
        while (!finished)
        {
            if (engine.Clock.RealTime < resumeAt - 1e-9 || engine.Clock.FrameCount < resumeAtFrame)
            {
                return true;
            }

            if (waitingFor is { } wait)
            {
                if (engine.Find(wait.Path) is { ActiveInHierarchy: true })
                {
                    waitingFor = null;
                }
                else if (engine.Clock.RealTime >= wait.Deadline)
                {
                    Fail($"script line {wait.Command.Line}: {Quote.Cut(wait.Path)} did not appear within the time allowed");
                    break;
                }
                else
                {
                    return true;
                }
            }

            if (next >= commands.Count)
            {
                finished = true;
                break;
            }

            var command = commands[next++];
            try
            {
                if (Run(command))
                {
                    // The command acts on the game: one frame must pass before the next command.
                    resumeAtFrame = engine.Clock.FrameCount + 1;
                    return true;
                }
            }
            catch (ScriptFailure failure)
            {
                Fail($"script line {command.Line}: {failure.Message}");
            }
        }

        return false;
    }

    /// <summary>Runs one command; true when a frame must pass before the next one.</summary>
    private bool Run(ScriptCommand command)
    {
        var arg = command.Argument;
        switch (command.Verb)
        {
            case "wait":
                resumeAt = engine.Clock.RealTime + ScriptWaits.Seconds(arg);
                return false;
            case "wait-frames":
                resumeAtFrame = engine.Clock.FrameCount + ScriptWaits.Frames(arg);
                return false;
            case "wait-for":
                var (path, timeout) = command.SplitArgument();
                waitingFor = (command, path, engine.Clock.RealTime + (timeout.Length == 0 ? 10 : ScriptWaits.Seconds(timeout)));
                return false;
            case "tap":
                var target = FindObject(arg);
                engine.Input.QueuePointer(PointerAction.Press, target.WorldPosition);
                engine.Input.QueuePointer(PointerAction.Release, target.WorldPosition);
                return true;
            case "key":
                engine.Input.QueueKey(ParseKey(arg));
                return true;
            case "pad":
                engine.Input.QueuePad(ParsePad(arg));
                return true;
            case "type":
                foreach (var c in arg)
                {
                    engine.Input.QueueText(c);
                    if (char.IsAsciiLetter(c))
                    {
                        engine.Input.QueueKey(Enum.Parse<Key>(char.ToUpperInvariant(c).ToString()));
                    }
                }

                return true;
            case "screenshot":
                host.RequestScreenshot(Resolve(arg));
                return true;
            case "dump":
                ScriptFiles.Write(Resolve(arg), SceneDump.ToJson(engine));
                return false;
            case "log":
                engine.Log.Info($"script: {Quote.Cut(arg)}");
                return false;
            case "quit":
                next = commands.Count;
                return false;
            default:
                ScriptExpectations.Check(engine, command, FindObject);
                return false;
        }
    }

    private SceneObject FindObject(string path) =>
        engine.Find(path) ?? throw new ScriptFailure($"no object at {Quote.Of(path)} in scene {engine.SceneName}");

    private string Resolve(string path) => ScriptFiles.Resolve(baseDirectory, path);

    // By name only: a number ("key 999") or a list ("pad A,B") would pass as a value no key or button has.
    private static Key ParseKey(string name) =>
        Named<Key>(name) is { } key && key != Key.None
            ? key
            : throw new ScriptFailure($"unknown key {Quote.Of(name)}");

    private static PadButton ParsePad(string name) =>
        Named<PadButton>(name) is { } button && button != PadButton.None
            ? button
            : throw new ScriptFailure($"unknown gamepad button {Quote.Of(name)}");

    private static T? Named<T>(string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is { } found ? Enum.Parse<T>(found) : null;

    private void Fail(string message)
    {
        Failure ??= message;
        ExitCode = 1;
        finished = true;

        // The host tells the player once, on standard error; the log keeps it beside what the game did.
        engine.Log.Info("Script stopped: " + message);
    }
}
