using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Services;
using Rotelo.Sound;

namespace Rotelo.App;

/// <summary>
/// The process-wide services, put on the first scene in one call, so that they start with the game and none is
/// forgotten. Each is a root of its own, so that it survives scene loads alone; a copy made by a later load of the
/// first scene finds the instance and removes itself, while the consent check runs with each build of the scene.
/// </summary>
public static class FirstSceneServices
{
    /// <summary>Adds every service's object.</summary>
    public static void Add(Engine engine)
    {
        AddNotices(engine);
        AddProgress(engine);
        AddSound(engine);
        AddPlatform(engine);
    }

    /// <summary>The notice that tells the player about damaged or unreadable files, from the first frame on.</summary>
    public static void AddNotices(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(nameof(FileNoticePresenter)).AddComponent<FileNoticePresenter>();
    }

    /// <summary>Saved progress, money and the level catalogue.</summary>
    public static void AddProgress(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);

        // Settings first: the catalogue needs its language prefix on its first frame.
        engine.CreateObject(nameof(Settings)).AddComponent(new Settings(StageList.Stages()));
        engine.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        engine.CreateObject(nameof(LevelManager)).AddComponent<LevelManager>();
    }

    /// <summary>The sound manager.</summary>
    public static void AddSound(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sound = engine.CreateObject(nameof(SoundManager));
        sound.AddComponent<SoundManager>();
        sound.AddComponent<MuteKey>();
    }

    /// <summary>Analytics, rewarded advertisements and consent.</summary>
    public static void AddPlatform(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.CreateObject(nameof(AnalyticsSetup)).AddComponent<AnalyticsSetup>();
        engine.CreateObject(nameof(MyAds)).AddComponent<MyAds>();
        engine.CreateObject(nameof(GDPRScript)).AddComponent<GDPRScript>();
        engine.CreateObject(nameof(GameProfile)).AddComponent<GameProfile>();
    }
}
