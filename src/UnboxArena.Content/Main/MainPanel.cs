using System.Numerics;
using UnboxArena.Content.Art;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Main;

/// <summary>
/// The main screen: the top bar of counters, the stage where the figure stands between the token box
/// widgets, the play area at the centre (the current event's card over the play row), and the navigation
/// buttons below.
/// </summary>
public static class MainPanel
{
    /// <summary>Where the stage starts below the top of the screen; the figure stands in it.</summary>
    public const float StageTop = 160;
    public const float StageHeight = 560;

    /// <param name="quitQuestion">The question Escape brings up, a root of its own so it covers the figure too (see <see cref="QuitQuestion"/>).</param>
    public static GameObject Build(PanelManager panels, CurrencyManager store, GameObject quitQuestion)
    {
        var topBar = new GameObject("TopBar")
        {
            Components =
            {
                new Image { Color = UiStyle.Bar, CornerRadius = 0, RaycastTarget = false },
                new HorizontalLayout { Spacing = 12, PaddingLeft = 26, PaddingRight = 14, PaddingTop = 22, PaddingBottom = 22 },
            },
        }.Placed(Anchor.Top, 1080, 140);

        topBar.Children.Add(UiFactory.Counter("Trophies", GameArt.Trophy, out store.trophyUI).Sized(196, 0));
        var tokens = new TokenCounter();
        topBar.Children.Add(UiFactory.CountPill("Tokens", GameArt.Token, tokens, out tokens.text).Sized(196, 0));
        topBar.Children.Add(UiFactory.Counter("Coins", GameArt.Coin, out store.coinsUI).Sized(196, 0));
        topBar.Children.Add(UiFactory.Counter("Gems", GameArt.Gem, out store.gemsUI).Sized(196, 0));
        topBar.Children.Add(UiFactory.Counter("StarPoints", GameArt.StarPoint, out store.starPointsUI).Sized(196, 0));

        var stage = new GameObject("Stage").Placed(Anchor.Top, 1080, StageHeight, 0, StageTop);
        var playArea = new GameObject("PlayArea").Placed(Anchor.Top, 1000, 620, 0, StageTop + StageHeight + 20);

        var nav = new GameObject("Navigation") { Components = { new VerticalLayout { Spacing = 24 } } }
            .Placed(Anchor.Bottom, 1020, (2 * 210) + 24, 0, -36);
        nav.Children.Add(Row(
            "Row1",
            NavButton("ShopButton", "shop", UiStyle.Yellow, panels, PanelManager.BOX_SHOP_PANEL),
            NavButton("FightersButton", "fightersTitle", UiStyle.Blue, panels, PanelManager.FIGHTERS_PANEL),
            NavButton("EventsButton", "events", UiStyle.Purple, panels, PanelManager.EVENT_SELECTION_PANEL)));
        nav.Children.Add(Row(
            "Row2",
            NavButton("RoadButton", "trophyRoad", UiStyle.Orange, panels, PanelManager.ROAD_PANEL),
            NavButton("LeaderboardButton", "leaderboard", UiStyle.Green, panels, PanelManager.LEADERBOARD_PANEL),
            NavButton("SettingsButton", "settings", UiStyle.Grey, panels, PanelManager.SETTINGS_PANEL).OnKeys(UiFactory.SettingsKeys)));

        // Escape on the main screen asks whether to quit; the question's own No takes Escape while it is up.
        var main = new GameObject("MainPanel") { Components = { new KeyShortcut { Keys = UiFactory.BackKeys, Action = () => quitQuestion.SetActive(true) } } }.Stretched();
        main.Children.Add(stage);
        main.Children.Add(playArea);
        main.Children.Add(nav);
        main.Children.Add(topBar);
        return main;
    }

    /// <summary>
    /// "Leave the arena?" with <c>ConfirmQuitYes</c>, which ends the run the normal way (saving), and <c>ConfirmQuitNo</c>;
    /// while saves fail, it says so and <c>ConfirmQuitRetry</c> tries the save again.
    /// </summary>
    public static GameObject QuitQuestion()
    {
        var quit = new QuitGame();
        var question = UiFactory.Confirm("ConfirmQuit", "quitConfirm", "quitYes", "quitNo", quit.Quit);
        var card = question.FindChild("Card")!;
        var retry = UiFactory.Button("ConfirmQuitRetry", "", UiStyle.Green, quit.TryAgain, key: "quitRetry")
            .Placed(Anchor.BottomLeft, new Vector2(780, 140), new Vector2(60, -230));
        retry.SetActive(false);
        card.Children.Add(retry);
        quit.card = card;
        quit.retry = retry;
        quit.question = card.FindChild("Question")!.GetComponent<TextView>();
        question.AddComponent(quit);
        return question;
    }

    /// <summary>Puts the Free and Big box widgets on either side of the stage's figure.</summary>
    public static void AddTokenBoxes(GameObject main, GameObject freeBox, GameObject bigBox)
    {
        var stage = main.FindChild("Stage")!;
        freeBox.Placed(Anchor.Left, 300, 320, 30, 20);
        bigBox.Placed(Anchor.Right, 300, 320, -30, 20);
        stage.Children.Add(freeBox);
        stage.Children.Add(bigBox);
    }

    /// <summary>Puts the current event's card and the play row at the centre of the screen.</summary>
    public static void AddPlayArea(GameObject main, GameObject eventCard, GameObject playRow)
    {
        var area = main.FindChild("PlayArea")!;
        area.Children.Add(eventCard);
        area.Children.Add(playRow);
    }

    private static GameObject NavButton(string name, string key, UiStyle.ButtonColors colors, PanelManager panels, int index) =>
        UiFactory.Button(name, "", colors, () => panels.SwitchPanel(index), key: key, textSize: UiStyle.BodySize + 4).Sized(324, 0);

    private static GameObject Row(string name, params GameObject[] buttons)
    {
        var row = new GameObject(name) { Components = { new HorizontalLayout { Spacing = 24 } } }.Sized(0, 210);
        foreach (var b in buttons)
        {
            row.Children.Add(b);
        }

        UiFactory.ShareTextSize(name, buttons);
        return row;
    }
}
