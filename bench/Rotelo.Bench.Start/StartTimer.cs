namespace Rotelo.Bench;

/// <summary>Runs every subject in turn, round after round, so that a busy spell of a shared machine falls on all of them alike.</summary>
internal static class StartTimer
{
    private const int WarmupRounds = 2;

    public static Dictionary<StartSubject, List<double>> Interleaved(IReadOnlyList<StartSubject> subjects, int runs)
    {
        var timings = subjects.ToDictionary(s => s, _ => new List<double>());
        for (var round = -WarmupRounds; round < runs; round++)
        {
            foreach (var subject in subjects)
            {
                // The warm-up rounds fill the file cache and leave a player's saved files in the data folder.
                var seconds = subject.RunOnce().TotalSeconds;
                if (round >= 0)
                {
                    timings[subject].Add(seconds);
                }
            }
        }

        return timings;
    }

    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
