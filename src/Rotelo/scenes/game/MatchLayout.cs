using System.Numerics;
using Rotelo.Platform;
using Rotelo.Ui;

namespace Rotelo.Scenes.Game;

/// <summary>
/// Where the match's parts go on either canvas. On the tall canvas the board sits under the top bar and the panel of
/// the moment (options, wheel, keyboard, vowel picker) below it, each at its own height. On the wide canvas the board,
/// larger, takes the left of the screen, and those panels, each at its tall size with its prompt and buttons around it,
/// take turns on a stage on the right, centred down it: the match shows one of them at a time, so the board never
/// shares its side with them and the stage is never half empty.
/// </summary>
public static class MatchLayout
{
    /// <summary>How much larger the board is on the wide canvas: fourteen tiles across 820 px.</summary>
    public const float WideBoardScale = 1.25f;

    /// <summary>The option panel, from its top to its foot on the tall canvas (relative to its centre).</summary>
    public static readonly StageGroup Options = new(-140, 500);

    /// <summary>The wheel with the result banner across it, from the top of its odds to the foot of its rim.</summary>
    public static readonly StageGroup Wheel = new(-152, 558);

    /// <summary>The keyboard with the submit button over it, from the top of its prompt to the foot of its keys.</summary>
    public static readonly StageGroup Keys = new(-10, 552);

    /// <summary>The vowel picker, from the top of its prompt to the foot of its back button.</summary>
    public static readonly StageGroup Vowels = new(-10, 512);

    // The stage on the wide canvas: a column as wide as the tall canvas's panels, right of the board, under the top
    // bar; each group is centred down it.
    private const float WideStageX = 440;
    private const float WideStageCentreY = 58;

    // The board's centre on the wide canvas: the left column, 820 px wide, between the margin and the stage; its top
    // (410 px above its foot) level with the option panel's, so that it hangs under the top bar as on the tall canvas
    // and, under an end screen's veil, which darkens towards the foot, the answer on it reads as clearly.
    private static readonly Vector2 WideBoardCentre = new(-358, -57);

    /// <summary>The middle of the stage on the wide canvas, where the end screens' cards stand.</summary>
    public static Vector2 WideStageCentre => new(WideStageX, WideStageCentreY);

    /// <summary>A box of <paramref name="group"/> on <paramref name="screen"/>, given where it stands on the tall canvas.</summary>
    public static Box OnStage(Box screen, Box tall, StageGroup group) =>
        screen.IsWide ? tall.Offset(WideStageX, WideStageCentreY - group.Centre) : tall;

    /// <summary>The board's scale on <paramref name="screen"/>: 1 on the tall canvas.</summary>
    public static float BoardScale(Box screen) => screen.IsWide ? WideBoardScale : 1f;

    /// <summary>The board's centre on <paramref name="screen"/>, given its centre on the tall canvas.</summary>
    public static Vector2 BoardCentre(Box screen, Vector2 tall) => screen.IsWide ? WideBoardCentre : tall;

    /// <summary>
    /// Places a builder's parts under <paramref name="parent"/> now and, when it is a full-canvas root, again after
    /// each change of canvas; a part built under any other object (as the part tests build them) is placed once, on
    /// that object's area.
    /// </summary>
    public static void Follow(SceneObject parent, Action<Box> place)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(place);
        if (parent.GetComponent<Arrangement>() is { } arrangement)
        {
            arrangement.Add(place);
            return;
        }

        place(Box.Inside(parent));
    }

    /// <summary>Parts that move onto the stage together, by how far they reach up and down the tall canvas.</summary>
    public readonly record struct StageGroup(float Top, float Bottom)
    {
        /// <summary>Halfway between top and foot.</summary>
        public float Centre => (Top + Bottom) / 2;
    }
}
