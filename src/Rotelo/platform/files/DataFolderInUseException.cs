namespace Rotelo.Platform.Files;

/// <summary>Another run of the game holds the data folder: this one must leave without touching it.</summary>
public sealed class DataFolderInUseException : IOException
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

    /// <summary>The folder that is in use.</summary>
    public string Directory { get; } = "";
}
