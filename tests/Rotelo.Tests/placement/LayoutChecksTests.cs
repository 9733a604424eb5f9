/*
 * Builds one small screen for each probe, runs a frame and hands the screen to
 * LayoutChecks.Failures. The probe's name picks the case in the switch, and the expected fault is
 * a piece of the line the checks must give, or null when they must give none. Many cases come in
 * pairs that differ in one property, such as the canvas, being active or having a Blocker, so that
 * the property alone decides the outcome. Boxes are given by centre and size, measured from the
 * middle of their parent, with Y growing downwards.
 */
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Ui;

namespace Rotelo.Tests.Placement;

/// <summary>Each of the layout checks on a small screen of its own: what it must refuse, and what is drawn over on purpose.</summary>
public sealed class LayoutChecksTests
{
    // Each probe, on which canvas, and the fault the checks must name (null: none).
    [Theory]
    [InlineData("a button half off the canvas", "portrait", "Probe/Button (control) runs off the 720x1280 canvas")]
    [InlineData("a button beside the portrait column", "portrait", "Probe/Button (control) runs off")]
    [InlineData("a button beside the portrait column", "landscape", null)]
    [InlineData("a panel left below the canvas", "portrait", "Probe/Keyboard/Key (control) lies off the 720x1280 canvas")]
    [InlineData("a panel hidden below the canvas", "portrait", null)]
    [InlineData("two buttons overlapping", "portrait", "overlaps Probe/Right (control)")]
    [InlineData("a caption on its button", "portrait", null)]
    [InlineData("a label over a button it does not belong to", "portrait", "Probe/Note \"note\" at")]
    [InlineData("a wrapped text running out of its box onto a button", "portrait", "Probe/Long \"")]
    [InlineData("a bare tap area over texts", "portrait", null)]
    [InlineData("an overlay over the screen", "portrait", null)]
    [InlineData("a note over the screen that holds nothing", "portrait", "Note/Button (control) at")]
    [InlineData("a note's pill over a text", "portrait", "Probe/Text \"covered\" at (312,626)-(408,654) overlaps Note/Pill/Text \"note\"")]
    [InlineData("a button under a panel that takes its taps", "portrait", "Probe/Button (control): a tap at its centre lands on Probe/Sheet")]
    [InlineData("a panel sliding away that takes no taps", "portrait", null)]
    [InlineData("two buttons of one name", "portrait", "Probe/Twin (control): its path finds Probe/Twin")]
    [InlineData("a text shrunk to fit a small box", "portrait", "Probe/Shrunk \"a caption far too long for its box\" is drawn at")]
    [InlineData("a button too short for a finger", "landscape", "Probe/Short (control) is 40 px tall")]
    public void The_checks_name_what_a_player_would_see_wrong_and_let_pass_what_is_drawn_over_on_purpose(string probe, string layout, string? fault)
    {
        var host = HeadlessHost.ForTests();
        // Set before anything is built, so each control is laid out on the canvas under test.
        host.Engine.SetCanvas(ScreenTour.Canvas(layout));
        var root = Controls.Canvas(host.Engine, "Probe");
        switch (probe)
        {
            case "a button half off the canvas":
                // The portrait canvas reaches 360 px to each side of its middle, so this button is
                // centred on the left edge and 100 of its 200 px are cut.
                Controls.Button(root, "Button", Box.At(-360, 0, 200, 96), "off");
                break;
            case "a button beside the portrait column":
                // Its left edge 40 px left of the portrait canvas, 540 px inside the landscape one.
                Controls.Button(root, "Button", Box.At(-300, 0, 200, 96), "side");
                break;
            case "a panel left below the canvas":
            case "a panel hidden below the canvas":
                // The panel's top edge is at 1400 - 200 = 1200, while the canvas ends 640 below
                // its middle, so the whole panel is outside. The panel is neither a control nor a
                // text, so the fault names the key on it.
                var parked = Controls.Panel(root, "Keyboard", Box.At(0, 1400, 700, 400), Theme.Panel);
                Controls.Button(parked, "Key", Box.At(0, 0, 96, 96), "A");
                // The two probes differ only here: an inactive panel is not shown, so its key is
                // no part to check.
                parked.SetActive(probe == "a panel left below the canvas");
                break;
            case "two buttons overlapping":
                // Left spans -200 to 10 and Right -10 to 200, so they share 20 px, well over the
                // one pixel the checks forgive. Left is drawn first, which is why the fault names
                // Right last.
                Controls.Button(root, "Left", Box.At(-95, 0, 210, 60), "left");
                Controls.Button(root, "Right", Box.At(95, 0, 210, 60), "right");
                break;
            case "a caption on its button":
                // Passes because the caption lies below its button in the tree.
                Controls.Button(root, "Button", Box.At(0, 0, 300, 96), "caption");
                break;
            case "a label over a button it does not belong to":
                Controls.Button(root, "Button", Box.At(0, 0, 300, 96), "");
                // A child of the root and not of the button, so neither belongs to the other and
                // the overlap counts.
                Controls.Label(root, "Note", Box.At(0, 20, 300, 60), "note");
                break;
            case "a wrapped text running out of its box onto a button":
                // Three lines and more in a box of one: the last are drawn across the button under the box.
                Controls.Label(root, "Long", Box.At(0, 0, 300, 40), "a sentence that takes three lines or more in this box");
                // The button starts at 38 and the label's box ends at 20, so the two boxes never
                // meet. Only measuring the text line by line finds the fault.
                Controls.Button(root, "Button", Box.At(0, 70, 300, 64), "");
                break;
            case "a bare tap area over texts":
                Controls.Label(root, "Text", Box.At(0, 0, 300, 60), "under");
                // A button with nothing drawn on it or in it, so it may lie over the text although
                // it belongs to neither.
                Controls.Rect(root, "TapArea", Box.At(0, 0, 600, 600)).AddComponent<Button>();
                break;
            case "an overlay over the screen":
                Controls.Button(root, "Button", Box.At(0, 0, 300, 96), "under");
                var overlay = Controls.FullCanvas(host.Engine, "Overlay");
                overlay.SortOrder = 10;
                // The blocker covers the whole canvas between the two buttons, which excuses both
                // their overlap and the tap on the lower one landing on the upper.
                overlay.AddComponent<Blocker>();
                Controls.Button(overlay, "Button", Box.At(0, 20, 300, 96), "over");
                break;
            case "a note over the screen that holds nothing":
                Controls.Button(root, "Button", Box.At(0, 0, 300, 96), "under");
                var note = Controls.FullCanvas(host.Engine, "Note");
                // The same arrangement as the overlay but without a blocker, so the overlap is a
                // fault.
                note.SortOrder = 10;
                Controls.Button(note, "Button", Box.At(0, 20, 300, 96), "over");
                break;
            case "a note's pill over a text":
                // An opaque pill hides the text under it, but nothing holds the screen: the text is covered, not put away.
                Controls.Label(root, "Text", Box.At(0, 0, 300, 60), "covered");
                var noteRoot = Controls.FullCanvas(host.Engine, "Note");
                noteRoot.SortOrder = 10;
                // The pill is neither a control nor a text, so the overlap is found between the
                // two labels. The expected box, 96 by 28 px around (360,640), is that of the
                // letters and not of the 300 by 60 label.
                var pill = Controls.Panel(noteRoot, "Pill", Box.At(0, 0, 320, 80), Theme.Panel);
                Controls.Label(pill, "Text", Box.Inside(pill), "note");
                break;
            case "a button under a panel that takes its taps":
                Controls.Button(root, "Button", Box.At(0, 0, 300, 96), "");
                // The sheet takes taps but covers only part of the canvas, so it does not count as
                // a screen laid over the button. It is no part itself, so the fault comes from the
                // tap and not from an overlap.
                Controls.Rect(root, "Sheet", Box.At(0, 0, 400, 400)).AddComponent<Blocker>();
                break;
            case "a panel sliding away that takes no taps":
                var panel = Controls.Rect(root, "Panel", Box.At(0, 0, 400, 400));
                // With this off the button is not expected to take taps, so the checks on its
                // height and on where a tap lands are skipped.
                panel.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                Controls.Button(panel, "Button", Box.At(0, 0, 300, 96), "going");
                break;
            case "two buttons of one name":
                // The twins are 104 px apart and do not overlap. They share one path, which can
                // find only one of them, so the fault is reported for the other.
                Controls.Button(root, "Twin", Box.At(0, -100, 300, 96), "first");
                Controls.Button(root, "Twin", Box.At(0, 100, 300, 96), "second");
                break;
            case "a button too short for a finger":
                var face = Controls.Rect(root, "Short", Box.At(0, 0, 300, 40));
                // The image is needed: the height check passes over a control that draws nothing.
                face.AddComponent<Image>().Color = Theme.Gold;
                face.AddComponent<Button>();
                break;
            // Reached by the shrunk text, and by any probe name without a case of its own.
            default:
                var shrunk = Controls.Label(root, "Shrunk", Box.At(0, 0, 200, 40), "a caption far too long for its box", Theme.BodySize);
                // Without wrapping the label shrinks its text to the 200 px width, which takes it
                // below the smallest size allowed.
                shrunk.Wrap = false;
                break;
        }

        host.RunFrame();
        var failures = LayoutChecks.Failures(host.Engine, "probe");
        // A null fault demands an empty list. Otherwise one matching line is enough, and the
        // screen may have other faults beside it.
        if (fault == null)
        {
            Assert.True(failures.Count == 0, string.Join("\n", failures));
        }
        else
        {
            // On failure the message lists what was found, or says that nothing fails when the
            // list is empty.
            Assert.True(failures.Exists(f => f.Contains(fault, StringComparison.Ordinal)), string.Join("\n", failures.DefaultIfEmpty("nothing fails")));
        }
    }
}
