/*
 * Holds FrameNeedsDrawing to tables of single edits: a row says whether its edit should change the
 * picture, and the engine's answer must match both ways. Rows go through Check, which builds a new
 * Scene, takes the first frame, applies the edit, then asks both the engine and a DrawnRecord.
 * Asking FrameNeedsDrawing uses up its answer, true once and then false until something changes,
 * so the order and number of those calls matter. Scene loads are tested apart and without a
 * record, since a scene built again can look the same and still owe a frame.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform;

/// <summary>
/// A frame needs drawing after every change the renderer would show, and only after those: each property of each
/// widget, the objects' transforms, order and activation, canvas groups' alpha carried down, a destroy, the backdrop,
/// a host's request. The record of the whole drawn tree, which tells two pictures apart by walking them, agrees.
/// </summary>
public sealed class DrawnChangeTests
{
    /// <summary>
    /// A root with an image, a label, a drawing and a slider; a faded group holding a hidden picture; a half-faded
    /// group; an inactive object holding an image; and a last child with a button.
    /// </summary>
    private static (Engine Engine, SceneObject Root) Scene()
    {
        // Keeps the engine and runs no frame: the tests here ask FrameNeedsDrawing directly, so
        // edits take effect on the tree without input, tweens or time passing.
        var engine = HeadlessHost.ForTests().Engine;
        var root = engine.CreateObject("Root");
        root.Size = new Vector2(100, 50);
        // White here and "Hello" below are values that some rows set again and expect no frame
        // for, so a new starting value must be changed in those rows too.
        root.AddComponent(new Image { Color = Color.White });
        root.AddComponent(new Label { Text = "Hello" });
        var picture = root.CreateChild("Picture");
        // Picture is the first child, so making it the last sibling really reorders the children
        // and must bring a frame.
        picture.AddComponent(new Drawing { Primitives = [new Primitive.Rect(Vector2.Zero, Vector2.One, 0, Color.Black)] });
        picture.AddComponent<Slider>();
        var faded = root.CreateChild("Faded");
        // With alpha 0 the record stops at this object before reaching its children, so Hidden can
        // be recoloured without a frame. Raising the alpha to 0.5 brings the whole branch into the
        // picture, while 0.001 still falls under the cut-off.
        faded.AddComponent(new CanvasGroup { Alpha = 0 });
        faded.CreateChild("Hidden").AddComponent(new Image());
        var half = root.CreateChild("Half");
        // Alpha is multiplied on the way down: Inside is recorded at 1 × 0.5 = 0.5, above the
        // cut-off, so edits beneath this group do show.
        half.AddComponent(new CanvasGroup { Alpha = 0.5f });
        half.CreateChild("Inside").AddComponent(new Image());
        var off = root.CreateChild("Off");
        off.CreateChild("Inner").AddComponent(new Image());
        // Switches off the parent alone. Inner stays active in itself, which is why moving it
        // under the root makes it appear, while edits to it here stay unseen.
        off.SetActive(false);
        // Must stay the last child created: the row that makes it last again expects no frame, as
        // the order is then unchanged.
        var last = root.CreateChild("Last");
        last.AddComponent(new Image { Color = Color.Black });
        last.AddComponent<Button>();
        return (engine, root);
    }

    /// <summary>
    /// An empty path means the root itself; otherwise the path is looked up from the root, with a
    /// slash between levels as in "Half/Inside". The null-forgiving marks check nothing, so a
    /// mistyped path or an absent component shows up as a null failure inside the row that used it.
    /// </summary>
    private static T Part<T>(SceneObject root, string path = "")
        where T : Component => (path == "" ? root : root.Find(path)!).GetComponent<T>()!;

    /// <summary>
    /// A row holds a name, the edit, and whether a frame is due. The edit runs on a scene of its
    /// own, so rows can't affect one another, but their expectations lean on the values Scene sets.
    /// The name is the failure message, and Check also compares it with "the host's request":
    /// rename that row and the record is consulted for it, sees an unchanged tree and fails the
    /// test.
    /// </summary>
    public static TheoryData<string, Action<Engine, SceneObject>, bool> Changes => new()
    {
        { "position", (_, r) => r.Position += Vector2.UnitX, true },
        { "size", (_, r) => r.Size += Vector2.UnitY, true },
        { "scale", (_, r) => r.Scale = new Vector2(2, 1), true },
        { "rotation", (_, r) => r.Rotation = 1, true },
        { "a child's position", (_, r) => r.Find("Last")!.Position = new Vector2(3, 4), true },
        { "a child hidden", (_, r) => r.Find("Picture")!.SetActive(false), true },
        { "the root hidden", (_, r) => r.SetActive(false), true },
        { "an inactive object shown", (_, r) => r.Find("Off")!.SetActive(true), true },
        { "a child of an inactive object moved", (_, r) => r.Find("Off/Inner")!.Position = Vector2.One, false },
        { "an image under an inactive object recoloured", (_, r) => Part<Image>(r, "Off/Inner").Color = Color.Black, false },
        { "a child of an inactive object hidden", (_, r) => r.Find("Off/Inner")!.SetActive(false), false },
        { "a child moved under an inactive object", (_, r) => r.Find("Picture")!.SetParent(r.Find("Off")), true },
        { "a hidden child moved into view", (_, r) => r.Find("Off/Inner")!.SetParent(r), true },
        { "a child made a root", (_, r) => r.Find("Last")!.SetParent(null), true },
        { "an image's colour", (_, r) => Part<Image>(r).Color = Color.Black, true },
        { "an image's shape", (_, r) => Part<Image>(r).Shape = ImageShape.Ellipse, true },
        { "an image's corners", (_, r) => Part<Image>(r).CornerRadius = 4, true },
        { "an image's thickness", (_, r) => Part<Image>(r).Thickness = 2, true },
        { "an image's start angle", (_, r) => Part<Image>(r).StartAngle = 10, true },
        { "an image's sweep", (_, r) => Part<Image>(r).Sweep = 45, true },
        { "an image's bottom colour", (_, r) => Part<Image>(r).BottomColor = Color.White, true },
        { "an image's shadow", (_, r) => Part<Image>(r).Shadow = true, true },
        { "an image's picture", (_, r) => Part<Image>(r).Picture = "coin", true },
        { "an image's fill", (_, r) => Part<Image>(r).FillAmount = 0.5f, true },
        { "an image disabled", (_, r) => Part<Image>(r).Enabled = false, true },
        { "a label's text", (_, r) => Part<Label>(r).Text = "Hullo", true },
        { "a label's count", (_, r) => Part<Label>(r).SetCount("{0} coins", 3), true },
        { "a label's colour", (_, r) => Part<Label>(r).Color = Color.Black, true },
        { "a label's size", (_, r) => Part<Label>(r).FontSize = 30, true },
        { "a label's alignment", (_, r) => Part<Label>(r).Align = TextAlign.Left, true },
        { "a label made bold", (_, r) => Part<Label>(r).Bold = true, true },
        { "a label's wrapping", (_, r) => Part<Label>(r).Wrap = false, true },
        { "a label disabled", (_, r) => Part<Label>(r).Enabled = false, true },
        { "a drawing's primitives", (_, r) => Part<Drawing>(r, "Picture").Primitives = [], true },
        { "a drawing's tint", (_, r) => Part<Drawing>(r, "Picture").Color = Color.Clear, true },
        { "a drawing's fill", (_, r) => Part<Drawing>(r, "Picture").FillAmount = 0.25f, true },
        { "a slider's value", (_, r) => Part<Slider>(r, "Picture").Value = 0.5f, true },
        { "a slider's value without telling", (_, r) => Part<Slider>(r, "Picture").SetValueWithoutNotify(0.5f), true },
        { "a slider made unusable", (_, r) => Part<Slider>(r, "Picture").Interactable = false, true },
        { "a slider's track", (_, r) => Part<Slider>(r, "Picture").TrackColor = Color.Black, true },
        { "a slider's fill colour", (_, r) => Part<Slider>(r, "Picture").FillColor = Color.Black, true },
        { "a slider's knob", (_, r) => Part<Slider>(r, "Picture").KnobColor = Color.Black, true },
        { "a group's alpha that shows it", (_, r) => Part<CanvasGroup>(r, "Faded").Alpha = 0.5f, true },
        { "a group's alpha too low to show", (_, r) => Part<CanvasGroup>(r, "Faded").Alpha = 0.001f, false },
        { "a shown group faded out", (_, r) => Part<CanvasGroup>(r, "Half").Alpha = 0, true },
        { "a half-faded group's alpha", (_, r) => Part<CanvasGroup>(r, "Half").Alpha = 0.4f, true },
        { "a group with no alpha disabled", (_, r) => Part<CanvasGroup>(r, "Faded").Enabled = false, true },
        { "an image under a half-faded group", (_, r) => Part<Image>(r, "Half/Inside").Color = Color.Black, true },
        { "an image under a group with no alpha", (_, r) => Part<Image>(r, "Faded/Hidden").Color = Color.Black, false },
        { "a group that hides what it is added to", (_, r) => r.Find("Last")!.AddComponent(new CanvasGroup { Alpha = 0 }), true },
        { "the order of children", (_, r) => r.Find("Picture")!.SetAsLastSibling(), true },
        { "the last child made last again", (_, r) => r.Find("Last")!.SetAsLastSibling(), false },
        { "a button made unusable", (_, r) => Part<Button>(r, "Last").Interactable = false, true },
        { "a button held by its key", (_, r) => Part<Button>(r, "Last").HeldByKey = true, true },
        { "a button pressed by a held key", (e, r) => { e.Input.SetKeyHeld(Key.Enter, true); e.Input.PressedByKey(Part<Button>(r, "Last"), Key.Enter); }, true },
        { "a button disabled", (_, r) => Part<Button>(r, "Last").Enabled = false, true },
        { "a group above a button made unusable", (_, r) => r.AddComponent(new CanvasGroup { Interactable = false }), true },
        { "a group's taps let through", (_, r) => Part<CanvasGroup>(r, "Half").BlocksRaycasts = false, false },
        { "the object destroyed", (e, r) => e.Destroy(r.Find("Last")!), true },
        { "a hidden object destroyed", (e, r) => e.Destroy(r.Find("Off")!), false },
        { "the backdrop", (e, _) => e.Backdrop = Color.White, true },
        { "a new root on top", (e, _) => e.CreateObject("Top").AddComponent<Image>(), true },
        { "a child's sort order, which drawing ignores", (_, r) => r.Find("Last")!.SortOrder = 5, false },
        { "the host's request", (e, _) => e.RequestRedraw(), true },
        { "nothing", (_, _) => { }, false },
        { "the same text in another string", (_, r) => Part<Label>(r).Text = string.Concat("Hel", "lo"), false },
        { "a label's text written into its buffer", (_, r) => Part<Label>(r).SetText("Hullo"), true },
        { "the same text written into its buffer", (_, r) => Part<Label>(r).SetText("Hello"), false },
        { "a value set to what it was", (_, r) => r.Position = r.Position, false },
        { "an image's colour set to what it was", (_, r) => Part<Image>(r).Color = Color.White, false },
        { "an object's name", (_, r) => r.Name = "Renamed", false },
    };

    /// <summary>Changes made after a setup whose own frame was drawn.</summary>
    public static TheoryData<string, Action<Engine, SceneObject>, Action<Engine, SceneObject>, bool> ChangesAfterSetup => new()
    {
        { "a disabled image recoloured", (_, r) => Part<Image>(r).Enabled = false, (_, r) => Part<Image>(r).Color = Color.Black, false },
        { "a slider's start", (_, r) => Part<Slider>(r, "Picture").SetValueWithoutNotify(0.5f), (_, r) => Part<Slider>(r, "Picture").MinValue = 0.5f, true },
        { "a slider's range", (_, r) => Part<Slider>(r, "Picture").SetValueWithoutNotify(1), (_, r) => Part<Slider>(r, "Picture").MaxValue = 2, true },
        { "a root's draw order", (e, _) => e.CreateObject("Second").AddComponent<Image>(), (_, r) => r.SortOrder = 5, true },
        { "an image under two faint groups", (_, r) => Part<CanvasGroup>(r, "Half").Alpha = 0.003f, (_, r) => Part<Image>(r, "Half/Inside").Color = Color.Black, true },
        { "an image under faint groups carried below the cut-off", (_, r) => { r.AddComponent(new CanvasGroup { Alpha = 0.5f }); Part<CanvasGroup>(r, "Half").Alpha = 0.003f; }, (_, r) => Part<Image>(r, "Half/Inside").Color = Color.Black, false },
        { "a root's place among roots", (e, _) => e.CreateObject("Second").AddComponent<Image>(), (_, r) => r.SetAsLastSibling(), true },
        { "an object shown again", (_, r) => r.Find("Last")!.SetActive(false), (_, r) => r.Find("Last")!.SetActive(true), true },
        { "a group faded in from nothing", (_, r) => Part<CanvasGroup>(r, "Half").Alpha = 0, (_, r) => Part<CanvasGroup>(r, "Half").Alpha = 0.01f, true },
    };

    /// <summary>
    /// Passes an empty setup, so the edit meets the tree just as Scene leaves it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_needs_drawing_exactly_when_the_picture_changed(string change, Action<Engine, SceneObject> apply, bool differs) =>
        Check(change, (_, _) => { }, apply, differs);

    /// <summary>
    /// Serves edits whose effect depends on an earlier one: a root can change its place only once
    /// there is a second root. The faint groups pin the cut-off: at 1 × 0.003 an image's
    /// recolouring still shows, but under a root group of 0.5 it is carried down as 0.5 × 0.003 =
    /// 0.0015 and must not.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangesAfterSetup))]
    public void A_change_after_a_drawn_setup_needs_a_frame_exactly_when_it_shows(string change, Action<Engine, SceneObject> setup, Action<Engine, SceneObject> apply, bool differs) =>
        Check(change, setup, apply, differs);

    /// <summary>
    /// Compares two independent answers with the expected one: the engine's flag, raised by the
    /// edit itself, and the record, found by walking the tree before and after. A property that
    /// forgets to raise the flag fails the first; a wrong expectation in the table fails the second
    /// as well.
    /// </summary>
    private static void Check(string change, Action<Engine, SceneObject> setup, Action<Engine, SceneObject> apply, bool differs)
    {
        var (engine, root) = Scene();
        var record = new DrawnRecord();
        // Runs before the first question, so whatever the setup changes is covered by the first
        // frame and can't be mistaken for the effect of the edit.
        setup(engine, root);
        // Also uses up the frame owed for building the scene; without this call the flag would
        // still be up, and rows expecting false would fail.
        Assert.True(engine.FrameNeedsDrawing(), "the first frame is always drawn");
        // The first record reports a difference whatever it holds, so the result is dropped; the
        // call is made to store the picture the edit is compared with.
        record.RecordAndCompare(engine);
        // Shows that the flag is down before the edit, and that walking the tree for the record
        // did not raise it.
        Assert.False(engine.FrameNeedsDrawing());

        apply(engine, root);
        // Called once and kept, because the new record replaces the old one: a second call would
        // compare the changed tree with itself and answer false.
        var recorded = record.RecordAndCompare(engine);

        // Equality catches both errors, a change that was missed and a frame that was not needed.
        // This call lowers the flag again, which the next line relies on.
        Assert.True(differs == engine.FrameNeedsDrawing(), change);
        Assert.False(engine.FrameNeedsDrawing(), $"{change}: a second frame after it needs no drawing");
        // A request asks for a frame while the tree stays as it was, so here the flag is rightly
        // true and the record false.
        if (change != "the host's request")
        {
            // For an image recoloured under the inactive Off, the walk turns back at Off, both
            // records hold the same entries, and the answer is false as the row expects.
            Assert.True(differs == recorded, $"{change}: the record of the drawn tree disagrees");
        }
    }

    [Fact]
    public void A_new_scene_and_a_scene_built_again_each_need_a_frame()
    {
        var (engine, _) = Scene();
        engine.RegisterScene("Plain", e => e.CreateObject("Plain").AddComponent<Image>());
        // The answer is dropped on purpose: it uses up the frame owed for the first scene, so that
        // the next true can only come from the load.
        engine.FrameNeedsDrawing();

        engine.LoadSceneNow("Plain");
        Assert.True(engine.FrameNeedsDrawing());
        // Confirms the flag is down again, so the second load has to raise it by itself.
        Assert.False(engine.FrameNeedsDrawing());

        // The tree built this time matches the previous one, so comparing pictures would find
        // nothing; the load itself must ask for the frame.
        engine.LoadSceneNow("Plain");
        Assert.True(engine.FrameNeedsDrawing(), "the same scene again is drawn anew");
    }
}
