using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Sound;

/// <summary>
/// M switches the sound on and off on every screen (the same saved switch as the settings screen), except while
/// letters are being typed into a guess or an answer, where M is a letter; a short note low on the screen
/// says which way it went, for a second and a half of real time (a paused match does not hold it).
/// </summary>
public sealed class MuteKey : Component
{
    /// <summary>Raised after the switch flipped, with whether the sound is now on; switches on screen show it.</summary>
    public static readonly EventChannel<bool> OnSoundSwitched = new("MuteKey.OnSoundSwitched");

    /// <summary>How long the note stays, in seconds.</summary>
    public const double NoteSeconds = 1.5;

    private const float NoteRise = 64f;

    private SceneObject? panel;
    private Label? note;
    private double hideAt;

    // The note is a root of its own, not a full-canvas one: it follows a change of canvas itself.
    protected internal override void Awake() => Engine.CanvasChanged += PlaceNote;

    protected internal override void OnDestroy() => Engine.CanvasChanged -= PlaceNote;

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.M) && !input.LettersTaken && Engine.GetOrNull<SoundManager>() is { } manager)
        {
            manager.ToggleVolume();
            OnSoundSwitched.Raise(manager.IsVolumeOn);
            var texts = PauseTexts.For(LanguageRules.ThreeWay(Engine.Language));
            ShowNote(manager.IsVolumeOn ? texts.UnmutedNote : texts.MutedNote);
        }

        if (panel != null && panel.ActiveSelf && Engine.Clock.RealTime >= hideAt)
        {
            panel.SetActive(false);
        }
    }

    private void ShowNote(string text)
    {
        if (note == null || panel == null)
        {
            // A root of its own over every screen and overlay, kept across scenes with this service.
            var root = Engine.CreateObject("SoundNote");
            // Low on the screen, under the last buttons of the menu and of a match's panels: near the top it hid
            // the match's category and the menu wheel's pointer. (M types a letter on the keyboard, so the note
            // never shows over it.)
            root.Position = NotePlace(Engine.Canvas);
            root.Size = new(420, 64);
            root.SortOrder = 15_000;
            Engine.DontDestroyOnLoad(root);
            var face = root.AddComponent<Image>();
            face.Color = Theme.Panel;
            face.CornerRadius = Theme.PanelRadius;
            face.Shadow = true;
            note = Controls.Label(root, "Label", Box.Inside(root.Size), "", Theme.BodySize, Theme.LightText, bold: true);
            panel = root;
        }

        note.Text = text;
        panel.SetActive(true);
        hideAt = Engine.Clock.RealTime + NoteSeconds;
    }

    private void PlaceNote(CanvasSize canvas) => panel?.Position = NotePlace(canvas);

    private static Vector2 NotePlace(CanvasSize canvas) => new(canvas.Centre.X, canvas.Height - NoteRise);
}
