using System.Globalization;
using Rotelo.Bench;

// start OUT RUNS RESULTS REGULAR BOLD COMMAND...   times every build under OUT, interleaved, RUNS times each
if (args is not [var folder, var runs, var results, var regular, var bold, .. var command])
{
    Console.Error.WriteLine("usage: Rotelo.Bench.Start OUT RUNS RESULTS.md REGULAR.ttf BOLD.ttf COMMAND...");
    return 2;
}

var subjects = StartSubject.Find(folder, regular, bold);
var timings = StartTimer.Interleaved(subjects, int.Parse(runs, CultureInfo.InvariantCulture));
StartReport.Write(subjects, timings, results, string.Join(' ', command));
return 0;
