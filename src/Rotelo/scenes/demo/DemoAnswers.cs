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
    public static (SceneObject Container, Template Panel) Build(SceneObject root)
    {
        var slots = root.CreateChild("AnswerSlots");
        var slotImages = new List<SceneObject>();
        for (var i = 0; i < 4; i++)
        {
            var slot = slots.CreateChild($"Slot{i}");
            var image = slot.AddComponent<Image>();
            image.Color = DemoLook.EmptySlot;
            image.CornerRadius = Theme.PanelRadius;
            slotImages.Add(slot);
        }

        var container = root.CreateChild("Answers");
        var geometry = DemoGeometry.For(Box.Inside(root));

        // The panels found so far move with their slots; one found later is placed on the canvas of its moment.
        Arrangement.Add(root, screen =>
        {
            geometry = DemoGeometry.For(screen);
            Controls.Place(slots, geometry.Answers);
            Controls.Place(container, geometry.Answers);
            ForEachSlot(geometry, (i, box) => Controls.Place(slotImages[i], box));
            foreach (var panel in container.Children)
            {
                Place(panel, geometry);
            }
        });
        return (container, new Template("AnswerPanel", panel => Fill(panel, geometry)));
    }

    private static void ForEachSlot(DemoGeometry geometry, Action<int, Box> place) =>
        Layout.Column(Box.Inside(geometry.Answers.Size), 4, geometry.Answers.Width, geometry.AnswerHeight, geometry.AnswerGap, place);

    private static void Fill(SceneObject panel, DemoGeometry geometry)
    {
        var image = panel.AddComponent<Image>();
        image.CornerRadius = Theme.PanelRadius;
        image.Shadow = true;
        var category = Controls.Label(panel, "Category", default, "", Theme.BodySize, DemoLook.AnswerText, bold: true);
        var words = Controls.Label(panel, "Words", default, "", DemoLook.CardWordSize, DemoLook.AnswerText);
        var badge = Controls.Rect(panel, "Mark", Box.At(0, 0, 44, 44));
        var disc = badge.AddComponent<Image>();
        disc.Shape = ImageShape.Ellipse;
        disc.Color = DemoLook.AnswerText;
        var mark = Controls.Label(badge, "Number", Box.Inside(badge), "", 24, Theme.LightText, bold: true);
        panel.AddComponent(new AnswerPanel { categoryText = category, wordsText = words, markText = mark });
        Place(panel, geometry);
    }

    // A panel takes the slot after the panels before it.
    private static void Place(SceneObject panel, DemoGeometry geometry)
    {
        var index = panel.SiblingIndex;
        ForEachSlot(geometry, (i, box) =>
        {
            if (i == index)
            {
                Controls.Place(panel, box);
            }
        });

        var answer = panel.GetComponent<AnswerPanel>()
            ?? throw new InvalidOperationException($"the answer panel {panel.Path} has no AnswerPanel");
        var inside = Box.Inside(panel.Size);
        var text = inside.Inset(64, geometry.AnswerTextInset);
        Controls.Place(answer.categoryText.SceneObject, text.TopStrip(geometry.CategorySize + 8, gap: 6));
        answer.categoryText.FontSize = geometry.CategorySize;
        Controls.Place(answer.wordsText.SceneObject, text.BottomStrip(geometry.AnswerWordSize + 8, gap: 6));
        answer.wordsText.FontSize = geometry.AnswerWordSize;
        answer.markText!.SceneObject.Parent!.Position = new(inside.Left + 40, 0);
    }
}
