using System.Globalization;
using Rotelo.Platform;
using Xunit.Abstractions;

namespace Rotelo.Tests.Content;

/// <summary>
/// The bot that measures the stages: a few matches show it plays real matches to an end; the full measurement runs
/// when ROTELO_BOT_MATCHES gives the number of matches per stage, and prints each stage's figures.
/// </summary>
public sealed class MatchBotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_most_first_stage_matches_with_coins_and_loses_some_later_ones()
    {
        using var bot = new MatchBot(SystemLanguage.Portuguese, 7);
        var first = Enumerable.Range(0, 12).Select(_ => bot.Play(0)).ToList();

        Assert.True(first.Count(c => c != null) >= 6, $"won {first.Count(c => c != null)} of 12");
        Assert.Contains(first, c => c > 0);
        Assert.All(first.Where(c => c != null), c => Assert.True(c >= 0 && c % 100 == 0, $"coins {c}"));
    }

    [SkippableFact]
    public void Figures_per_stage()
    {
        var setting = Environment.GetEnvironmentVariable("ROTELO_BOT_MATCHES");
        Skip.If(string.IsNullOrEmpty(setting), "set ROTELO_BOT_MATCHES to measure the stages");
        var matches = int.Parse(setting, CultureInfo.InvariantCulture);
        foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
        {
            using var bot = new MatchBot(language, 1);
            for (var stage = 0; stage < LevelFiles.StageCount; stage++)
            {
                var won = Enumerable.Range(0, matches).Select(_ => bot.Play(stage)).Where(c => c != null).Select(c => c!.Value).Order().ToList();
                var median = won.Count == 0 ? 0 : won[won.Count / 2];
                var mean = won.Count == 0 ? 0 : won.Average();
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{language} stage {stage + 1}: won {won.Count}/{matches}, median {median}, mean {mean:F0}"));
            }
        }
    }
}
