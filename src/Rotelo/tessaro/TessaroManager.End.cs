using System.Numerics;
using Rotelo.Core;
using Rotelo.Platform.Logging;
using Rotelo.Platform.Tweening;
using Rotelo.Services;
using Rotelo.Sound;

namespace Rotelo.Tessaro;

/// <summary>The demo's ends: the win and its end panel, the invitation's two buttons, and leaving during play.</summary>
public sealed partial class TessaroManager
{
    private void OnWinMatch()
    {
        endScreen.Alpha = 0f;
        endPanel.Scale = Vector2.Zero;
        endScreen.SceneObject.SetActive(true);

        // One timeline from the fourth group: the overlay fades in from 1.85 s, the win is told at 2.85 s, the panel
        // grows from 3.35 s and then bounces three times. Waits are intervals of the timeline rather than delays of
        // its steps, so that each step ends exactly on its value.
        var tweens = Engine.Tweens;
        tweens.Sequence()
            .AppendInterval(1.85f)
            .Append(tweens.Fade(endScreen, 1f, 1f).SetEase(Ease.InCubic))
            .AppendCallback(ShowEndPanel)
            .AppendInterval(0.5f)
            .Append(tweens.Scale(endPanel, 1f, 0.5f).SetEase(Ease.InCubic))
            .Append(tweens.PunchScale(endPanel, new Vector2(0.1f, 0.1f), 0.25f, vibrato: 10, elasticity: 1f).SetEase(Ease.InOutBounce).SetLoops(3))
            .SetLink(endScreen.SceneObject);
    }

    private void ShowEndPanel()
    {
        SoundManager.Play(Engine, SoundFX.Win);
        Engine.Get<AnalyticsSetup>().PlayerFinishedTessaro();
        // A build given no store page offers no button that would lead nowhere; the way back to the menu stays.
        Settings ??= BuildSettings.Of(Engine);
        openTessaro.SceneObject.SetActive(!string.IsNullOrWhiteSpace(Settings.TessaroStoreLink));
        endPanel.SetActive(true);
    }

    private void OpenTessaro()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Engine.Get<AnalyticsSetup>().PlayerWantsToContinueTessaro();
        Settings ??= BuildSettings.Of(Engine);
        OpenStorePage(Settings.TessaroStoreLink);
        Engine.LoadScene(SceneNames.Menu);
    }

    // Whatever the opener does, the player is not left on the end panel: a failure is logged and the menu loads.
    private void OpenStorePage(string link)
    {
        try
        {
            if (!Engine.Links.Open(link))
            {
                Engine.Log.Warning($"Could not open the Tessaro store page {Quote.Of(link)}.");
            }
        }
#pragma warning disable CA1031 // The opener reaches outside the game; no fault of it may keep the player on the end panel.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Engine.Log.Warning($"Could not open the Tessaro store page {Quote.Of(link)}: {Quote.Cut(e.Message)}");
        }
    }

    private void BackToMenu()
    {
        if (!BeginLeaving())
        {
            return;
        }

        Engine.Get<AnalyticsSetup>().PlayerDoesNotWantToContinueTessaro();
        Engine.LoadScene(SceneNames.Menu);
    }

    private void GiveUpToMenu()
    {
        if (!BeginLeaving())
        {
            return;
        }

        // Escape can come while the opening fade still runs; left alone, it would hide the fader as it darkens.
        fadeIn?.Kill();
        var tweens = Engine.Tweens;
        tweens.Sequence()
            .Append(tweens.PunchScale(backButton.SceneObject, new Vector2(0.1f, 0.1f), 0.25f, vibrato: 6, elasticity: 1f).SetEase(Ease.InCubic))
            .AppendCallback(() =>
            {
                blackScreen.Alpha = 0f;
                blackScreen.SceneObject.SetActive(true);
            })
            .AppendInterval(0.15f)
            .Append(tweens.Fade(blackScreen, 1f, 0.5f).SetEase(Ease.InCubic))
            .AppendCallback(() => Engine.LoadScene(SceneNames.Menu));
    }

    // A second tap (or Escape) while the demo is already on its way out would report and open twice.
    private bool BeginLeaving()
    {
        if (leaving)
        {
            return false;
        }

        leaving = true;
        return true;
    }

    private void Escape()
    {
        if (!endScreen.SceneObject.ActiveSelf)
        {
            GiveUpToMenu();
        }
        else if (endPanel.ActiveSelf)
        {
            // On the end panel the way back is its own button.
            BackToMenu();
        }
    }
}
