namespace Rotelo.Platform.Files;

/// <summary>A save refused because another copy of the game may hold the data folder: writing would overwrite its saves.</summary>
public sealed class SavesStoppedException : IOException
{
    public SavesStoppedException()
    {
    }

    public SavesStoppedException(string path)
        : base($"'{path}' is not saved: another copy of the game may hold its folder, so this one saves nothing more.")
    {
    }

    public SavesStoppedException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
