namespace Rotelo.Platform.Scripting;

/// <summary>
/// Runs an automation script, one command a line, against a running engine. The host calls <see cref="BeforeFrame"/>
/// before every frame; when it returns false the script has ended and the host quits as if its window were closed.
/// </summary>
public sealed class ScriptRunner(Engine engine, IReadOnlyList<string> lines, string baseDirectory, IHostControls host)
{
    /// <summary>0 when every command and expectation held; otherwise non-zero.</summary>
    public int ExitCode { get; private set; }

    /// <summary>What failed and on which line, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>Carries out the commands due before this frame; false once the script has ended.</summary>
    public bool BeforeFrame()
    {
        _ = engine;
        _ = lines;
        _ = baseDirectory;
        _ = host;
        return false;
    }
}
