using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Profile;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Profile;

/// <summary>
/// The first start's second question, after the privacy screen's: whether adverts may be personalised, nothing
/// else. <c>Agree</c> or <c>Decline</c>; adverts are shown either way.
/// </summary>
public static class ConsentPanel
{
    public static GameObject Build(PlayerInfo player)
    {
        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 960, 1320, 0, 0).With(
            UiFactory.Text("Title", "", UiStyle.HeadingSize * 1.15f, key: "adsQuestionTitle").Placed(Anchor.Top, 860, 120, 0, 50),
            UiFactory.Picture("icon", GameArt.Lock, Anchor.Top, new System.Numerics.Vector2(150, 150), new System.Numerics.Vector2(0, 190)),
            UiFactory.Text("Statement", "", UiStyle.BodySize, key: "adsQuestion", fontIndex: 1, alignment: TextAnchor.UpperCenter).Stretched(60, 380, 60, 390),
            UiFactory.Button("Agree", "", UiStyle.Green, player.AdsConsentAccept, key: "adsQuestionYes").Placed(Anchor.Bottom, 760, 150, 0, -210),
            UiFactory.Button("Decline", "", UiStyle.Grey, player.AdsConsentDecline, key: "adsQuestionNo", textSize: UiStyle.BodySize).Placed(Anchor.Bottom, 760, 120, 0, -60));
        return UiFactory.Screen("ConsentPanel").With(card);
    }
}
