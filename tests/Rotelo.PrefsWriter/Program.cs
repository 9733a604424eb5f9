using System.Globalization;
using Rotelo.Platform;

namespace Rotelo.PrefsWriter;

/// <summary>
/// Saves the preferences of a folder over and over until it is killed, each save one consistent state derived from
/// a counter, so that a test can kill it at any moment and check what survives. It carries on from the saved
/// counter, so the saved state only ever moves forward.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Rotelo.PrefsWriter DATA_FOLDER");
            return 2;
        }

        var log = new MemoryLog();
        var prefs = new JsonFilePreferences(args[0], log);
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
