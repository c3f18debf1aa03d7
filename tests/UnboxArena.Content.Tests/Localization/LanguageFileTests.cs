/*
 * Checks the language files against what the game asks of them: every key looked up has a text,
 * fighter powers have translated names, and the screens show words of the chosen language. Some
 * tests read the JSON directly, while others play a run and collect the visible texts. The keys
 * needed come from two sources, a hand-kept list for lookups in code and the localized texts found
 * by building every scene. Files that cannot be used are tested with an in-memory asset folder, so
 * the real assets stay untouched.
 */
using UnboxArena.Content.Events;
using UnboxArena.Content.Fighters;
using UnboxArena.Content.Localization;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Tests.Localization;

public sealed class LanguageFileTests
{
    /// <summary>Keys the game's own code looks up, besides those of the scenes' texts.</summary>
    private static readonly string[] CodeKeys =
    [
        "fighters", "Trophy", "Rare", "SuperRare", "Epic", "Mythic", "Legendary", "Chromatic",
        "powerLevel", "maxLevel", "upgrade", "freeBox", "bigBox", "megaBox", "coins", "gems", "tokens",
        "starPower", "gadget", "chancesAnyBox", "chancesFighter", "chancesStarPower", "chancesGadget", "chancesStandard",
        "chancesGems", "chancesAllFighters", "chancesFootnote", "chancesContents", "chancesContentsLine", "chancesShares",
        "rewardsX", "battleRank", "battleVictory", "battleDefeat", "battleLevel", "battleTime",
        "boxesOpened", "luckHeadline", "luckNoBoxes", "luckLongestRun", "luckAllFighters",
    ];

    /// <summary>
    /// Taken from the game's own list, so a newly offered language is covered by the theories that
    /// use it.
    /// </summary>
    public static TheoryData<string> Files => [.. LanguageFonts.Languages.Select(l => l.File)];

    [Theory]
    [InlineData("es.json")]
    [InlineData("de.json")]
    [InlineData("ru.json")]
    public void Every_gadget_and_star_power_has_its_name_in_each_translation(string file)
    {
        // ToDictionary throws on a repeated key, so a duplicate in the file also fails this test.
        var table = new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(GameRun.AssetsPath, file))).items
            .ToDictionary(i => i.key, i => i.value);
        // The catalogue gets its titles through this lookup, which returns null for a key the file
        // lacks.
        var fighters = FighterCatalogue.Load(GameRun.RealAssets(), table.GetValueOrDefault);
        var powers = fighters.SelectMany(f => f.starPowers.Append(f.gadget).Select(p => (Fighter: f.name, Power: p))).ToList();

        // Star powers and gadgets of all fighters together. The number guards against a catalogue
        // that loads only in part, and has to change when powers are added or removed.
        Assert.Equal(71, powers.Count);
        // A title that is empty or the same as the power's own name counts as untranslated.
        Assert.All(powers, p => Assert.True(p.Power.title.Length > 0 && p.Power.title != p.Power.name, $"{file}: {p.Fighter}'s {p.Power.name} has no name of its own"));
        Assert.All(powers, p => Assert.NotEqual("", p.Power.name));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_language_file_defines_every_key_looked_up_with_a_text(string file)
    {
        var data = new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(GameRun.AssetsPath, file)));
        var keys = data.items.Select(i => i.key).ToList();

        // The counts differ as soon as one key occurs twice, which would leave it unclear which
        // text applies.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(data.items, i => Assert.False(string.IsNullOrWhiteSpace(i.value), $"{file}: {i.key} is empty"));
        var sceneKeys = SceneKeys().ToList();
        // A known key of the consent scene shows that the scenes were really searched; an empty
        // result would let the next check pass too easily.
        Assert.Contains("gdprStatement", sceneKeys);
        // Except leaves the keys that are needed but not defined. Extra keys in the file are not
        // reported.
        Assert.Empty(CodeKeys.Concat(sceneKeys).Except(keys));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_screen_shows_words_of_the_chosen_language_and_never_the_missing_text(string file)
    {
        var run = new GameRun();
        run.Press(file);
        Assert.Equal("GDPR", run.Scene);
        // The texts of each step are added to this one list and judged together at the end, so a
        // failure shows the text but not the screen it came from.
        var seen = run.VisibleTexts();
        run.Press("Agree");
        seen.AddRange(run.VisibleTexts());
        run.Press("Close");
        seen.AddRange(run.VisibleTexts());
        // The name is typed through the input. It becomes visible text too, but cannot be mistaken
        // for the missing-text message.
        run.Host.Step("type a name", () => run.World.Input.Text("Ana"));
        run.Press("Confirm");
        seen.AddRange(run.VisibleTexts());
        // This is a second agreement, asked for after the name; the first one belonged to the
        // consent scene.
        run.Press("Agree");
        seen.AddRange(run.VisibleTexts());

        // Fighters waits for the first box and says so; the first box then plays to its end.
        run.Press("@Panels/MainPanel/Navigation/Row1/FightersButton/firstBoxGuard");
        seen.AddRange(run.VisibleTexts());
        run.Press("freeTokens");
        seen.AddRange(run.VisibleTexts());
        Assert.True(BoxPlay.Finish(run.Host), "the first box did not finish");
        foreach (var button in new[] { "ShopButton", "FightersButton", "EventsButton", "RoadButton", "LeaderboardButton", "SettingsButton" })
        {
            run.Press(button);
            seen.AddRange(run.VisibleTexts());
            run.Press("Back");
        }

        // Your luck, after the first box: every row, the chart and the table.
        run.Press("SettingsButton");
        run.Press("LuckButton");
        seen.AddRange(run.VisibleTexts());
        // The luck panel was opened from the settings, so the first Back returns there and the
        // second to the main screen.
        run.Press("Back");
        run.Press("Back");

        // The absence of the missing text is not enough, since a screen in the wrong language
        // would pass. So words looked up in the chosen file must also have been seen, from
        // consent, main screen, box guide, settings and luck panel.
        Assert.DoesNotContain(seen, t => t.Contains(LocalizationManager.DefaultMissingText, StringComparison.Ordinal));
        var own = Lookup(file);
        Assert.Contains(own["agree"], seen);
        Assert.Contains(own["shop"], seen);
        Assert.Contains(own["openMe"], seen);
        Assert.Contains(own["openFirstBox"], seen);
        Assert.Contains(own["resetSaves"], seen);
        Assert.Contains(own["luckBarsTitle"], seen);
    }

    [Theory]
    [InlineData("missing", "the file is missing")]
    [InlineData("empty", "the file is empty")]
    [InlineData("broken", "the file is not valid")]
    [InlineData("no items", "the file has no texts")]
    [InlineData("null items", "the file has no texts")]
    [InlineData("null item", "the file has no texts")]
    public void A_language_file_that_cannot_be_used_is_named_and_the_others_are_offered(string fault, string reason)
    {
        // Starts with every language file intact plus the two catalogues, so the one file changed
        // below is the only fault.
        var assets = new MemoryAssetFolder();
        foreach (var (file, _) in LanguageFonts.Languages)
        {
            assets.Files[file] = File.ReadAllText(Path.Combine(GameRun.AssetsPath, file));
        }

        assets.Files[FighterCatalogue.Path] = File.ReadAllText(System.IO.Path.Combine(GameRun.AssetsPath, FighterCatalogue.Path));
        assets.Files[EventCatalogue.Path] = File.ReadAllText(System.IO.Path.Combine(GameRun.AssetsPath, EventCatalogue.Path));

        switch (fault)
        {
            case "missing":
                assets.Files.Remove("es.json");
                break;
            case "empty":
                assets.Files["es.json"] = "";
                break;
            case "no items":
                assets.Files["es.json"] = "{}";
                break;
            case "null items":
                assets.Files["es.json"] = """{"items":null}""";
                break;
            case "null item":
                // The list is there but its only entry is null, and this must be reported as
                // having no texts, like a missing or null list.
                assets.Files["es.json"] = """{"items":[null]}""";
                break;
            default:
                // The closing bracket and brace are missing, so the parser fails although the one
                // entry is complete.
                assets.Files["es.json"] = """{"items":[{"key":"agree","value":"Acepto"}""";
                break;
        }

        var run = new GameRun(assets: assets);
        run.Press("es.json");
        // Gives the run time to leave the scene, so that still being at StartUp means the file was
        // refused and not that loading was slow.
        run.Host.Frames(30);

        Assert.Equal("StartUp", run.Scene);
        Assert.Contains(run.VisibleTexts(), t => t.Contains("\"es.json\"", StringComparison.Ordinal) && t.Contains(reason, StringComparison.Ordinal));
        // The button of the faulty file is gone, while the others remain and still lead on into
        // the game.
        Assert.Null(run.Host.Find("es.json"));
        Assert.NotNull(run.Host.Find("ru.json"));

        run.Press("ru.json");
        Assert.Equal("GDPR", run.Scene);
        Assert.Contains("Согласен", run.VisibleTexts());
    }

    [Fact]
    public void Every_language_offered_at_start_up_has_its_button_named_after_its_file_and_its_font_set()
    {
        var run = new GameRun();

        Assert.All(LanguageFonts.Languages, l => Assert.NotNull(run.Host.Find(l.File)));
        var fonts = LanguageFonts.Templates();
        // Compares order as well as content: the font templates must follow the order of the
        // languages.
        Assert.Equal(LanguageFonts.Languages.Select(l => l.File), fonts.Select(f => f.key));
        // Each language needs at least two fonts, and each font at least one file.
        Assert.All(fonts, f => Assert.True(f.value.Length >= 2 && f.value.All(font => font.Files.Count > 0)));
    }

    /// <summary>The keys of every localized text in every scene, hidden panels included.</summary>
    private static IEnumerable<string> SceneKeys()
    {
        var world = new World(new InMemoryServices { Assets = new DirectoryAssetFolder(GameRun.AssetsPath) }.Build());
        GameScenes.Register(world);
        // Each scene is built without being loaded, so no play-through is needed to reach its
        // texts. The final ToList runs the query once, so callers do not build the scenes again.
        return world.Scenes.All
            .SelectMany(scene => scene.Build(world).ToList())
            .SelectMany(root => root.GetComponentsInChildren<LocalizedText>(includeInactive: true))
            .Select(t => t.key)
            .Distinct()
            .ToList();
    }

    /// <summary>
    /// The texts of one file by key, read from disk independently of the running game, so they can
    /// serve as the expected values.
    /// </summary>
    private static Dictionary<string, string> Lookup(string file) =>
        new JsonRecords().FromJson<LocalizationData>(File.ReadAllText(Path.Combine(GameRun.AssetsPath, file))).items.ToDictionary(i => i.key, i => i.value);
}
