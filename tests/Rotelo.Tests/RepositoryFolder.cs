namespace Rotelo.Tests;

/// <summary>The repository the test binaries were built in, for tests that read the game's sources.</summary>
internal static class RepositoryFolder
{
    /// <summary>The folder that holds Rotelo.slnx, above the test binaries.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Rotelo.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the repository's root (Rotelo.slnx) is not above the test binaries");
    }
}
