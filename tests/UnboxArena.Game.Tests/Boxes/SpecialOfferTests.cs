/*
 * Locks a special offer and follows its countdown on the game's virtual clock, so minutes pass
 * without real waiting. Open builds a scene with the offer, its button, the lock overlay and the
 * text, and returns a Clock; Deactivate then starts the lock, and Clock.At runs frames up to a
 * moment of the countdown. While locked, the button refuses presses; at the end the text is
 * cleared and the button works again.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Boxes;

/// <summary>A special offer on its button, on the virtual clock: the countdown's text, the lock, and the release.</summary>
public sealed class SpecialOfferTests
{
    private readonly Support.Game game = new();
    private SpecialOffer offer = null!;
    private Button button = null!;

    /// <summary>
    /// The builder assigns the button and offer fields, so they stay null until this has run. The
    /// extra frame lets the new objects start before a test locks the offer.
    /// </summary>
    private Clock Open(int delay)
    {
        game.Scene("Main", () =>
        {
            button = new Button();
            var locked = new GameObject("locked");
            var time = new TextView();
            offer = new SpecialOffer { delay = delay, button = button, locked = locked, timeRemain = time };
            return [new GameObject("Offer") { Components = { new Image(), button, offer }, Children = { locked, new GameObject("timeRemain") { Components = { time } } } }];
        }).Load("Main");
        game.Host.Frame();
        return new Clock(game);
    }

    /// <summary>
    /// Remaining time is cut down to whole seconds, and At runs one frame past the moment asked
    /// for. With a delay of 300, time 0 leaves just under 300 seconds, so 299 is shown as 4m 59s;
    /// at 55 just under 245 remain, giving 244, or 4m 4s without a padding zero.
    /// </summary>
    [Theory]
    [InlineData(300, new[] { 0.0, 1, 55, 299.5 }, new[] { "4m 59s", "4m 58s", "4m 4s", "0m 0s" })]
    [InlineData(66, new[] { 0.0, 1, 6 }, new[] { "1m 5s", "1m 4s", "0m 59s" })]
    [InlineData(45, new[] { 0.0, 30 }, new[] { "0m 44s", "0m 14s" })]
    public void The_countdown_shows_whole_minutes_and_unpadded_seconds_once_a_second(int delay, double[] after, string[] shown)
    {
        var steps = Open(delay);
        Assert.Equal(("", false, true), (offer.timeRemain.Text, offer.locked.ActiveSelf, button.Interactable));

        offer.Deactivate();
        var texts = new List<string>();
        foreach (var seconds in after)
        {
            steps.At(seconds);
            texts.Add(offer.timeRemain.Text);
        }

        Assert.Equal(shown, texts);
    }

    /// <summary>
    /// The two moments around 300 seconds pin down the release. The repeating UpdateTime call has
    /// to stop too, or it would write into the cleared text. The single counted press is the one
    /// after the release.
    /// </summary>
    [Fact]
    public void A_locked_offer_cannot_be_pressed_and_at_the_end_its_text_is_cleared()
    {
        var steps = Open(300);
        var presses = 0;
        button.OnClick.AddListener(() => presses++);

        offer.Deactivate();
        steps.At(0);
        Assert.True(offer.locked.ActiveSelf);
        Assert.False(button.Press());

        steps.At(299.9);
        Assert.True(offer.IsLocked);
        steps.At(300.1);
        Assert.Equal(("", false, true), (offer.timeRemain.Text, offer.locked.ActiveSelf, button.Interactable));
        Assert.False(offer.IsInvoking(nameof(SpecialOffer.UpdateTime)));
        Assert.True(button.Press());
        Assert.Equal(1, presses);
    }

    /// <summary>
    /// The second lock at 100 moves the end from 300 to 400. One second later the text is back at
    /// 4m 58s, and at 350, past the first end, the offer is still locked.
    /// </summary>
    [Fact]
    public void Locking_again_restarts_the_one_countdown()
    {
        var steps = Open(300);
        offer.Deactivate();
        steps.At(100);
        offer.Deactivate();
        steps.At(101);

        Assert.Equal("4m 58s", offer.timeRemain.Text);
        steps.At(350);
        Assert.True(offer.IsLocked);
    }

    /// <summary>Steps the fixture's frames to a time counted from the first lock, then one frame more.</summary>
    private sealed class Clock(Support.Game game)
    {
        private double? lockedAt;

        /// <summary>
        /// The first call fixes the zero point, so it has to follow Deactivate with no frames in
        /// between. Later calls count from that same point, even after a second lock. The small
        /// tolerance absorbs rounding in the summed frame times.
        /// </summary>
        public void At(double seconds)
        {
            lockedAt ??= game.World.Time.Time;
            game.Host.Until(() => game.World.Time.Time >= lockedAt + seconds - 1e-6, 60 * 400);
            game.Host.Frame();
        }
    }
}
