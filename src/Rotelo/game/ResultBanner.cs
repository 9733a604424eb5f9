using System.Numerics;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>
/// The banner across the wheel while a result stays on screen: it fades in and out, and shakes (a bankrupt) or swells
/// once (an extra life) about the place the layout gives it. Worked out from the time it is asked about, so that a
/// frame of it allocates nothing.
/// </summary>
internal sealed class ResultBanner(BannerParts banner)
{
    private double started = double.NaN;
    private float length;
    private bool shakes;
    private Vector2 rest;

    /// <summary>Whether the banner is showing.</summary>
    public bool IsShown => banner.Root.ActiveSelf;

    /// <summary>Takes the banner's place as the layout has just set it; a shake under way swings about it.</summary>
    public void TakeRest() => rest = banner.Root.Position;

    /// <summary>Hides the banner and takes its place, before the match's first frame.</summary>
    public void Hide()
    {
        TakeRest();
        banner.Root.SetActive(false);
    }

    /// <summary>Shows <paramref name="title"/> and <paramref name="detail"/> on <paramref name="face"/> from <paramref name="now"/> for <paramref name="seconds"/>.</summary>
    public void Show(Color face, Color text, string title, string detail, bool shake, double now, float seconds)
    {
        banner.Face.Color = face;
        banner.Title.Color = text;
        banner.Detail.Color = text;
        banner.Title.Text = title;
        banner.Detail.Text = detail;
        banner.Root.Position = rest;
        banner.Root.Scale = Vector2.One;
        banner.Group.Alpha = 0;
        banner.Root.SetActive(true);
        shakes = shake;
        length = seconds;
        started = now;
    }

    /// <summary>Moves the banner to where it is at <paramref name="now"/>, and hides it once its time is up.</summary>
    public void Play(double now)
    {
        if (double.IsNaN(started))
        {
            return;
        }

        var t = (float)(now - started);
        if (t >= length)
        {
            started = double.NaN;
            banner.Root.Position = rest;
            banner.Root.Scale = Vector2.One;
            banner.Root.SetActive(false);
            return;
        }

        banner.Group.Alpha = MatchAnnouncements.BannerAlpha(t, length);
        if (shakes)
        {
            banner.Root.Position = rest + new Vector2(MatchAnnouncements.Shake(t), 0);
        }
        else
        {
            // A flash: the banner swells and settles once while it lights up.
            var swell = t < MatchAnnouncements.ShakeLength ? MathF.Sin(t / MatchAnnouncements.ShakeLength * MathF.PI) * MatchAnnouncements.FlashGrowth : 0;
            banner.Root.Scale = new Vector2(1 + swell);
        }
    }
}
