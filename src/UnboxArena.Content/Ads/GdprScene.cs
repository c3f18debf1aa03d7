/*
 * Lays out the consent screen and wires it to one GdprConsent, which handles its buttons and
 * receives the views it works on. Build is an iterator, so nothing is created until the result is
 * enumerated, and enumerating it again makes a separate screen with its own consent object.
 */
using UnboxArena.Content.Theme;
using UnboxArena.Game.Ads;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Ads;

/// <summary>The consent screen: statement, agree or decline, the privacy policy, then close.</summary>
public static class GdprScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        var consent = new GdprConsent();

        var question = new GameObject("Question").Stretched(50, 300, 50, 300);
        // The bottom inset of 330 keeps the statement clear of Agree, which reaches 170 + 140 =
        // 310 above the bottom edge.
        question.Children.Add(UiFactory.Text("Statement", "", UiStyle.BodySize, key: "gdprStatement", fontIndex: 1, alignment: TextAnchor.UpperLeft).Stretched(0, 0, 0, 330));
        question.Children.Add(UiFactory.Button("Agree", "", UiStyle.Green, consent.Agree, key: "agree").Placed(Anchor.Bottom, 780, 140, 0, -170));
        question.Children.Add(UiFactory.Button("Decline", "", UiStyle.Grey, consent.Decline, key: "decline", textSize: UiStyle.BodySize).Placed(Anchor.Bottom, 780, 120, 0, 0));

        var agreed = UiFactory.Text("Agreed", "", UiStyle.HeadingSize, key: "gdprAgreed").Stretched(60, 420, 60, 700);
        var declined = UiFactory.Text("Declined", "", UiStyle.HeadingSize, key: "gdprDeclined").Stretched(60, 420, 60, 700);
        // Close spans 330 to 480 above the card's bottom, while Decline, inside the question's 300
        // inset, spans 300 to 420. They would overlap if shown together.
        var close = UiFactory.Button("Close", "", UiStyle.Yellow, consent.Close, key: "close").Placed(Anchor.Bottom, 640, 150, 0, -330);

        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 980, 1560, 0, 40);
        card.Children.Add(UiFactory.Text("Title", "", UiStyle.HeadingSize, key: "gdprTitle").Placed(Anchor.Top, 900, 140, 0, 60));
        card.Children.Add(UiFactory.Text("Subtitle", "", UiStyle.BodySize * 0.8f, key: "gdprSubtitle", fontIndex: 1).Placed(Anchor.Top, 900, 100, 0, 190));
        card.Children.Add(question);
        card.Children.Add(agreed);
        card.Children.Add(declined);
        card.Children.Add(close);
        card.Children.Add(UiFactory.Button("PrivacyPolicy", "", UiStyle.Blue, consent.OpenPrivacyPolicy, key: "privacyPolicy", textSize: UiStyle.BodySize * 0.8f)
            .Placed(Anchor.Bottom, 640, 110, 0, -140));

        // All four views are handed over before the first yield, so whoever receives the canvas
        // gets a consent object already wired.
        consent.questionView = question;
        consent.agreedView = agreed;
        consent.declinedView = declined;
        consent.closeButton = close;
        yield return UiFactory.Canvas("GDPR", UiFactory.Backdrop(), card);
        // The component has a root of its own, outside the views it is given, so deactivating one
        // of them does not deactivate it.
        yield return new GameObject("Consent") { Components = { consent } };
    }
}
