using CsCheck;
using Rotelo.Server.Store;

namespace Rotelo.Server.Tests.Store;

/// <summary>
/// Random runs of posts by a few players, with scores across several bands of the rank counts, against a plain
/// model of the board: every player's rank, best, neighbours and the top agree with it after every run.
/// </summary>
public abstract class RankingModelTests
{
    private const string Board = GamesServerOptions.DefaultLeaderboard;
    private const int Players = 6;

    private protected abstract StoreKind Kind { get; }

    [SkippableFact]
    public async Task Ranks_bests_neighbours_and_the_top_match_a_model_of_the_board()
    {
        Skip.If(Kind == StoreKind.Postgres && TestStores.PostgresAdmin == null, $"{TestStores.PostgresVariable} is not set; .ci/run sets it");
        await using var host = await ServerHost.StartAsync(Kind);
        var store = new GamesStore(host.Database);
        var run = 0;

        await Gen.Select(Gen.Int[0, Players - 1], Gen.OneOf(Gen.Long[0, 4 * Migrations.BucketWidth], Gen.Long[1000, 1030])).Array[1, 25]
            .SampleAsync(
                async posts =>
                {
                    // Each run has players of its own, on a leaderboard that the earlier runs' players share.
                    var ids = Enumerable.Range(0, Players).Select(i => $"r{run}p{i}").ToArray();
                    run++;
                    foreach (var id in ids)
                    {
                        Assert.True(await store.TryAddPlayerAsync(new PlayerRow(id, "00", id, 0), id, CancellationToken.None));
                    }

                    var clock = run * 1000L;
                    foreach (var (player, score) in posts)
                    {
                        await store.PostAsync(Board, ids[player], score, ++clock, CancellationToken.None);
                    }

                    var everyone = (await store.ReadAsync(Board, null, 100, 0, CancellationToken.None)).Top;
                    var model = everyone.Count < 100 ? everyone : null;
                    foreach (var id in ids)
                    {
                        var view = await store.ReadAsync(Board, id, 3, 2, CancellationToken.None);
                        var best = posts.Where(p => ids[p.Item1] == id).Select(p => (long?)p.Item2).Max();
                        Assert.Equal(best, view.Own?.Best);
                        if (view.Own is not { } own || model == null)
                        {
                            continue;
                        }

                        // The model: best first, then who got there first, then the id.
                        var order = model.OrderByDescending(l => l.Best).ThenBy(l => l.Reached).ThenBy(l => l.PlayerId, StringComparer.Ordinal).Select(l => l.PlayerId).ToList();
                        var at = order.IndexOf(id);
                        Assert.Equal(at + 1, own.Rank);
                        Assert.Equal(order.Skip(Math.Max(0, at - 2)).Take(Math.Min(2, at)), view.Above.Select(l => l.PlayerId));
                        Assert.Equal(order.Skip(at + 1).Take(2), view.Below.Select(l => l.PlayerId));
                        Assert.Equal(order.Take(3), view.Top.Select(l => l.PlayerId));
                        Assert.Equal(Enumerable.Range(1, view.Top.Count).Select(i => (long)i), view.Top.Select(l => l.Rank));
                    }
                },
                iter: 15,
                threads: 1);
    }
}

/// <summary>The ranking on the embedded store.</summary>
public sealed class SqliteRankingModelTests : RankingModelTests
{
    private protected override StoreKind Kind => StoreKind.Sqlite;
}

/// <summary>The ranking on PostgreSQL.</summary>
public sealed class PostgresRankingModelTests : RankingModelTests
{
    private protected override StoreKind Kind => StoreKind.Postgres;
}
