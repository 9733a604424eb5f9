/*
 * Drives a single card straight through its methods, without a manager, and checks its state,
 * colours and scale as time passes. OneCard supplies a headless host and a card that already has a
 * word; the host must be kept, as its clock moves the animations. Tests select a card with
 * ToggleSelect followed by ActivateHighlight, and then start the wrong or found animation.
 * CardFixture.Face and CardFixture.Ink are the resting colours that a card must come back to. The
 * last test checks an AnswerPanel on its own.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Widgets;
using Rotelo.Tessaro;
using Rotelo.Ui;

namespace Rotelo.Tests.Tessaro;

/// <summary>One word card: the selected colours, the wrong shake, the found exit and the hint marker, at exact times.</summary>
public sealed class WordUITests
{
    private static (HeadlessHost Host, WordUI Card) OneCard()
    {
        var host = HeadlessHost.ForTests();
        var card = CardFixture.Cards(host, 1)[0];
        card.SetWord(new WordEntity("Rosa", "Flores"));
        return (host, card);
    }

    /// <summary>
    /// The card's background colour; the object must have an Image, or this throws.
    /// </summary>
    private static Color Face(WordUI card) => card.SceneObject.GetComponent<Image>()!.Color;

    [Fact]
    public void Selecting_swaps_the_colours_and_deselecting_restores_exactly_the_scenes_colours()
    {
        var (_, card) = OneCard();

        card.ToggleSelect();
        card.ActivateHighlight();

        Assert.True(card.IsSelected);
        Assert.Equal(card.highlightColor, Face(card));
        // The word takes the resting colour of the face, so it stays readable on the highlight.
        Assert.Equal(CardFixture.Face, card.wordText.Color);

        card.ToggleSelect();
        card.DeativateHighlight();

        Assert.False(card.IsSelected);
        Assert.Equal(CardFixture.Face, Face(card));
        Assert.Equal(CardFixture.Ink, card.wordText.Color);
        Assert.Equal("Rosa", card.wordText.Text);
    }

    [Fact]
    public void A_wrong_card_is_unselected_at_once_shakes_and_ignores_taps_for_exactly_one_second()
    {
        var (host, card) = OneCard();
        card.ToggleSelect();
        card.ActivateHighlight();

        card.WrongHighlight();

        Assert.False(card.IsSelected);
        Assert.Equal(card.wrongColor, Face(card));
        Assert.Equal(CardFixture.Ink, card.wordText.Color);
        // Half a second at 60 frames a second: the card is in mid-shake and its face is already
        // fading back from the wrong colour.
        host.RunFrames(30);
        Assert.NotEqual(Vector2.One, card.SceneObject.Scale);
        Assert.NotEqual(card.wrongColor, Face(card));

        // A frame before the shake ends every way of selecting it is ignored.
        host.RunFrames(29);
        // This is frame 59 of 60, so the card must still refuse both the selection and the
        // highlight.
        card.ToggleSelect();
        card.ActivateHighlight();
        Assert.False(card.IsSelected);
        Assert.Equal(CardFixture.Face, Face(card));
        card.DeativateHighlight();
        Assert.Equal(CardFixture.Face, Face(card));

        // A frame past one second it is an ordinary card again.
        host.RunFrames(2);
        // Frame 61: the scale must be exactly 1 again, with nothing left over from the shake.
        Assert.Equal(Vector2.One, card.SceneObject.Scale);
        card.ToggleSelect();
        card.ActivateHighlight();
        Assert.True(card.IsSelected);
        Assert.Equal(card.highlightColor, Face(card));
    }

    [Fact]
    public void A_found_card_flashes_bounces_shrinks_from_1_3_s_and_is_hidden_at_1_8_s_for_good()
    {
        var (host, card) = OneCard();
        card.ToggleSelect();
        card.ActivateHighlight();
        var start = host.Engine.Clock.Time;
        // Moves to a time counted from the start of the animation, not by a further amount:
        // At(1.3) after At(1.0) advances 0.3 s. The times must therefore be given in ascending
        // order.
        void At(double seconds) => host.Advance(seconds - (host.Engine.Clock.Time - start));

        card.RightHighlight();

        Assert.False(card.IsSelected);
        Assert.True(card.IsFound);
        Assert.Equal(card.rightColor, Face(card));
        Assert.Equal(CardFixture.Ink, card.wordText.Color);
        At(1.0);
        // The bounce is over and the card rests at full size until the shrink begins.
        Assert.Equal(1f, card.SceneObject.Scale.X, 0.001f);
        At(1.3);
        // The tolerance is ten times wider here, because the shrink begins at this very moment and
        // may already have moved the scale a little.
        Assert.Equal(1f, card.SceneObject.Scale.X, 0.01f);
        At(1.5);
        Assert.Equal(CardFixture.Face, Face(card));
        // The shrink has run for 0.2 of its 0.5 s. The wide range asks only that it is under way
        // and does not fix the easing.
        Assert.InRange(card.SceneObject.Scale.X, 0.05f, 0.95f);
        // One step before and one step after 1.8 s pin the hiding to that moment without relying
        // on how the clock rounds.
        At(1.8 - HeadlessHost.Step);
        Assert.True(card.SceneObject.ActiveSelf);
        At(1.8 + HeadlessHost.Step);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(card.IsActiveAndEnabled);

        // Long after the exit, trying to select the card must neither show it again nor select it.
        host.Advance(5);
        card.ToggleSelect();
        card.ActivateHighlight();
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.False(card.IsSelected);
    }

    [Fact]
    public void A_hint_shows_the_marker_once_and_hiding_the_marker_keeps_the_card_marked()
    {
        var (_, card) = OneCard();
        card.SetHintColor(Theme.TessaroGroups[2]);
        card.SetHintMark(2);
        // Setting the colour and the mark prepares the marker but does not show it.
        Assert.False(card.hintImage.SceneObject.ActiveSelf);

        card.ShowHint();
        card.ShowHint();

        Assert.True(card.RevealedByHint);
        Assert.True(card.hintImage.SceneObject.ActiveSelf);
        Assert.Equal(Theme.TessaroGroups[2], card.hintImage.Color);
        // The mark counts from 1 while the index counts from 0, so index 2 reads "3".
        Assert.Equal("3", card.hintMarkText!.Text);

        card.HideHint();
        Assert.False(card.hintImage.SceneObject.ActiveSelf);
        // The card still counts as revealed with its marker hidden, so the marker's visibility
        // does not tell whether a hint was used.
        Assert.True(card.RevealedByHint);
    }

    [Fact]
    public void Restoring_a_word_hides_the_card()
    {
        var (_, card) = OneCard();

        card.RestoreWord();

        Assert.False(card.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_answer_panel_shows_exactly_the_texts_it_is_given()
    {
        var host = HeadlessHost.ForTests();
        var obj = host.Engine.CreateObject("Panel");
        // The panel gets no markText, so the SetCategoryMark call below has to work without one.
        var panel = obj.AddComponent(new AnswerPanel
        {
            categoryText = obj.CreateChild("Category").AddComponent<Label>(),
            wordsText = obj.CreateChild("Words").AddComponent<Label>(),
        });

        panel.SetCategoryText("The Sun");
        panel.SetWordsText("Star, Hot, Bright, Yellow");
        panel.SetCategoryMark(3);

        Assert.Equal("The Sun", panel.categoryText.Text);
        Assert.Equal("Star, Hot, Bright, Yellow", panel.wordsText.Text);
    }
}
