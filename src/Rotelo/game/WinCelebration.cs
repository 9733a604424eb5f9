using System.Globalization;
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// Makes a win worth seeing: the match's coins count up on the win screen, in level mode a bar shows the stage's
/// money before and after this win against its target with a "stage passed" moment when this win passes it, and
/// confetti falls. The coins were saved before it starts; it only shows. Its motion is worked out from the frame clock
/// in Update (the count's text excepted, made only when the number changes), so its frames allocate nothing else.
/// </summary>
public sealed class WinCelebration : Component
{
    /// <summary>Seconds of the count up, and of the bar's growth.</summary>
    public const float CountUp = 0.8f;

    /// <summary>Seconds the confetti falls.</summary>
    public const float ConfettiLength = 2.4f;

    /// <summary>Seconds of the "stage passed" swell, after the count.</summary>
    public const float PassedSwell = 0.35f;

    private readonly WinCelebrationParts parts;
    private readonly Vector2[] confettiStart;
    private double started = double.NaN;
    private int coins;
    private int shown = -1;
    private float beforeShare;
    private float afterShare;
    private bool passes;

    /// <summary>The celebration on the parts the scene built.</summary>
    public WinCelebration(WinCelebrationParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        this.parts = parts;
        confettiStart = new Vector2[parts.Confetti.Count];
    }

    /// <summary>Whether this win passed its stage's target (false in quick play).</summary>
    public bool PassesStage => passes;

    /// <summary>Whether the count, the bar or the confetti still move.</summary>
    public bool IsPlaying => !double.IsNaN(started);

    /// <summary>The coin count <paramref name="t"/> seconds into the count up of <paramref name="coins"/>: eased out, exact at its end.</summary>
    public static int CountAt(float t, int coins) =>
        t >= CountUp ? coins : (int)(coins * (1 - MathF.Pow(1 - Math.Max(t, 0) / CountUp, 3)));

    /// <summary>Starts the show of a won match of <paramref name="won"/> coins; <paramref name="stageBefore"/> is the stage's money before them, null in quick play.</summary>
    public void Play(int won, int? stageBefore, int stageTarget, int stageNumber)
    {
        coins = won;
        shown = -1;
        parts.StagePassed.SceneObject.SetActive(false);
        parts.StageBar.SetActive(stageBefore.HasValue);
        passes = false;
        if (stageBefore is { } before)
        {
            var after = int.CreateSaturating((long)before + won);
            var target = Math.Max(stageTarget, 1);
            beforeShare = Math.Clamp(before / (float)target, 0, 1);
            afterShare = Math.Clamp(after / (float)target, 0, 1);
            passes = before < stageTarget && after >= stageTarget;
            var texts = MatchNoticeTexts.For(LanguageRules.ThreeWay(Engine.Language));
            parts.StageCaption.Text = string.Format(CultureInfo.InvariantCulture, texts.StageMoney, stageNumber)
                + string.Format(CultureInfo.InvariantCulture, " · ${0} / ${1}", Math.Min(after, stageTarget), stageTarget);
            parts.StagePassed.Text = texts.StagePassed;
            SetFill(parts.BeforeFill, 0, beforeShare);
            SetFill(parts.GainFill, beforeShare, beforeShare);
        }

        for (var i = 0; i < parts.Confetti.Count; i++)
        {
            confettiStart[i] = parts.Confetti[i].Position;
            parts.Confetti[i].SetActive(true);
        }

        started = Engine.Clock.Time;
        Show(0);
    }

    protected internal override void Awake() => Engine.CanvasChanged += TakeConfettiStarts;

    protected internal override void OnDestroy() => Engine.CanvasChanged -= TakeConfettiStarts;

    protected internal override void Start()
    {
        foreach (var piece in parts.Confetti)
        {
            piece.SetActive(false);
        }
    }

    protected internal override void Update()
    {
        if (IsPlaying)
        {
            Show((float)(Engine.Clock.Time - started));
        }
    }

    // The scene's layout has just put every piece back where it starts on the new canvas: a fall under way goes on
    // from there, as far down as it had come.
    private void TakeConfettiStarts(CanvasSize canvas)
    {
        if (!IsPlaying)
        {
            return;
        }

        for (var i = 0; i < parts.Confetti.Count; i++)
        {
            confettiStart[i] = parts.Confetti[i].Position;
        }

        Show((float)(Engine.Clock.Time - started));
    }

    private void Show(float t)
    {
        var count = CountAt(t, coins);
        if (count != shown)
        {
            shown = count;
            parts.Coins.SetCount("{0}", count);
        }

        var progress = Math.Clamp(t / CountUp, 0, 1);
        if (parts.StageBar.ActiveSelf)
        {
            var eased = 1 - MathF.Pow(1 - progress, 3);
            SetFill(parts.GainFill, beforeShare, beforeShare + ((afterShare - beforeShare) * eased));
            if (passes && t >= CountUp)
            {
                var stagePassed = parts.StagePassed.SceneObject;
                stagePassed.SetActive(true);
                var swell = t < CountUp + PassedSwell ? MathF.Sin((t - CountUp) / PassedSwell * MathF.PI) * 0.25f : 0;
                stagePassed.Scale = new Vector2(1 + swell);
            }
        }

        for (var i = 0; i < parts.Confetti.Count; i++)
        {
            var piece = parts.Confetti[i];
            if (t >= ConfettiLength)
            {
                piece.SetActive(false);
                continue;
            }

            // Each piece falls at its own speed from its own place, swaying, turning as it goes.
            var speed = 380 + (i * 37 % 260);
            var sway = MathF.Sin((t * (2 + (i % 3))) + i) * 26;
            piece.Position = confettiStart[i] + new Vector2(sway, speed * t);
            piece.Rotation = (i * 47) + (t * (120 + (i * 13 % 200)));
        }

        if (t >= ConfettiLength && t >= CountUp + PassedSwell)
        {
            started = double.NaN;
        }
    }

    // A fill from share a to share b of the track.
    private void SetFill(SceneObject fill, float from, float to)
    {
        var width = parts.Track.Size.X;
        fill.Size = new Vector2(Math.Max(width * (to - from), 0), parts.Track.Size.Y);
        fill.Position = new Vector2(parts.Track.Position.X - (width / 2) + (width * (from + to) / 2), parts.Track.Position.Y);
    }
}
