/*
 * Checks how the language manager turns a JSON file of items into a text table, a font list and a
 * ready or failed state. The constructor fills an in-memory assets folder with good and bad files
 * and loads the scene "Language", whose root carries the manager, so a test starts with a live
 * static instance. Tests then load a file by name and read the manager's state next to the log
 * kept by the in-memory services. The tests about views and scene changes also run frames or load
 * scenes through the same game.
 */
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;
using static UnboxArena.Game.Localization.LocalizationManager;

namespace UnboxArena.Game.Tests.Localization;

public sealed class LocalizationManagerTests
{
    private static readonly FontAsset EnglishFont = new("en", ["DejaVu Sans Bold"]);
    private static readonly FontAsset RussianFont = new("ru", ["DejaVu Sans"]);

    private readonly MemoryAssetFolder assets = new();
    private readonly Support.Game game;

    public LocalizationManagerTests()
    {
        assets.Files["en.json"] = """{"items":[{"key":"hello","value":"Hello"},{"key":"blank","value":""}]}""";
        assets.Files["ru.json"] = """{"items":[{"key":"hello","value":"Привет"}]}""";
        assets.Files["none.json"] = """{"items":[]}""";
        assets.Files["empty.json"] = "";
        // The text stops inside the first item, so the parser runs out of input. That is reported
        // differently from a file with no text at all, such as empty.json.
        assets.Files["broken.json"] = """{"items":[{"key":"hello",""";

        // Not UTF-16: a lone surrogate, as text handed over directly (not read from a file) may hold.
        assets.Files["surrogate.json"] = "{\"items\":[{\"key\":\"hello\",\"value\":\"\ud800\"}]}";
        game = new Support.Game(new InMemoryServices { Assets = assets });
        // "Other" brings no manager, so a test can leave "Language" and return. Each load calls
        // the root factory again, so returning builds a second manager beside the one that
        // survived.
        game.Scene("Language", Roots).Scene("Other", () => [new GameObject("Other")]).Load("Language");
    }

    /// <summary>
    /// The static instance is read anew at each use. The disk test builds a second game, and its
    /// asserts need that game's manager, not the one made in the constructor.
    /// </summary>
    private static LocalizationManager Manager => LocalizationManager.instance!;

    [Fact]
    public void A_loaded_file_answers_by_key_with_the_missing_text_for_unknown_keys()
    {
        Manager.LoadLocalizedText("en.json");

        Assert.True(Manager.isReady);
        // A key whose value is "" answers with that empty text. The missing text is kept for keys
        // that are not in the table, so "blank" and "nope" must give different results.
        Assert.Equal(("Hello", "", DefaultMissingText), (Manager.GetLocalizedValue("hello"), Manager.GetLocalizedValue("blank"), Manager.GetLocalizedValue("nope")));
        Assert.Contains("Data has loaded, dictionary contains exactly 2 entries", game.Services.Log.Infos);
        // The fonts are looked up by file name: "en.json" is the key of the first template in
        // Roots.
        Assert.Equal([EnglishFont], Manager.CurrentFonts);
    }

    [Theory]
    [InlineData("""{"items":[]}""")]
    [InlineData("""{}""")]
    [InlineData("""{"items":null}""")]
    [InlineData("""{"items":[null]}""")]
    [InlineData("""{"items":[null,null,null]}""")]
    [InlineData("""{"items":[{"value":"Hello"}]}""")]
    [InlineData("""{"items":[{"key":null,"value":"Hello"}]}""")]
    [InlineData("""{"items":[{"key":"","value":"Hello"},{}]}""")]
    [InlineData("""{"other":[{"key":"hello","value":"Hello"}]}""")]
    public void A_file_with_no_usable_texts_is_a_failed_load_not_a_ready_empty_table(string json)
    {
        assets.Files["hollow.json"] = json;

        Manager.LoadLocalizedText("hollow.json");

        Assert.False(Manager.isReady);
        Assert.Equal(("hollow.json", "the file has no texts"), (Manager.FailedFile, Manager.FailureReason));
        Assert.Empty(Manager.localizedText);
        Assert.Contains("Language file \"hollow.json\" has no texts.", game.Services.Log.Errors);
        // The success line must be absent too, or a log with "0 entries" would look like a load
        // that worked.
        Assert.DoesNotContain(game.Services.Log.Infos, i => i.StartsWith("Data has loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Items_without_a_key_are_skipped_and_logged_while_the_others_load()
    {
        assets.Files["patchy.json"] = """{"items":[{"key":"hello","value":"Hello"},null,{"value":"orphan"},{"key":"bye","value":null},{"key":"","value":"blank key"}]}""";

        Manager.LoadLocalizedText("patchy.json");

        Assert.True(Manager.isReady);
        Assert.Null(Manager.FailedFile);
        // "bye" has a key but a null value, so it is kept with an empty text. An item is dropped
        // for its key (absent, null or empty) or for being null itself, not for its value.
        Assert.Equal(new Dictionary<string, string> { ["hello"] = "Hello", ["bye"] = "" }, Manager.localizedText);
        // Positions count from 1: item 2 is null, 3 has no key and 5 has an empty key. Comparing
        // the whole list also proves that the three skips share one log line.
        Assert.Equal(["Language file \"patchy.json\": skipped 3 of 5 items with no key (item 2, 3, 5)."], game.Services.Log.Errors);
        Assert.Contains("Data has loaded, dictionary contains exactly 2 entries", game.Services.Log.Infos);
    }

    [Fact]
    public void A_long_run_of_keyless_items_is_logged_on_one_line()
    {
        // Forty nulls and one good item make 41 items, enough to overrun the list of positions in
        // the log line.
        assets.Files["sparse.json"] = "{\"items\":[" + string.Concat(Enumerable.Repeat("null,", 40)) + """{"key":"hello","value":"Hello"}]}""";

        Manager.LoadLocalizedText("sparse.json");

        Assert.True(Manager.isReady);
        var line = Assert.Single(game.Services.Log.Errors);
        // The positions stop after ten and end in "...", while the count still covers the forty
        // skipped items.
        Assert.Equal("Language file \"sparse.json\": skipped 40 of 41 items with no key (item 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, ...).", line);
    }

    [Theory]
    [InlineData("missing.json", "missing", null)]
    [InlineData("empty.json", "empty", "Can't open file with this name")]
    [InlineData("broken.json", "not valid", "is not valid JSON")]
    [InlineData("../en.json", "missing", null)]
    [InlineData("surrogate.json", "not valid", "is not valid JSON")]
    public void A_file_that_cannot_be_used_leaves_the_manager_not_ready_and_names_the_file(string file, string reason, string? error)
    {
        Manager.LoadLocalizedText(file);

        Assert.False(Manager.isReady);
        Assert.Equal(file, Manager.FailedFile);
        Assert.Contains(reason, Manager.FailureReason, StringComparison.Ordinal);
        Assert.Empty(Manager.localizedText);
        // A null error means the load fails without an error in the log. "../en.json" belongs
        // here: en.json is in the folder, yet the path with ".." in front must be answered as
        // missing.
        if (error is null)
        {
            Assert.Empty(game.Services.Log.Errors);
        }
        else
        {
            Assert.Contains(game.Services.Log.Errors, e => e.Contains(error, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_file_name_the_assets_folder_cannot_take_fails_the_load_instead_of_throwing()
    {
        var folder = new TempFolder();
        using (folder)
        {
            // A folder on disk is used because real paths cannot hold the NUL character in the
            // name below, a case the in-memory folder does not stand for.
            var disk = new Support.Game(new InMemoryServices { Assets = new DirectoryAssetFolder(folder.Path) });
            disk.Scene("Language", Roots).Load("Language");

            Manager.LoadLocalizedText("en\0.json");

            Assert.False(Manager.isReady);
            Assert.Equal(("en\0.json", "the file name is not valid"), (Manager.FailedFile, Manager.FailureReason));
            Assert.Contains(disk.Services.Log.Errors, e => e.StartsWith("Language file name", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_file_without_a_font_set_keeps_the_previous_fonts_and_says_so()
    {
        Manager.LoadLocalizedText("en.json");
        // Roots has no template for none.json, so the English list from the first load must stay.
        // The file has no items either, which shows that the font lookup happens even when the
        // texts cannot be used.
        Manager.LoadLocalizedText("none.json");

        Assert.Contains("There is not such font intented for this fileName", game.Services.Log.Infos);
        Assert.Equal([EnglishFont], Manager.CurrentFonts);
    }

    [Fact]
    public void A_second_language_leaves_started_views_alone_and_fills_later_ones()
    {
        Manager.LoadLocalizedText("en.json");
        var early = AddView("Early");
        // This frame lets the early view start and take its text and font while English is loaded.
        // Without it both views would start under ru.json and the test would prove nothing.
        game.Host.Frame();

        Manager.LoadLocalizedText("ru.json");
        var late = AddView("Late");
        game.Host.Frame();

        Assert.Equal(("Hello", EnglishFont), (early.Text, early.Font));
        Assert.Equal(("Привет", RussianFont), (late.Text, late.Font));
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_second_one_removes_its_whole_object()
    {
        var first = Manager;
        Manager.LoadLocalizedText("en.json");

        // Going through "Other" proves that the manager outlives its scene. The second "Language"
        // load then brings a rival with the same name and a child of its own.
        game.Load("Other").Load("Language");

        Assert.Same(first, Manager);
        Assert.True(first.IsAlive);
        Assert.Single(game.World.FindAll<LocalizationManager>());
        // One root of this name means that the rival's game object is gone along with its child,
        // not just its component.
        Assert.Single(game.World.Roots, r => r.Name == "Language");
        // Nothing was loaded again since en.json, so a ready manager shows that the table was
        // kept.
        Assert.True(Manager.isReady);
    }

    private static IEnumerable<GameObject> Roots() =>
    [
        new GameObject("Language")
        {
            Components =
            {
                new LocalizationManager
                {
                    localizedFontTemplateArray =
                    [
                        new LocalizedFontTemplate { key = "en.json", value = [EnglishFont] },
                        new LocalizedFontTemplate { key = "ru.json", value = [RussianFont] },
                    ],
                },
            },
            Children = { new GameObject("Companion") },
        },
    ];

    /// <summary>
    /// The view starts as "unset", so a text that was never filled in cannot pass for a translated
    /// one. The new root is filled when a later frame starts it, so callers must run one.
    /// </summary>
    private TextView AddView(string name)
    {
        var view = new TextView { Text = "unset" };
        game.World.AddRoot(new GameObject(name) { Components = { view, new LocalizedText { key = "hello" } } });
        return view;
    }
}
