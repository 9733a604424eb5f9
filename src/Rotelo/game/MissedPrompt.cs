using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Game;

/// <summary>
/// A prompt that a missed guess shakes and rewrites ("… is not there"), and puts back as it was (text, colour,
/// place) when the shake's panel goes away or the next miss comes.
/// </summary>
internal sealed class MissedPrompt
{
    private double started = double.NaN;
    private Label? prompt;
    private Vector2 rest;
    private string restText = "";
    private Color restColor;

    /// <summary>Shakes <paramref name="shaken"/> from <paramref name="now"/>, reading <paramref name="text"/> in the miss's colour.</summary>
    public void Start(Label shaken, string text, double now)
    {
        Restore();
        rest = shaken.SceneObject.Position;
        restText = shaken.Text;
        restColor = shaken.Color;
        prompt = shaken;
        started = now;
        shaken.Text = text;
        shaken.Color = Theme.MissText;
    }

    /// <summary>Moves the shaken prompt to where it is at <paramref name="now"/>.</summary>
    public void Play(double now)
    {
        if (prompt is not { } shaken)
        {
            return;
        }

        if (!shaken.SceneObject.ActiveInHierarchy)
        {
            // The panel went away with its guess: its prompt reads as before when it comes back.
            Restore();
            return;
        }

        shaken.SceneObject.Position = rest + new Vector2(MatchAnnouncements.Shake((float)(now - started)), 0);
    }

    private void Restore()
    {
        if (prompt is { } shaken)
        {
            shaken.Text = restText;
            shaken.Color = restColor;
            shaken.SceneObject.Position = rest;
            prompt = null;
        }
    }
}
