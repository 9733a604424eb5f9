/*
 * Tests DrawnState's comparison of one picture with the one before. A row's edit is applied to a
 * new Scene between two calls of RecordAndCompare, and the second must answer true exactly when
 * the edit would show. Since a call also stores what it saw, calls can't be added or dropped
 * without shifting what the next one compares with. Forget is tested apart, on a tree that does
 * not change.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform;

/// <summary>The record of what is drawn differs after every change the renderer would show, and only after those.</summary>
public sealed class DrawnStateTests
{
    /// <summary>A root with an image, a label, a drawing and a slider, a faded group holding a hidden picture, and a second child.</summary>
    private static (Engine Engine, SceneObject Root) Scene()
    {
        var engine = HeadlessHost.ForTests().Engine;
        var root = engine.CreateObject("Root");
        root.Size = new Vector2(100, 50);
        // Rows rely on the starting values: "Hello" is written again, by two routes, with no
        // difference expected.
        root.AddComponent(new Image { Color = Color.White });
        root.AddComponent(new Label { Text = "Hello" });
        var picture = root.CreateChild("Picture");
        picture.AddComponent(new Drawing { Primitives = [new Primitive.Rect(Vector2.Zero, Vector2.One, 0, Color.Black)] });
        picture.AddComponent<Slider>();
        var faded = root.CreateChild("Faded");
        // Alpha 0 keeps Hidden out of the picture, so recolouring it must leave the record equal,
        // while raising the alpha to 0.5 must make it differ.
        faded.AddComponent(new CanvasGroup { Alpha = 0 });
        faded.CreateChild("Hidden").AddComponent(new Image());
        var last = root.CreateChild("Last");
        last.AddComponent(new Image { Color = Color.Black });
        last.AddComponent<Button>();
        return (engine, root);
    }

    /// <summary>
    /// Rows expecting false guard against needless differences. string.Concat("Hel", "lo") makes a
    /// new string object with the same characters, so a comparison by reference alone would fail
    /// that row; a name is not drawn, so renaming must not count either.
    /// </summary>
    public static TheoryData<string, Action<Engine, SceneObject>, bool> Changes => new()
    {
        { "position", (_, r) => r.Position += Vector2.UnitX, true },
        { "size", (_, r) => r.Size += Vector2.UnitY, true },
        { "scale", (_, r) => r.Scale = new Vector2(2, 1), true },
        { "rotation", (_, r) => r.Rotation = 1, true },
        { "a child hidden", (_, r) => r.Find("Picture")!.SetActive(false), true },
        { "an image's colour", (_, r) => r.GetComponent<Image>()!.Color = Color.Black, true },
        { "an image's fill", (_, r) => r.GetComponent<Image>()!.FillAmount = 0.5f, true },
        { "a label's text", (_, r) => r.GetComponent<Label>()!.Text = "Hullo", true },
        { "a label's size", (_, r) => r.GetComponent<Label>()!.FontSize = 30, true },
        { "a drawing's primitives", (_, r) => r.Find("Picture")!.GetComponent<Drawing>()!.Primitives = [], true },
        { "a slider's value", (_, r) => r.Find("Picture")!.GetComponent<Slider>()!.Value = 0.5f, true },
        { "a group's alpha that shows it", (_, r) => r.Find("Faded")!.GetComponent<CanvasGroup>()!.Alpha = 0.5f, true },
        { "the order of children", (_, r) => r.Find("Picture")!.SetAsLastSibling(), true },
        { "a label disabled", (_, r) => r.GetComponent<Label>()!.Enabled = false, true },
        { "a button made unusable", (_, r) => r.Find("Last")!.GetComponent<Button>()!.Interactable = false, true },
        { "a group above a button made unusable", (_, r) => r.AddComponent(new CanvasGroup { Interactable = false }), true },
        { "the backdrop", (e, _) => e.Backdrop = Color.White, true },
        { "a new root on top", (e, _) => e.CreateObject("Top").AddComponent<Image>(), true },
        { "nothing", (_, _) => { }, false },
        { "the same text in another string", (_, r) => r.GetComponent<Label>()!.Text = string.Concat("Hel", "lo"), false },
        { "a label's text written into its buffer", (_, r) => r.GetComponent<Label>()!.SetText("Hullo"), true },
        { "the same text written into its buffer", (_, r) => r.GetComponent<Label>()!.SetText("Hello"), false },
        { "an image under a group with no alpha", (_, r) => r.Find("Faded/Hidden")!.GetComponent<Image>()!.Color = Color.Black, false },
        { "a value set to what it was", (_, r) => r.Position = r.Position, false },
        { "an object's name", (_, r) => r.Name = "Renamed", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_record_differs_from_the_last_exactly_when_the_picture_would(string change, Action<Engine, SceneObject> apply, bool differs)
    {
        var (engine, root) = Scene();
        var state = new DrawnState();
        // There is nothing to compare with yet, so the answer is true; the call also stores the
        // picture the edit is measured against.
        Assert.True(state.RecordAndCompare(engine), "the first record always differs");
        // With no edit in between the answer must be false, which shows that recording leaves no
        // trace that would count as a change.
        Assert.False(state.RecordAndCompare(engine));

        apply(engine, root);

        // Fails on a missed change as well as on a false alarm, and names the row.
        Assert.True(differs == state.RecordAndCompare(engine), change);
        // Proves that the changed picture replaced the old one: were the first still kept, rows
        // expecting true would answer true again here.
        Assert.False(state.RecordAndCompare(engine), $"{change}: a second record compares with the changed one");
    }

    [Fact]
    public void A_forgotten_record_differs_next_time()
    {
        var (engine, _) = Scene();
        var state = new DrawnState();
        state.RecordAndCompare(engine);
        // The tree is left alone after this, so without forgetting, the next comparison would find
        // equal pictures and answer false.
        state.Forget();

        Assert.True(state.RecordAndCompare(engine));
    }
}
