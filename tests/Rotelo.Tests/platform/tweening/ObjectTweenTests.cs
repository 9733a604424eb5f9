/*
 * Checks tweens that act on objects and components: punch, colour, fade, scale, move and rotate.
 * Most tests step the tween engine directly with Tweens.Advance, while the destroy test goes
 * through host.Advance. Linear easing is set wherever a value part of the way is checked against a
 * worked number.
 */
using System.Numerics;
using Rotelo.Platform;
using Rotelo.Platform.Tweening;
using Rotelo.Platform.Widgets;

namespace Rotelo.Tests.Platform.Tweening;

public sealed class ObjectTweenTests
{
    private readonly HeadlessHost host = HeadlessHost.ForTests();

    private TweenEngine Tweens => host.Engine.Tweens;

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(6, 1f)]
    [InlineData(5, 0f)]
    public void A_punch_swings_around_the_start_and_ends_exactly_on_it(int vibrato, float elasticity)
    {
        var card = host.Engine.CreateObject("Card");
        // Unequal parts, neither at zero, show that the punch is added to the starting scale and
        // returns to it, not to a scale of one.
        card.Scale = new Vector2(2f, 1f);
        var completed = false;
        Tweens.PunchScale(card, new Vector2(0.1f), 1f, vibrato, elasticity).SetEase(Ease.Linear).OnComplete(() => completed = true);

        var above = 0;
        var below = 0;
        for (var i = 0; i < 100; i++)
        {
            // 1/128 is exact in binary, so 100 steps come to 0.78125 s, still inside the
            // one-second punch; the later 0.5 s carries it past the end.
            Tweens.Advance(1f / 128f);
            above += card.Scale.X > 2f + 1e-3f ? 1 : 0;
            below += card.Scale.X < 2f - 1e-3f ? 1 : 0;
            Assert.InRange(card.Scale.X, 1.9f, 2.1f);
            // The punch is 0.1 on both axes, so both must be off their start by the same amount at
            // every step.
            Assert.Equal(card.Scale.X - 2f, card.Scale.Y - 1f, 1e-5f);
        }

        Assert.True(above > 0);
        // With elasticity 0 the scale must never swing below its start; with 1 it must.
        Assert.Equal(elasticity > 0f, below > 0);
        Tweens.Advance(0.5f);
        Assert.True(completed);
        // No tolerance here: the end must restore the start exactly, or repeated punches would
        // drift.
        Assert.Equal(new Vector2(2f, 1f), card.Scale);
    }

    [Fact]
    public void A_punch_oscillates_vibrato_times()
    {
        // Linear progress: the offset crosses zero upwards once per oscillation, at each whole k / vibrato.
        var crossings = 0;
        var previous = 0f;
        // The samples stop short of 1, so the sixth return, at the very end, is not counted; the
        // rise from 0 at the start is not either, as it does not come from below.
        for (var i = 1; i < 1000; i++)
        {
            var offset = PunchTween.Offset(i / 1000f, 6, 1f);
            crossings += previous < 0f && offset >= 0f ? 1 : 0;
            previous = offset;
        }

        Assert.Equal(5, crossings); // six oscillations: five returns from below between them
    }

    [Fact]
    public void Colour_and_fade_tweens_reach_their_targets_from_the_current_value()
    {
        var obj = host.Engine.CreateObject("Tile");
        var image = obj.AddComponent<Image>();
        var label = obj.AddComponent<Label>();
        image.Color = new Color(1f, 0f, 0f);
        label.Color = Color.Black;
        Tweens.Color(image, new Color(0f, 0f, 1f), 1f).SetEase(Ease.Linear);
        Tweens.Color(label, Color.Clear, 1f).SetEase(Ease.Linear);
        var fade = host.Engine.CreateObject("Wrong").AddComponent<Image>();
        fade.Color = new Color(0.5f, 0.25f, 1f, 1f);
        Tweens.Fade(fade, 0f, 1f).SetEase(Ease.Linear);

        Tweens.Advance(0.5f);
        Assert.Equal(new Color(0.5f, 0f, 0.5f), image.Color);
        Assert.Equal(0.5f, label.Color.A, 1e-4f);
        // Only alpha moves, half way from 1 to 0; the colour parts keep their values.
        Assert.Equal(new Color(0.5f, 0.25f, 1f, 0.5f), fade.Color);
        Tweens.Advance(0.5f);
        Assert.Equal(new Color(0f, 0f, 1f), image.Color);
        Assert.Equal(Color.Clear, label.Color);
    }

    [Fact]
    public void Destroying_a_linked_object_or_its_parent_kills_its_tweens_without_completion()
    {
        var panel = host.Engine.CreateObject("Panel");
        var button = panel.CreateChild("Button");
        var other = host.Engine.CreateObject("Other");
        var completions = 0;
        var moving = Tweens.Scale(button, 2f, 1f).OnComplete(() => completions++);
        // A value tween has no object of its own, so SetLink ties it to the button; the scale
        // tween above is given its object directly.
        var linkedValue = Tweens.Float(0f, 1f, 1f, _ => { }).SetLink(button).OnComplete(() => completions++);
        var unrelated = Tweens.Move(other, Vector2.One, 1f);

        host.Advance(0.25);
        // Taken after a quarter of the tween, so any later step of it would show as a change.
        var scale = button.Scale;
        host.Engine.Destroy(panel);
        host.Advance(1);

        Assert.False(moving.IsActive);
        Assert.False(linkedValue.IsActive);
        Assert.Equal(scale, button.Scale);
        Assert.Equal(0, completions);
        Assert.Equal(Vector2.One, other.Position);
        Assert.False(unrelated.IsActive); // it finished normally
    }

    [Fact]
    public void Rotate_and_MoveY_tween_one_part_of_the_transform()
    {
        var wheel = host.Engine.CreateObject("Wheel");
        wheel.Position = new Vector2(30f, 0f);
        Tweens.Rotate(wheel, 720f, 1f).SetEase(Ease.Linear);
        Tweens.MoveY(wheel, -100f, 1f).SetEase(Ease.Linear);

        Tweens.Advance(0.25f);
        // A quarter of 720 is 180, and a quarter of the way from 0 to -100 is -25, with X left at
        // 30.
        Assert.Equal(180f, wheel.Rotation, 1e-3f);
        Assert.Equal(new Vector2(30f, -25f), wheel.Position);
    }
}
