/*
 * Checks how the leaderboard panel turns a downloaded text file into rows, with the main scene
 * running against a loopback server. Start puts the file on the server's routes, builds the
 * WebWorld and loads the scene, which already fetches once. A test then changes the route, the
 * profile or the trophies and calls Reopen, so that the next fetch has something new to show. The
 * assertions read the rows through Table and the lookup helpers at the end, so Start must come
 * before them.
 */
using UnboxArena.Content;
using UnboxArena.Content.Art;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Online;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Online;

/// <summary>The real main scene's leaderboard, fed by a real server whose file each test sets.</summary>
public sealed class LeaderboardTests : IDisposable
{
    private const string File = OnlineSettings.LeaderboardFile;
    private readonly KestrelServer server = new();
    /// <summary>
    /// Null until Start has run, so Dispose must allow for a test that fails before that.
    /// </summary>
    private WebWorld? web;

    // The main scene is loaded without the start that loads a language: a table left behind by an earlier
    // test's world would put its words ("You") on the own row.
    public LeaderboardTests() => LocalizationManager.instance = null;

    /// <summary>
    /// Looked up anew on each use; Single also fails the test if the scene holds no table or more
    /// than one.
    /// </summary>
    private HighscoreTable Table => web!.World.FindAll<HighscoreTable>().Single();

    public void Dispose()
    {
        web?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Four tokens make a record: score, name, colour, fighter. In the second case the last three
    /// tokens fall short of a record, so Bo gets no row. In the fourth the double space yields 5,
    /// an empty name, 123456 and Fizz, and the lone 9 is dropped. The expected text lists rank,
    /// score and name, with | between rows.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("7 Ann 00FF00 Pebble 3 Bo FF0000", "1 7 Ann")] // 7 tokens: one record
    [InlineData("5 A FF0000 Pebble\n5 B FF0000 Fizz\n7 C FF0000 Wisp\n", "1 7 C|2 5 B|3 5 A")] // equal scores in the exchange's order
    [InlineData("5  123456 Fizz 9\n", "1 5 ")] // a double space: the name is the empty token
    [InlineData("10 Ann 00FF00 Pebble\r\n20 Bo FF0000 Fizz\r\n", "1 20 Bo|2 10 Ann")] // CR LF is a line end
    [InlineData("1 <color=#FF0000>Red</color> 00FF00 Pebble\n", "1 1 <color=#FF0000>R…")] // plain text, cut to fit
    public void Rows_follow_the_file_ranked_60_units_apart(string file, string rows)
    {
        Start(file);

        Assert.Equal(rows, string.Join("|", RankedRows().Select(r => $"{Text(r, "posText")} {Text(r, "scoreText")} {Text(r, "nameText")}")));
        // Row k sits at k times the spacing, so the first is at 0. An empty file passes here
        // without a check; the joined text has already shown that it has no rows.
        Assert.All(RankedRows().Select((r, k) => (r, k)), p => Assert.Equal(HighscoreTable.ROW_SPACING * p.k, p.r.Rect.AnchoredPosition.Y));
        Assert.All(RankedRows(), r => Assert.False(r.FindDeep("nameText")!.GetComponent<TextView>()!.RichText));
        Assert.Equal("...", Text(Table.OwnRow!, "posText"));
    }

    [Fact]
    public void Names_take_their_colours_rows_their_stripes_icons_their_fighters_and_the_top_three_medals()
    {
        Start("50 A FF8000 Pebble\n40 B 00ff00 Fizz\n30 C f0F0fF Nobody\n20 D 123456 Pebble\r\n10 E 000000 Wisp\n");

        var rows = RankedRows();
        // Lower-case digits have their own result: 00ff00 is shown as 001F00. The values fit an f
        // counted as 47 with the sum cut to one byte: 47 * 16 + 47 = 799 leaves 31, or 1F, while
        // fF gives 47 * 16 + 15 = 767, which leaves 255, or FF.
        Assert.Equal(
            ["#FF8000FF", "#001F00FF", "#F0F0FFFF", "#123456FF", "#000000FF"],
            rows.Select(r => r.FindDeep("nameText")!.GetComponent<TextView>()!.Color.ToHex()));
        Assert.Equal(
            ["#876F6FFF", "#635353FF", "#876F6FFF", "#635353FF", "#876F6FFF"],
            rows.Select(r => r.FindDeep("lhs")!.GetComponent<Image>()!.Color.ToHex()));
        Assert.Equal(FighterManager.fighters["Pebble"].fighterData.avatarSprite, Icon(rows[0]));
        Assert.Equal(FighterManager.fighters["Fizz"].fighterData.avatarSprite, Icon(rows[1]));
        Assert.Equal(GameArt.UnknownFighter, Icon(rows[2])); // no such fighter
        Assert.Equal(FighterManager.fighters["Pebble"].fighterData.avatarSprite, Icon(rows[3])); // its line ends in CR LF
        Assert.Equal([true, true, true, false, false], rows.Select(r => r.FindDeep("medal")!.ActiveSelf));
        Assert.DoesNotContain(web!.Services.Log.Errors, e => e.StartsWith("missing part", StringComparison.Ordinal));
    }

    [Fact]
    public void The_own_row_shows_the_profile_name_and_icon_fighter()
    {
        Start("5 A FF0000 Pebble\n");
        // A fighter other than the starting one, so an icon left at the default cannot pass.
        var icon = FighterManager.fighters.Keys.First(name => name != Constants.STARTING_FIGHTER);
        PlayerInfo.Instance!.saveData.playerName = "Robin Ñandú";
        PlayerInfo.Instance.saveData.selectedFighterName = icon;

        Reopen();

        var own = Assert.Single(Live(web!.World.Find("Panels/LEADERBOARDPanel/Card/Self")!));
        Assert.Equal("Robin Ñandú", Text(own, "nameText"));
        Assert.Equal(FighterManager.fighters[icon].fighterData.avatarSprite, Icon(own));
    }

    [Fact]
    public void The_own_row_shows_the_trophies_at_the_fetch_and_stays_single_however_often_the_panel_opens()
    {
        Start("5 A FF0000 Pebble\n");
        // Set after Start's fetch, so 321 can appear only if a later fetch fills the row again.
        CurrencyManager.instance!.trophies.Amount = 321;

        for (var i = 0; i < 3; i++)
        {
            Reopen();
        }

        var own = Assert.Single(Live(web!.World.Find("Panels/LEADERBOARDPanel/Card/Self")!));
        Assert.Equal("OwnRow", own.Name);
        Assert.Equal(("...", "321", "You"), (Text(own, "posText"), Text(own, "scoreText"), Text(own, "nameText")));
        Assert.Equal(("#FDAD49FF", "#E28230FF"), (own.FindDeep("lhs")!.GetComponent<Image>()!.Color.ToHex(), own.FindDeep("rhs")!.GetComponent<Image>()!.Color.ToHex()));
        Assert.Equal(FighterManager.fighters[Constants.STARTING_FIGHTER].fighterData.avatarSprite, Icon(own));
        Assert.Single(RankedRows());
        // One fetch when the scene loads and one for each of the three openings; closing the panel
        // asks for nothing.
        Assert.Equal(4, server.Requests.Count(p => p == File));
        Assert.Equal(4, web.Services.Log.Infos.Count(l => l == OnlineSettings.FetchLogLine) - 1); // and the links file's
    }

    [Theory]
    [InlineData("x B FF0000 Pebble\n", "the score 'x' is not a whole number")]
    [InlineData("9 B FF000 Pebble\n", "the colour 'FF000' has fewer than six characters")]
    public void A_bad_record_abandons_the_update_and_the_old_rows_stay(string bad, string problem)
    {
        Start("5 A FF0000 Pebble\n");
        // The good record comes before the bad one, so a table that applied records as it read
        // them would show C here.
        server.Routes[File] = KestrelServer.Text("7 C 00FF00 Fizz\n" + bad);

        Reopen();

        Assert.Equal(["A"], RankedRows().Select(r => Text(r, "nameText")));
        Assert.Contains(web!.Services.Log.Errors, e => e.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(["A"], Table.highscoreEntryList.Select(e => e.name));
    }

    [Fact]
    public void A_failed_fetch_shows_the_failure_line_over_the_last_rows_until_a_fetch_succeeds()
    {
        Start("5 A FF0000 Pebble\n");
        var failure = web!.World.Find("Panels/LEADERBOARDPanel/Card/failureLine")!;
        Assert.False(failure.ActiveSelf);

        server.Routes[File] = KestrelServer.Text("gone", 500);
        Reopen();
        Assert.True(failure.ActiveSelf);
        Assert.Contains("HTTP/1.1 500 Internal Server Error", web.Services.Log.Errors);
        Assert.Equal(["A"], RankedRows().Select(r => Text(r, "nameText")));

        server.Routes[File] = KestrelServer.Text("");
        Reopen();
        Assert.False(failure.ActiveSelf);
        Assert.Empty(RankedRows()); // an empty file clears the ranked rows
        Assert.Single(Live(web.World.Find("Panels/LEADERBOARDPanel/Card/Self")!));
    }

    private void Start(string file)
    {
        // The routes are set first because loading the scene sends the requests for both files.
        // Settle then steps frames until they are answered, so a test starts with finished rows.
        server.Routes[File] = KestrelServer.Text(file);
        server.Routes[OnlineSettings.LinksFile] = KestrelServer.Text("https://a.example/\n");
        web = new WebWorld(server);
        GameScenes.Register(web.World);
        web.World.Scenes.Load(SceneNames.Main);
        web.Settle();
    }

    // Opens the panel (a fetch), lets the answer arrive, and closes it again.
    private void Reopen()
    {
        PanelManager.instance!.SwitchPanel(PanelManager.LEADERBOARD_PANEL);
        web!.Settle();
        // The same call on an open panel closes it, so the next Reopen opens it again and fetches
        // anew.
        PanelManager.instance!.SwitchPanel(PanelManager.LEADERBOARD_PANEL);
    }

    private List<GameObject> RankedRows() => Live(Table.entryContainer!);

    /// <summary>
    /// Destroyed rows can still be listed among the container's children; counting them would mix
    /// old rows with new ones.
    /// </summary>
    private static List<GameObject> Live(GameObject container) => [.. container.ChildObjects.Where(r => !r.IsDestroyed)];

    private static string Text(GameObject row, string child) => row.FindDeep(child)!.GetComponent<TextView>()!.Text;

    private static Platform.Graphics.Sprite? Icon(GameObject row) => row.FindDeep("icon")!.GetComponent<Image>()!.Sprite;
}
