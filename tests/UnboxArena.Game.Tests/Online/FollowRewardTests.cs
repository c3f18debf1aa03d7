/*
 * Plays the follow buttons, the links file and the rating button in a headless game over in-memory
 * services. Start fills those services first, then builds the game and loads the Main scene that
 * Scene makes. Each test then clicks objects by name, lets host time pass and reads back balances,
 * opened addresses, preferences and log lines. Balances come from the static
 * CurrencyManager.instance, so Amount can only be read after a Start.
 */
using System.Numerics;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Online;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Economy.Currency;

namespace UnboxArena.Game.Tests.Online;

public sealed class FollowRewardTests
{
    /// <summary>
    /// One address per line, matched to the buttons by position: Follow0 opens photos, Follow1 news
    /// and Follow2 site.
    /// </summary>
    private const string Links = "https://a.example/photos\nhttps://a.example/news\nhttps://a.example/site\n";
    private const string LinksUrl = OnlineSettings.DefaultServerUrl + OnlineSettings.LinksFile;

    [Fact]
    public void Each_of_the_first_two_buttons_pays_once_two_seconds_after_its_first_press()
    {
        var game = Start(Links);

        game.Host.Click("Follow0");
        game.Host.Seconds(2 - 0.1);
        Assert.Equal(0, Amount(CurrencyType.Gem));
        game.Host.Click("Follow0"); // a second press inside the two seconds
        // This ends 2.1 s after the first press but only 0.2 s after the second, so the 5 gems
        // show that pressing again does not restart the wait.
        game.Host.Seconds(0.2);
        Assert.Equal(5, Amount(CurrencyType.Gem));
        // The paid mark is the value 0, so the default of -1 is what tells a written key from a
        // missing one.
        Assert.Equal(0, game.Prefs.GetInt("insta0", -1));

        game.Host.Click("Follow1");
        game.Host.Seconds(2 + 0.1);
        game.Host.Click("Follow1");
        game.Host.Click("Follow0");
        game.Host.Seconds(2 + 0.1);

        Assert.Equal((5, 20), (Amount(CurrencyType.Gem), Amount(CurrencyType.Coin)));
        // Each press opens its address whether or not it pays: the presses 0, 0, 1, 1, 0 give five
        // entries, while the balances above grew once per button.
        Assert.Equal(["https://a.example/photos", "https://a.example/photos", "https://a.example/news", "https://a.example/news", "https://a.example/photos"], game.Services.Urls.Opened);
        Assert.Contains("\"gems\":5", game.Prefs.GetString(CurrencyManager.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_paid_key_from_an_earlier_run_pays_nothing_and_the_third_button_only_opens_its_link()
    {
        // The key must be in the preferences before the scene loads. Its value is 0, the same mark
        // a payment leaves.
        var game = Start(Links, prefs => prefs.SetInt(LinkFollow.REWARD_KEY_1, 0));

        game.Host.Click("Follow1");
        game.Host.Click("Follow2");
        game.Host.Seconds(LinkFollow.REWARD_DELAY + 0.1);

        Assert.Equal((0, 0), (Amount(CurrencyType.Gem), Amount(CurrencyType.Coin)));
        Assert.Equal(["https://a.example/news", "https://a.example/site"], game.Services.Urls.Opened);
        Assert.False(game.Prefs.HasKey(LinkFollow.REWARD_KEY_0));
    }

    [Theory]
    [InlineData(null)] // the server is out of reach
    [InlineData("https://a.example/photos")] // the file names one address: the other buttons have none
    public void A_button_without_an_address_does_nothing_at_all(string? links)
    {
        var game = Start(links);

        game.Host.Click("Follow1");
        game.Host.Click("Follow2");
        game.Host.Seconds(LinkFollow.REWARD_DELAY + 0.1);

        Assert.Empty(game.Services.Urls.Opened);
        Assert.Equal((0, 0), (Amount(CurrencyType.Gem), Amount(CurrencyType.Coin)));
        Assert.False(game.Prefs.HasKey(LinkFollow.REWARD_KEY_1));
        // A file that is served but too short is no connection failure, so the error is expected
        // for the null case alone.
        Assert.Equal(links is null, game.Services.Log.Errors.Contains("Cannot connect to destination host"));
    }

    [Fact]
    public void The_links_file_is_fetched_once_per_scene_start_with_its_log_line()
    {
        var game = Start(Links);
        game.Host.Seconds(1);

        Assert.Equal([LinksUrl], game.Services.Web.Requested);
        Assert.Contains(OnlineSettings.FetchLogLine, game.Services.Log.Infos);

        game.Load("Main");
        game.Host.Frame();
        // The request list belongs to the services and outlives a scene load, so 2 means one
        // request for each of the two loads.
        Assert.Equal(2, game.Services.Web.Requested.Count);
    }

    [Fact]
    public void The_rating_button_opens_the_rating_page_and_hides_for_the_rest_of_the_run()
    {
        var game = Start(Links, configure: s => s.Settings[OnlineSettings.RateGameUrlKey] = "https://rate.example/game");

        game.Host.Click("RateGame");

        Assert.Equal(["https://rate.example/game"], game.Services.Urls.Opened);
        Assert.False(game.World.Find("Social/RateGame")!.ActiveSelf);
        // The world still finds the inactive object by its path, while the host, which looks for
        // something to click, returns null.
        Assert.Null(game.Host.Find("RateGame"));

        game.Load("Main");
        game.Host.Frame();
        // Loading Main again builds new objects from Scene, and the button is active once more:
        // the hiding lasts only until the next load.
        Assert.True(game.World.Find("Social/RateGame")!.ActiveSelf);
    }

    private static int Amount(CurrencyType type) => CurrencyManager.instance!.Currencies[type].Amount;

    private static Support.Game Start(string? links, Action<Platform.Services.InMemory.MemoryPreferenceStore>? prefs = null, Action<Platform.Services.InMemory.InMemoryServices>? configure = null)
    {
        var services = new Platform.Services.InMemory.InMemoryServices();
        // With null nothing is served at LinksUrl, so the request fails as it would with no
        // server.
        if (links is not null)
        {
            services.Web.Serve(LinksUrl, links);
        }

        prefs?.Invoke(services.Prefs);
        configure?.Invoke(services);
        var game = new Support.Game(services);
        game.Scene("Main", Scene).Load("Main");
        // Two frames run before the first click, so that the scene has started and the links have
        // had time to arrive.
        game.Host.Frames(2);
        return game;
    }

    private static IEnumerable<GameObject> Scene()
    {
        var social = new GameObject("Social");
        var buttons = new List<Button>();
        for (var i = 0; i < 3; i++)
        {
            var button = new Button();
            var obj = new GameObject($"Follow{i}") { Components = { new Image(), button } };
            // Centres at x = -300, 0 and 300 with a width of 200 leave 100 between neighbours, so
            // a click lands on one button only.
            obj.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(-300 + (300 * i), 0));
            social.Children.Add(obj);
            // The order in this list becomes the order of followButtonArray, which ties Follow0 to
            // index 0 and so to the first address.
            buttons.Add(button);
        }

        var rate = new GameObject("RateGame") { Components = { new Image(), new Button() } };
        rate.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(0, 300));
        social.Children.Add(rate);
        var managers = new GameObject("Managers")
        {
            Components =
            {
                new CurrencyManager(),
                new LinkFollow { followButtonArray = [.. buttons] },
                new RateGame { rateButton = rate.GetComponent<Button>()! },
            },
        };
        return [managers, social];
    }
}
