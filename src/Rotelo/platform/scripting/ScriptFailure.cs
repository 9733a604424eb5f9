namespace Rotelo.Platform.Scripting;

/// <summary>A script command that could not be carried out or whose expectation did not hold.</summary>
public sealed class ScriptFailure(string message) : Exception(message)
{
    public ScriptFailure()
        : this("script failure")
    {
    }

    public ScriptFailure(string message, Exception inner)
        : this(message + ": " + inner.Message)
    {
    }
}
