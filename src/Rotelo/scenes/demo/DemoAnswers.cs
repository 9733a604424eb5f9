using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Scenes.Demo;

/// <summary>
/// The four places of the found groups: faint empty slots, and over them the container where each found group's
/// panel lands in the next slot, in the order found.
/// </summary>
internal static class DemoAnswers
{
    /// <summary>The container the found groups' panels land in, and the template of one panel.</summary>
    public static (SceneObject Container, Template Panel) Build(SceneObject root, Box area)
    {
        var slots = Controls.Rect(root, "AnswerSlots", area);
        ForEachSlot(area, (i, box) =>
        {
            var slot = Controls.Rect(slots, $"Slot{i}", box);
            var image = slot.AddComponent<Image>();
            image.Color = DemoLook.EmptySlot;
            image.CornerRadius = Theme.PanelRadius;
        });

        var container = Controls.Rect(root, "Answers", area);
        return (container, new Template("AnswerPanel", panel => Fill(panel, area)));
    }

    private static void ForEachSlot(Box area, Action<int, Box> place) =>
        Layout.Column(Box.Inside(area.Size), 4, area.Width, DemoLook.AnswerHeight, DemoLook.AnswerGap, place);

    // A new panel takes the slot after the panels already there.
    private static void Fill(SceneObject panel, Box area)
    {
        var index = panel.SiblingIndex;
        ForEachSlot(area, (i, box) =>
        {
            if (i == index)
            {
                panel.Position = box.Centre;
                panel.Size = box.Size;
            }
        });

        var image = panel.AddComponent<Image>();
        image.CornerRadius = Theme.PanelRadius;
        image.Shadow = true;
        var inside = Box.Inside(panel.Size);
        var text = inside.Inset(64, 8);
        var category = Controls.Label(panel, "Category", text.TopStrip(36, gap: 6), "", Theme.BodySize, DemoLook.AnswerText, bold: true);
        var words = Controls.Label(panel, "Words", text.BottomStrip(32, gap: 6), "", DemoLook.CardWordSize, DemoLook.AnswerText);
        var badge = Controls.Rect(panel, "Mark", Box.At(inside.Left + 40, 0, 44, 44));
        var disc = badge.AddComponent<Image>();
        disc.Shape = ImageShape.Ellipse;
        disc.Color = DemoLook.AnswerText;
        var mark = Controls.Label(badge, "Number", Box.Inside(badge), "", 24, Theme.LightText, bold: true);
        panel.AddComponent(new AnswerPanel { categoryText = category, wordsText = words, markText = mark });
    }
}
