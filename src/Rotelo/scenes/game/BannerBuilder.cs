using Rotelo.Game;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>The result banner (ResultBanner): a wide strip across the wheel's disc, its sector's name over what it did.</summary>
public static class BannerBuilder
{
    // Across the wheel's disc, whose centre is this far below the tall canvas's centre (and moves with the wheel).
    private const float CentreY = 270f;

    /// <summary>Builds the banner under <paramref name="root"/>, hidden; its colours and texts are the result's.</summary>
    public static BannerParts Build(SceneObject root)
    {
        var tall = Box.At(0, CentreY, Theme.ColumnWidth, 176);
        var banner = Controls.Panel(root, "ResultBanner", tall, Theme.BankruptBanner);
        MatchLayout.Follow(root, screen => Controls.Place(banner, MatchLayout.OnStage(screen, tall, MatchLayout.Wheel)));
        var face = Controls.Face(banner);
        var area = Box.Inside(banner).Inset(16, 12);
        var title = Controls.Label(banner, "Title", area.TopStrip(80), "", Theme.TitleSize, Theme.BankruptBannerText, bold: true);
        title.Wrap = false;
        var detail = Controls.Label(banner, "Detail", area.BottomStrip(56), "", Theme.ButtonTextSize, Theme.BankruptBannerText, bold: true);
        detail.Wrap = false;
        var group = banner.AddComponent<CanvasGroup>();
        group.Alpha = 0;

        // The banner only shows: taps reach what lies under it.
        group.BlocksRaycasts = false;
        banner.SetActive(false);
        return new BannerParts(banner, face, title, detail, group);
    }
}
