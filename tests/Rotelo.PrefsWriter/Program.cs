using System.Globalization;
using Rotelo.Platform.Files;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Preferences;

namespace Rotelo.PrefsWriter;

/// <summary>
/// A game-like process on a folder's preferences, for the tests that need one. With only the folder, it saves over
/// and over until it is killed, each save one consistent state derived from a counter, so that a test can kill it at
/// any moment and check what survives; it carries on from the saved counter, so the saved state only moves forward.
/// With <c>--set KEY=VALUE</c> it opens the store, sets one integer, saves once and tells what it read and logged.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 1)
        {
            return SaveUntilKilled(args[0]);
        }

        if (args.Length == 3 && args[1] == "--set" && args[2].Split('=') is [var key, var value] && int.TryParse(value, CultureInfo.InvariantCulture, out var number))
        {
            return SaveOnce(args[0], key, number);
        }

        Console.Error.WriteLine("usage: Rotelo.PrefsWriter DATA_FOLDER [--set KEY=INTEGER]");
        return 2;
    }

    private static int SaveUntilKilled(string folder)
    {
        // Held as the game holds it, so that the next start knows no one else writes the temporary files it finds.
        using var folderLock = DataFolderLock.Take(folder);
        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(folder, log);
        // Told once the store is open, so that a test kills the process while it saves, not while it starts.
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        for (var i = prefs.GetInt("n") + 1; ; i++)
        {
            Write(prefs, i);
            prefs.Save();
            if (log.Entries.Count > 0)
            {
                // Anything logged means the store is unhappy; stop so that the test sees it rather than a hang.
                Console.Error.WriteLine(string.Join(Environment.NewLine, log.Entries));
                return 1;
            }
        }
    }

    // One line per value read, notice reported and message logged, so that the test can check each.
    private static int SaveOnce(string folder, string key, int value)
    {
        var log = new MemoryLog();
        var notices = new FileNotices();
        var prefs = new JsonFilePreferences(folder, log, notices: notices);
        foreach (var (k, v) in prefs.Snapshot().Int)
        {
            Console.Out.WriteLine($"int {k}={v.ToString(CultureInfo.InvariantCulture)}");
        }

        prefs.SetInt(key, value);
        prefs.Save();
        foreach (var notice in notices.All)
        {
            Console.Out.WriteLine($"notice {notice.Kind} {notice.FileName}");
        }

        foreach (var entry in log.Entries)
        {
            Console.Out.WriteLine($"log {entry.Level} {entry.Message}");
        }

        return 0;
    }

    /// <summary>The state of round <paramref name="i"/>; the test derives the same keys from "n" to check it.</summary>
    private static void Write(JsonFilePreferences prefs, int i)
    {
        prefs.SetInt("n", i);
        prefs.SetFloat("f", i);
        prefs.SetString("s", i.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt("neg", -i);
        prefs.SetFloat("tenth", i / 10f);
        prefs.SetString("texto", $"ação nº {i}");
    }
}
