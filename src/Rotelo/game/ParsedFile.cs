namespace Rotelo.Game;

/// <summary>A level file read into a catalogue, with the lines it skipped and the error that ended the read, if one did.</summary>
internal sealed record ParsedFile(LevelCatalogue Catalogue, LevelFileError? Error, SkippedLines Skipped)
{
    /// <summary>Parses a whole file's UTF-8 bytes, which the catalogue keeps (on whatever thread: it touches nothing shared).</summary>
    public static ParsedFile Of(byte[] utf8)
    {
        var skipped = new SkippedLines();
        var catalogue = LevelCatalogue.Parse(utf8, out var error, skipped);
        return new ParsedFile(catalogue, error, skipped);
    }
}
