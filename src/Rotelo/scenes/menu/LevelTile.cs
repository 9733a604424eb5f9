using Rotelo.Platform;
using Rotelo.Progress;
using Rotelo.Ui;

namespace Rotelo.Scenes.Menu;

/// <summary>
/// A stage's button of the level-select screen with the parts its displays are laid out from, so that it can be
/// placed again in a box of another shape: a tall card in portrait, a wide one on a wide canvas.
/// </summary>
public sealed record LevelTile(LevelUI Level, SceneObject ProgressMark, SceneObject Bar, SceneObject Fill, SceneObject WinMark, SceneObject LockMark)
{
    // The locked message takes four lines at most in a tall card (Spanish), three in a wide one.
    private const float TallMessageHeight = 92f;
    private const float WideMessageHeight = 76f;

    /// <summary>Moves the button to <paramref name="box"/> and lays its caption and displays out inside it.</summary>
    public void Place(Box box)
    {
        var tile = Level.SceneObject;
        Controls.Place(tile, box);
        var whole = Box.Inside(box.Size);
        var inside = whole.Inset(8);
        var caption = inside.TopStrip(40, gap: 4);
        var lower = inside.BottomStrip(56, gap: 2);

        // A tall card keeps its mark just over the middle; a wide one, shorter, centres it between caption and bar.
        var wide = box.Width > box.Height;
        var markY = wide ? (caption.Bottom + lower.Top) / 2 : -10;
        Controls.Place(Level.myText!.SceneObject, caption);

        Controls.Place(Level.progressPanel!, whole);
        ProgressMark.Position = new(0, markY);
        var bar = lower.TopStrip(14, gap: 8);
        Controls.Place(Bar, bar);
        Controls.Place(Fill, Box.Inside(bar.Size));
        Controls.Place(Level.progressMoneyText!.SceneObject, lower.BottomStrip(28));

        Controls.Place(Level.winPanel!, whole);
        WinMark.Position = new(0, markY);
        Controls.Place(Level.moneyPassedText!.SceneObject, lower.BottomStrip(36, gap: 4));

        Controls.Place(Level.lockedScreen!, whole);
        var message = inside.BottomStrip(wide ? WideMessageHeight : TallMessageHeight);
        LockMark.Position = new(0, message.Top - 19);
        Controls.Place(Level.lockedText!.SceneObject, message);
    }
}
