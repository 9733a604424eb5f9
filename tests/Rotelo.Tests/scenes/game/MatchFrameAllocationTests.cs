using Rotelo.App;
using Rotelo.Core;
using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Scenes.Game;

namespace Rotelo.Tests.Scenes.Game;

/// <summary>
/// A frame of the match scene allocates nothing once running: standing on the option panel, with the wheel turning,
/// and while a guess's letters appear one after another (between two tiles' ends, which pay and flash the coins).
/// </summary>
[Collection(AllocationTests.Name)]
[WithoutCollections]
public sealed class MatchFrameAllocationTests
{
    [Fact]
    public void Idle_spinning_and_revealing_frames_of_a_match_allocate_nothing()
    {
        var host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Portuguese, audio: new QuietAudio());
        host.Engine.RegisterScene(SceneNames.Menu, e =>
        {
            FirstSceneServices.AddProgress(e);
            FirstSceneServices.AddSound(e);
        });
        host.Engine.RegisterScene(GameScene.Name, GameScene.Build);
        host.Engine.LoadSceneNow(SceneNames.Menu);
        host.RunFrames(3);
        host.Engine.Get<Settings>().SetRandomLevel();
        host.Engine.LoadScene(GameScene.Name);
        host.Advance(2);

        var (idle, spinning) = IdleThenSpinning(host);
        var revealing = WhileLettersAppear(host);

        Assert.Equal((0L, 0L, 0L), (idle, spinning, revealing));
    }

    [Fact]
    public void With_every_service_of_the_game_running_a_match_adds_no_allocation_to_a_frame()
    {
        var host = HeadlessHost.ForTests(seed: 3, language: SystemLanguage.Portuguese, audio: new QuietAudio());
        SceneList.Configure(host.Engine);
        host.Engine.LoadSceneNow(SceneList.FirstScene);
        host.Advance(3);

        // The services' own share, whatever it is, measured on the menu.
        var services = AllocatedOver(host, 120);
        host.Tap("Menu/MenuScreen/QuickPlayButton");
        host.Advance(2);
        var (idle, spinning) = IdleThenSpinning(host);
        var revealing = WhileLettersAppear(host);

        Assert.InRange(idle, 0, services);
        Assert.InRange(spinning, 0, services);
        Assert.InRange(revealing, 0, services);
    }

    private static (long Idle, long Spinning) IdleThenSpinning(HeadlessHost host)
    {
        var screen = host.Engine.Find(GameScene.Name)!.GetComponentInChildren<UIManager>()!;
        Assert.Equal(MatchScreen.Options, screen.Panels.Screen);
        var idle = AllocatedOver(host, 120);

        host.Tap("Game/Options/SpinButton");
        host.Advance(0.5);
        Assert.True(screen.Panels.Parts.Wheel.IsSpinning);
        var spinning = AllocatedOver(host, 120);
        Assert.True(screen.Panels.Parts.Wheel.IsSpinning);
        return (idle, spinning);
    }

    // Lands a prize, guesses the consonant with the most tiles and measures from just after the first tile's end to
    // just before the second's: the second tile's reveal starts and runs in that span. A tile's end pays its coins
    // and starts the coin flash, whose tweens are new objects: those frames are events, not the running reveals.
    private static long WhileLettersAppear(HeadlessHost host)
    {
        var scene = host.Engine.Find(GameScene.Name)!;
        var screen = scene.GetComponentInChildren<UIManager>()!;
        for (var spins = 0; screen.Panels.Screen != MatchScreen.Keyboard && spins < 8; spins++)
        {
            host.Advance(7);
            if (screen.Panels.Screen == MatchScreen.Options)
            {
                host.Tap("Game/Options/SpinButton");
            }
        }

        Assert.Equal(MatchScreen.Keyboard, screen.Panels.Screen);
        var answer = scene.GetComponentInChildren<GameManager>()!.CurrentLevel.allWords;
        var consonant = string.Concat(answer).Select(c => LetterText.Upper(LetterText.RemoveAccents(c.ToString())))
            .Where(c => LetterText.IsLetter(c) && !LetterText.IsVowel(c))
            .GroupBy(c => c).OrderByDescending(g => g.Count()).First();
        Assert.True(consonant.Count() >= 2, $"the answer {string.Join("/", answer)} has no consonant on two tiles");

        var revealed = 0;
        void Count(bool discard) => revealed++;
        LetterTile.OnLetterRevealed.Subscribe(Count);
        host.Tap("Game/Keyboard/Key" + consonant.Key);
        while (revealed == 0)
        {
            host.RunFrame();
        }

        host.RunFrame();
        var frames = (int)(TileReveals.Step / HeadlessHost.Step) - 5;
        var allocated = AllocatedOver(host, frames);
        Assert.Equal(1, revealed);
        host.Advance(TileReveals.Step);
        Assert.Equal(2, revealed);
        LetterTile.OnLetterRevealed.Unsubscribe(Count);
        return allocated;
    }

    private static long AllocatedOver(HeadlessHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
