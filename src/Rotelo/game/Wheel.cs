using System.Globalization;
using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Sound;
using Rotelo.Texts;

namespace Rotelo.Game;

/// <summary>
/// The prize wheel of a match: sixteen sectors, a weighted draw when a spin starts, a 5 s clockwise spin along a
/// smooth curve with a tick every 22.5°, and the landing sector's value announced when it comes to rest.
/// </summary>
public class Wheel : Component, IReportsState
{
    /// <summary>Raised once a spin, when the wheel comes to rest, with the sector it stopped on.</summary>
    public static readonly EventChannel<WheelValue> OnWheelFinishedSpin = new("Wheel.OnWheelFinishedSpin");

    /// <summary>The tick step, in degrees.</summary>
    public const float angleToSound = WheelCurve.SectorSpan;

    /// <summary>The value of each sector, clockwise from the pointer; sixteen, set in the scene.</summary>
    public List<WheelValue> sectorValues = [];

    /// <summary>The disc that turns; set in the scene.</summary>
    public SceneObject? wheelObj;

    /// <summary>The label painted inside each sector; set in the scene.</summary>
    public List<Label> sectorTexts = [];

    /// <summary>
    /// Whether the Space key starts a spin. The match screen turns it off and lets Space stand for its spin button, so
    /// that a spin starts only from the option panel (not a second time while the result is still on screen).
    /// </summary>
    public bool spinOnSpaceKey = true;

    private readonly List<float> sectorsAngles = [];
    private bool isSpinning;
    private bool turnAsked;
    private float currentLerpRotationTime;
    private float finalAngle;
    private float startAngle = 11.25f;
    private int currentAngle;
    private float rotation;
    private WheelValue currentValue;

    /// <summary>The value of the sector chosen for the current or last spin; 0 before the first spin.</summary>
    public WheelValue CurrentValue => currentValue;

    /// <summary>Whether a spin is running.</summary>
    public bool IsSpinning => isSpinning;

    /// <summary>Whether a spin was asked for (<see cref="AskToTurn"/>) and has not started yet.</summary>
    public bool IsAboutToTurn => turnAsked;

    /// <summary>The disc's rotation last set, counter-clockwise positive.</summary>
    public float Rotation => rotation;

    /// <summary>The label of a bankrupt sector, in the interface language.</summary>
    public string BankruptText => LanguageRules.Pick(Engine.Language, "PERDEU TUDO", "PERDÍ TODO", "BANKRUPT");

    /// <summary>The label of an extra-life sector, in the interface language (Portuguese and Spanish share it).</summary>
    public string ExtraLifeText => LanguageRules.Pick(Engine.Language, "VIDA EXTRA", "VIDA EXTRA", "EXTRA LIFE");

    /// <inheritdoc/>
    public string StateName => "Wheel";

    /// <summary>The chance of each kind of result, from the draw table and the sectors' values.</summary>
    public WheelOdds Odds => WheelOdds.Of(sectorValues);

    internal float StartAngle => startAngle;

    internal float FinalAngle => finalAngle;

    internal int TickCounter => currentAngle;

    /// <summary>Marks a spin as asked for: the screen shows the wheel and turns it a moment later (<see cref="TurnAsked"/>).</summary>
    public void AskToTurn() => turnAsked = true;

    /// <summary>Starts the spin asked for, unless it has started already (a press may have started and hurried it).</summary>
    public void TurnAsked()
    {
        if (turnAsked)
        {
            TurnWheel();
        }
    }

    /// <summary>Starts a spin towards a sector drawn now; ignored while a spin runs.</summary>
    public void TurnWheel()
    {
        if (isSpinning)
        {
            return;
        }

        turnAsked = false;

        currentLerpRotationTime = 0;
        var sector = WheelCurve.DrawTable[Engine.Random.Range(0, WheelCurve.DrawTable.Length)];
        currentValue = sectorValues[sector];
        finalAngle = WheelCurve.FinalAngle(sectorsAngles[sector]);
        isSpinning = true;
    }

    /// <summary>
    /// Brings a running spin to rest at once on the sector it was bound for: the result, its announcement, the landing
    /// angle and the tick count the next spin starts from are those the full spin would have given. Only the wait goes.
    /// </summary>
    public void Hurry()
    {
        if (!isSpinning)
        {
            return;
        }

        // The landing is heard as one tick, as a frame that passes several steps plays one.
        currentAngle = WheelCurve.NextTick(currentAngle, WheelCurve.Turned(WheelCurve.RotationAt(startAngle, finalAngle, WheelCurve.Duration)));
        SoundManager.Play(Engine, SoundFX.Spin);
        currentLerpRotationTime = WheelCurve.Duration;
        Finish();
    }

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteBoolean("spinning", isSpinning);
        writer.WriteString("currentValue", currentValue.ToString());
        writer.WriteNumber("rotation", Math.Round(rotation, 3));
    }

    protected internal override void Awake() => Engine.Clock.TargetFrameRate = 60;

    protected internal override void Start()
    {
        // The draw table and the geometry address sectors 0 to 15; a scene without them is a developer's fault.
        if (sectorValues.Count != WheelCurve.SectorCount || sectorTexts.Count < sectorValues.Count || wheelObj == null)
        {
            throw new InvalidOperationException(
                $"Wheel on {SceneObject.Path} needs {WheelCurve.SectorCount} sector values, a label for each and its disc");
        }

        for (var i = 0; i < WheelCurve.SectorCount; i++)
        {
            sectorsAngles.Add(WheelCurve.SectorAngle(i));
        }

        for (var i = 0; i < sectorValues.Count; i++)
        {
            sectorTexts[i].Text = sectorValues[i] switch
            {
                WheelValue.ExtraLife => ExtraLifeText,
                WheelValue.Bankrupt => BankruptText,
                var prize => ((int)prize).ToString(CultureInfo.InvariantCulture),
            };
        }
    }

    protected internal override void Update()
    {
        if (spinOnSpaceKey && Engine.Input.GetKeyDown(Key.Space))
        {
            TurnWheel();
        }

        if (!isSpinning)
        {
            return;
        }

        currentLerpRotationTime += Engine.Clock.DeltaTime;
        if (currentLerpRotationTime > WheelCurve.Duration)
        {
            currentLerpRotationTime = WheelCurve.Duration;
            Finish();
            return;
        }

        rotation = WheelCurve.RotationAt(startAngle, finalAngle, currentLerpRotationTime);
        var turned = WheelCurve.Turned(rotation);
        if (isSpinning && currentAngle * angleToSound <= turned)
        {
            // However many steps this frame passed, one tick is enough to hear; more would pile up into noise.
            SoundManager.Play(Engine, SoundFX.Spin);
            currentAngle = WheelCurve.NextTick(currentAngle, turned);
        }

        // The wheel's angles are counter-clockwise positive; the screen draws rotation clockwise.
        Disc.Rotation = -rotation;
    }

    // Checked at the start: a wheel without its disc does not start.
    private SceneObject Disc => wheelObj ?? throw new InvalidOperationException($"Wheel on {SceneObject.Path} has no disc");

    private void Finish()
    {
        isSpinning = false;

        // The next spin starts from the same position less whole turns, so the angles stay small.
        startAngle = finalAngle % 360f;
        currentAngle %= WheelCurve.SectorCount;
        rotation = WheelCurve.RotationAt(startAngle, finalAngle, WheelCurve.Duration);
        Disc.Rotation = -rotation;
        OnWheelFinishedSpin.Raise(currentValue);
    }
}
