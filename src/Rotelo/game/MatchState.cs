using System.Text.Json;
using Rotelo.Core;
using Rotelo.Platform;

namespace Rotelo.Game;

/// <summary>
/// The match as a script reads it in the automation dump, under "Match": what the screen shows, the coins, lives
/// and vowel price, the category and the answer, every tile of the board (top row first) and every key.
/// </summary>
public class MatchState : Component, IReportsState
{
    public required UIManager screen { get; init; }
    public required GameManager gameManager { get; init; }
    public required CoinManager coinManager { get; init; }
    public required LifeManager lifeManager { get; init; }
    public required KeyboardManager keyboard { get; init; }

    /// <summary>The board's rows as they stand on screen, top first (the controller reorders its own list).</summary>
    public List<WordLine> rows = [];

    /// <inheritdoc/>
    public string StateName => "Match";

    /// <inheritdoc/>
    public void WriteState(Utf8JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteString("screen", screen.Panels.Screen.ToString());
        writer.WriteBoolean("awaitingSlide", screen.Panels.IsAwaitingSlide);
        writer.WriteString("keyboardState", gameManager.State.ToString());
        writer.WriteNumber("coins", coinManager.Coins);
        writer.WriteNumber("vowelPrice", coinManager.VowelPrice);
        writer.WriteNumber("lives", lifeManager.Lives);
        writer.WriteString("category", gameManager.categoryText?.Text ?? "");
        writer.WriteStartArray("answer");
        foreach (var line in gameManager.CurrentLevel.allWords)
        {
            writer.WriteStringValue(line);
        }

        writer.WriteEndArray();
        WriteBoard(writer);
        WriteKeys(writer);
    }

    private void WriteBoard(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("board");
        foreach (var row in rows)
        {
            writer.WriteStartArray();
            foreach (var tile in row.letters)
            {
                writer.WriteStartObject();
                writer.WriteString("letter", tile.IsEnabled ? tile.CorrectValue : tile.letter.Text);
                writer.WriteString("state", tile.State.ToString());
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }

    private void WriteKeys(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("keys");
        foreach (var key in keyboard.letters)
        {
            var situation = key.Status == LetterStatus.Disabled ? "locked" : key.myBtn is { Interactable: true } ? "available" : "greyed";
            writer.WriteString(key.MyLetter, situation);
        }

        writer.WriteEndObject();
        writer.WriteBoolean("backspace", keyboard.backspace is { SceneObject.ActiveSelf: true });
        writer.WriteStartObject("vowels");
        foreach (var vowel in screen.Panels.Parts.Vowels)
        {
            var situation = vowel.IsRevealed ? "revealed" : vowel.vowelButton is { Interactable: true } ? "offered" : "unaffordable";
            writer.WriteString(vowel.Value, situation);
        }

        writer.WriteEndObject();
    }
}
