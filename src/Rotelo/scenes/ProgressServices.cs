using System.Globalization;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;

namespace Rotelo.Scenes;

/// <summary>Puts the process-wide services of saved progress, the level catalogue and the stage list on the first scene, so that they start with the game.</summary>
public static class ProgressServices
{
    /// <summary>How many stages the wheel game has: one per stage id of the level files.</summary>
    public const int StageCount = 12;

    /// <summary>Adds the services' objects, each a root of its own so that it survives scene loads alone.</summary>
    public static void Add(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Settings first: the catalogue needs its language prefix on its first frame.
        engine.CreateObject(nameof(Settings)).AddComponent(new Settings(Stages()));
        engine.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        engine.CreateObject(nameof(LevelManager)).AddComponent<LevelManager>();
    }

    /// <summary>The stage list: each stage asks for 500 more than the one before, from 1,000.</summary>
    public static IReadOnlyList<Stage> Stages()
    {
        var stages = new List<Stage>(StageCount);
        for (var i = 0; i < StageCount; i++)
        {
            stages.Add(new Stage(1000 + (500 * i), string.Create(CultureInfo.InvariantCulture, $"Stage {i + 1}")));
        }

        return stages;
    }
}
