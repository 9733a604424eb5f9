/*
 * Lays out each overlay on the landscape canvas and compares it with a reference opened
 * separately. Open is the source of both: it builds a fresh host, sets the canvas first and then
 * opens the overlay in the state asked for. The switching tests do the reverse, opening first and
 * changing the canvas afterwards, and then require the same layout as the reference. Geometry is
 * read through CanvasBoxes, and taps go by object path, so they land wherever the part now is.
 */
using Rotelo.Platform;
using Rotelo.Platform.Files;
using Rotelo.Platform.Widgets;
using Rotelo.Services.Local;
using Rotelo.Tests.Tessaro;
using Rotelo.Tests.Ui;
using Rotelo.Texts;
using Rotelo.Ui;

namespace Rotelo.Tests.Services;

/// <summary>
/// The advertisement, the consent form and the file notice on the wide canvas: a card made for it with every part
/// inside and clear of the others, text that fits and reads at least as large as in the column, and a switch of
/// canvas while one is open that keeps it working (the advertisement's countdown counts on).
/// </summary>
public sealed class OverlayLandscapeTests
{
    /// <summary>
    /// These names serve both as theory data, where they describe the case in the test's output,
    /// and as the keys Open switches on.
    /// </summary>
    private const string Counting = "advertisement counting down";
    private const string Earned = "advertisement with its reward earned";
    private const string Consent = "consent form";
    private const string Notice = "notice of three damaged files";

    /// <summary>
    /// Four overlays in each of three languages give twelve cases, since text length changes with
    /// the language.
    /// </summary>
    public static TheoryData<string, SystemLanguage> Overlays()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var language in new[] { SystemLanguage.Portuguese, SystemLanguage.Spanish, SystemLanguage.English })
        {
            foreach (var overlay in new[] { Counting, Earned, Consent, Notice })
            {
                data.Add(overlay, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void The_card_fits_the_wide_canvas_with_its_parts_apart_and_text_that_fits_at_no_smaller_a_size(string overlay, SystemLanguage language)
    {
        var wide = Open(overlay, language, CanvasSize.Landscape);
        // The portrait twin is only a yardstick: the landscape card must be wider than it, and its
        // text no smaller.
        var tall = Open(overlay, language, CanvasSize.Portrait);
        var card = wide.FindChild("Card")!;

        Assert.True(CanvasBoxes.Inside(card, CanvasSize.Landscape, margin: Theme.Margin), $"{CanvasBoxes.Of(card)}");
        Assert.True(card.Size.X > card.Size.Y && card.Size.X > tall.FindChild("Card")!.Size.X, $"{card.Size}");
        // Hidden parts are left out, such as the advertisement's close button while it is still
        // counting down.
        var shown = CanvasBoxes.All(card).Skip(1).Where(o => o.ActiveInHierarchy).ToList();
        Assert.All(shown, o => Assert.True(CanvasBoxes.Within(o, card), $"{o.Path} at {CanvasBoxes.Of(o)}"));
        // Only the card's direct children are compared, because a deeper part, such as a button's
        // label, overlaps its own parent by nature.
        CanvasBoxes.AssertApart(card.Children.Where(o => o.ActiveSelf).ToList());

        Assert.All(shown.Where(o => o.GetComponent<Button>() != null), b => Assert.True(b.Size.Y >= Theme.MinTapHeight, b.Path));
        var tallLayout = CanvasBoxes.Layout(tall);
        var labels = shown.Select(o => o.GetComponent<Label>()).OfType<Label>().Where(l => l.PlainText.Length > 0).ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, DemoSceneTests.AssertFits);
        var wideLayout = CanvasBoxes.Layout(wide);
        // Parts are matched by key, so a text on the wide card needs a counterpart with a font
        // size on the tall one or the lookup fails. The larger of the theme's minimum and the tall
        // size is the floor.
        Assert.All(wideLayout.Where(p => p.Value.FontSize != null), p =>
            Assert.True(p.Value.FontSize >= Math.Max(Theme.SmallestTextSize, tallLayout[p.Key].FontSize!.Value), $"{p.Key} at {p.Value.FontSize} px"));
    }

    [Fact]
    public void The_advertisement_counts_on_through_switches_and_ends_laid_out_as_if_opened_on_the_canvas_of_the_moment()
    {
        var host = HeadlessHost.ForTests();
        var ad = AdOverlay.Open(host.Engine, 5);
        var earned = 0;
        ad.Earned += () => earned++;
        var countdown = host.Engine.Find("AdOverlay/Card/Countdown")!.GetComponent<Label>()!;
        host.Advance(2);
        // Taken just before the switch, with no time advanced in between, so the comparison after
        // it can be exact.
        var (remaining, text) = (ad.Remaining, countdown.Text);

        host.Engine.SetCanvas(CanvasSize.Landscape);
        Assert.Equal((remaining, text), (ad.Remaining, countdown.Text));
        // 2 s before the switch and 2.5 s after leave 0.5 of the 5 s; the tolerance allows for
        // time moving in whole frames. The next second crosses zero, and the reward must come
        // once.
        host.Advance(2.5);
        Assert.Equal(0.5, ad.Remaining, 0.02);
        Assert.Equal(0, earned);
        host.Advance(1);
        Assert.Equal(1, earned);
        // The reference never saw another canvas, so any position or size left over from before
        // the switch shows up as a difference.
        CanvasBoxes.AssertSameLayout(Open(Earned, SystemLanguage.English, CanvasSize.Landscape), ad.SceneObject);
        host.Engine.SetCanvas(CanvasSize.Portrait);
        CanvasBoxes.AssertSameLayout(Open(Earned, SystemLanguage.English, CanvasSize.Portrait), ad.SceneObject);

        // The close button is where a tap finds it, and closes the advertisement.
        var closed = 0;
        ad.Closed += () => closed++;
        host.Engine.SetCanvas(CanvasSize.Landscape);
        host.Tap("AdOverlay/Card/CloseButton");
        // Closing raises Closed once and adds no second reward.
        Assert.Equal((1, 1), (earned, closed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_form_switched_while_open_takes_each_answer_at_the_choice_s_new_place(bool personalised)
    {
        var host = HeadlessHost.ForTests();
        var form = ConsentFormOverlay.Open(host.Engine);
        var answers = new List<bool>();
        form.Answered += answers.Add;

        // Switched after opening, so both buttons have been laid out anew by the time the tap
        // looks one up by path.
        host.Engine.SetCanvas(CanvasSize.Landscape);
        CanvasBoxes.AssertSameLayout(Open(Consent, SystemLanguage.English, CanvasSize.Landscape), form.SceneObject);
        host.Tap(personalised ? "ConsentForm/Card/ConsentButton" : "ConsentForm/Card/DoNotConsentButton");

        Assert.Equal([personalised], answers);
        Assert.Null(host.Engine.Find(ConsentFormOverlay.RootName));
    }

    /// <summary>
    /// Each call gets a host of its own, so two overlays being compared cannot affect each other.
    /// </summary>
    private static SceneObject Open(string overlay, SystemLanguage language, CanvasSize canvas)
    {
        var host = HeadlessHost.ForTests(language: language);
        host.Engine.SetCanvas(canvas);
        switch (overlay)
        {
            case Counting:
                return AdOverlay.Open(host.Engine, 5).SceneObject;
            case Earned:
                var ad = AdOverlay.Open(host.Engine, 5);
                // Half a second past the end of the countdown. The assertion after it keeps an
                // advertisement that is still counting from being used as the earned reference.
                host.Advance(5.5);
                Assert.True(ad.IsEarned);
                return ad.SceneObject;
            case Consent:
                return ConsentFormOverlay.Open(host.Engine).SceneObject;
            default:
                // Told as the game tells them: the folder in bold, the notices a blank line apart.
                var texts = FileNoticeTexts.For(LanguageRules.ThreeWay(language));
                // Three notices, each with a full folder path and a long file name, make a long
                // body, which is the hard case for fitting text on a card of limited height.
                var body = string.Join("\n\n", new[] { FileNoticeKind.PreferencesReset, FileNoticeKind.ConsentSetAside, FileNoticeKind.ScoresReset }
                    .Select(kind => texts.Describe(new FileNotice(kind, "<b>/home/player/.local/share/rotelo</b>", "prefs.json.corrupt-20270105T001624Z"))));
                return FileNoticeOverlay.Open(host.Engine, texts.Title, texts.Close, body).SceneObject;
        }
    }
}
