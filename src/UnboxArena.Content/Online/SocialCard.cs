/*
 * Builds the block of follow and rating buttons and hands the pressable parts to the components
 * that run them. Build makes one button for each row of the Follows table through FollowButton,
 * then stores the buttons in the LinkFollow and the rating button in the RateGame it was given.
 * The press actions given here are empty, so a press does nothing through them. A button with a
 * reward also carries a FollowRewardBadge, which receives the reward key and both markers.
 */
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Online;

/// <summary>
/// The follow buttons (<c>Follow0</c>, <c>Follow1</c>, ... in the links file's order), each with its reward
/// pill, and the rating button <c>RateGame</c>, for the bottom of the settings card.
/// </summary>
public static class SocialCard
{
    /// <summary>
    /// A row's position is its index: it names the button, picks its icon through
    /// GameArt.FollowIcon and sets its place in followButtonArray, so reordering rows changes all
    /// three. The amounts come from the LinkFollow constants, which keeps the label in step with
    /// them.
    /// </summary>
    private static readonly (string Key, Sprite? Reward, string Amount, string RewardKey)[] Follows =
    [
        ("followPhotos", GameArt.Gem, "+" + LinkFollow.GEMS_REWARD, LinkFollow.REWARD_KEY_0),
        ("followNews", GameArt.Coin, "+" + LinkFollow.COINS_REWARD, LinkFollow.REWARD_KEY_1),
        ("followSite", null, "", ""),
    ];

    public static GameObject Build(LinkFollow follow, RateGame rate)
    {
        var social = new GameObject("Social").Placed(Anchor.Bottom, 860, 470, 0, -30);
        social.Children.Add(UiFactory.Text("Heading", "", UiStyle.BodySize, key: "followHeading").Placed(Anchor.Top, 860, 70));
        // Three buttons 266 wide with two gaps of 30 take 858 of the row's 860, so a fourth would
        // not fit at this size.
        var row = new GameObject("Follows") { Components = { new HorizontalLayout { Spacing = 30 } } }.Placed(Anchor.Top, 860, 210, 0, 84);
        var buttons = new List<Button>();
        for (var i = 0; i < Follows.Length; i++)
        {
            var (key, sprite, amount, rewardKey) = Follows[i];
            var button = FollowButton(i, key, sprite, amount, rewardKey);
            buttons.Add(button.GetComponent<Button>()!);
            row.Children.Add(button);
        }

        // Filled in table order, so element 1 is the button named Follow1.
        follow.followButtonArray = [.. buttons];
        var rateButton = UiFactory.Button("RateGame", "", UiStyle.Yellow, () => { }, key: "rateGame").Placed(Anchor.Bottom, 620, 130, 0, 0);
        rateButton.FindChild("Label")!.Rect.Stretch(110, 8, 24, 14);
        rateButton.Children.Add(UiFactory.Picture("star", GameArt.Star).Placed(Anchor.Left, 84, 84, 30, -2));
        rate.rateButton = rateButton.GetComponent<Button>()!;
        return social.With(row, rateButton);
    }

    private static GameObject FollowButton(int index, string labelKey, Sprite? reward, string amount, string rewardKey)
    {
        var button = UiFactory.Button($"Follow{index}", "", UiStyle.Blue, () => { }, key: labelKey, textSize: UiStyle.SmallSize * 1.1f).Sized(266, 0);
        button.FindChild("Label")!.Placed(Anchor.Bottom, 246, 60, 0, -14);
        button.Children.Add(UiFactory.Picture("icon", GameArt.FollowIcon(index)).Placed(Anchor.Top, 104, 104, 0, 20));
        // Without a reward picture the button gets no pill and no badge, so the empty amount and
        // key in its table row are never used.
        if (reward is null)
        {
            return button;
        }

        var pill = new GameObject("reward")
        {
            Components = { new Image { Color = UiStyle.Pill, CornerRadius = 30, BorderWidth = 3, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
            Children =
            {
                UiFactory.Picture("icon", reward).Placed(Anchor.Left, 58, 58, 2),
                UiFactory.Text("amount", amount, UiStyle.SmallSize * 1.1f, alignment: TextAnchor.MiddleRight).Stretched(56, 2, 14, 4),
            },
        }.Placed(Anchor.TopRight, 138, 60, 22, -22);
        // Shares the pill's corner and offset and starts hidden, so a new button shows only the
        // pill; the badge holds both objects.
        var claimed = new GameObject("claimed")
        {
            Components = { new Image { Color = UiStyle.Green.Bottom, CornerRadius = 32, BorderWidth = 3, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
            Children = { UiFactory.Text("tick", "✓", UiStyle.SmallSize * 1.2f).Stretched() },
        }.Placed(Anchor.TopRight, 64, 64, 22, -22).Hidden();
        button.AddComponent(new FollowRewardBadge { key = rewardKey, reward = pill, claimed = claimed });
        return button.With(pill, claimed);
    }
}
