namespace Rotelo.Server.Operations;

/// <summary>
/// The server's command line: no command serves; <c>migrate</c> brings the store to the latest schema and exits;
/// <c>backup FILE</c> copies the embedded store while it is in use. Settings follow as for serving. A failure is one
/// line on standard error and a non-zero exit, never a stack trace.
/// </summary>
public static class GamesServerCommand
{
    /// <summary>The usage line.</summary>
    public const string Usage = "usage: rotelo-server [migrate | backup FILE] [--GamesServer:Name=value ...]";

    /// <summary>Runs <paramref name="args"/>; the exit code: 0 done, 1 failed, 2 not understood.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        try
        {
            switch (args.FirstOrDefault())
            {
                case "migrate":
                    await MigrateAsync(args[1..], output);
                    return 0;
                case "backup" when args.Length >= 2 && !args[1].StartsWith('-'):
                    await BackupAsync(args[1], args[2..], output);
                    return 0;
                case null:
                case { } option when option.StartsWith('-'):
                    var app = await GamesServerApp.BuildAsync(args);
                    await app.RunAsync();
                    return 0;
                default:
                    await error.WriteLineAsync(Usage);
                    return 2;
            }
        }
        catch (StartupFailure failure)
        {
            await error.WriteLineAsync("rotelo-server: " + failure.Message);
            return 1;
        }
    }

    private static async Task MigrateAsync(string[] settings, TextWriter output)
    {
        await using var app = await GamesServerApp.BuildAsync(settings, migrate: false);
        var database = GamesServerApp.OpenStore(app);
        var found = await GamesServerApp.MigrateAsync(database);
        await output.WriteLineAsync(found == Store.Migrations.Latest
            ? $"The {database.Kind} store is at schema version {found}, the latest."
            : $"The {database.Kind} store was brought from schema version {found} to {Store.Migrations.Latest}.");
    }

    private static async Task BackupAsync(string file, string[] settings, TextWriter output)
    {
        await using var app = await GamesServerApp.BuildAsync(settings, migrate: false);
        var options = app.Services.GetRequiredService<Microsoft.Extensions.Options.IOptions<GamesServerOptions>>().Value;
        var store = Path.Combine(options.ResolvedDataDirectory(), "games.db");
        if (options.PostgresConnection.Length == 0 && !File.Exists(store))
        {
            throw new StartupFailure($"there is no store to back up at {store}");
        }

        var database = GamesServerApp.OpenStore(app);
        var players = await StoreBackup.WriteAsync(database, file, CancellationToken.None);
        await output.WriteLineAsync($"Backed up the store ({players} players) to {Path.GetFullPath(file)}.");
    }
}
