namespace Rotelo.Platform.Files;

/// <summary>Another run of the game holds the data folder (or it cannot be locked at all): this one must leave without touching it.</summary>
public class DataFolderInUseException : IOException
{
    public DataFolderInUseException()
    {
    }

    public DataFolderInUseException(string directory)
        : base($"The game is already running with the data folder '{directory}'.") => Directory = directory;

    public DataFolderInUseException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>For a refusal with its own words about <paramref name="directory"/>.</summary>
    protected DataFolderInUseException(string directory, string message)
        : base(message) => Directory = directory;

    /// <summary>The folder that is in use.</summary>
    public string Directory { get; } = "";
}
