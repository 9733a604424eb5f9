using System.Text.Json;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;

namespace Rotelo.Progress;

/// <summary>
/// Counts the presses of a button for the automation dump, so that a scripted test clicking it many times, however
/// quickly, can check that every click reached the game.
/// </summary>
public sealed class PressCount : Component, IReportsState
{
    /// <summary>The button counted.</summary>
    public Button? button;

    /// <summary>The name the count is shown under in the dump.</summary>
    public string stateName = nameof(PressCount);

    /// <summary>The presses so far in this visit of the scene.</summary>
    public int Presses { get; private set; }

    /// <inheritdoc/>
    public string StateName => stateName;

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteNumber("presses", Presses);
    }

    protected internal override void Start() => button?.AddListener(() => Presses++);
}
