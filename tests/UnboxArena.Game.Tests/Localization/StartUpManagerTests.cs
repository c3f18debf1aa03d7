/*
 * Checks the opening scene, which waits until a language is loaded and then moves on to "Menu".
 * Build makes a localization manager, one button per language file and the StartUpManager, and
 * keeps the last in a field so that tests can read its status text. A click goes through the host
 * to the button's listener, which loads the file, and the StartUpManager reacts to the result in a
 * frame. A preset language must be put in the settings before Start, which loads the scene.
 */
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Tests.Localization;

public sealed class StartUpManagerTests
{
    private readonly MemoryAssetFolder assets = new();
    private readonly InMemoryServices services;
    /// <summary>
    /// Build assigns this when the scene loads, so it is null until a test has called Start.
    /// </summary>
    private StartUpManager startUp = null!;

    public StartUpManagerTests()
    {
        assets.Files["en.json"] = """{"items":[{"key":"hello","value":"Hello"}]}""";
        assets.Files["bad.json"] = "{";
        services = new InMemoryServices { Assets = assets };
    }

    [Fact]
    public void Waits_for_the_table_and_moves_on_to_Menu_in_the_first_ready_frame()
    {
        var game = Start();
        // Five frames pass with no language chosen, so the scene must stay because it waits, not
        // because too little time has passed.
        game.Host.Frames(5);
        Assert.Equal("Start", game.World.Scenes.ActiveName);

        game.Host.Click("en.json");

        // No Frame call stands between the click and this check, so the click has to carry the
        // game through the frame that changes the scene.
        Assert.Equal("Menu", game.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_language_set_for_the_player_is_pressed_for_them()
    {
        services.Settings["Language"] = "en.json";
        var game = Start();
        game.Host.Frame();

        Assert.Equal("Menu", game.World.Scenes.ActiveName);
        Assert.Equal("Hello", LocalizationManager.instance!.GetLocalizedValue("hello"));
    }

    [Fact]
    public void A_failed_language_is_named_its_button_disabled_and_another_can_be_chosen()
    {
        var game = Start();

        game.Host.Click("bad.json");
        game.Host.Frame();

        Assert.Equal("Start", game.World.Scenes.ActiveName);
        Assert.Contains("\"bad.json\"", startUp.statusText!.Text, StringComparison.Ordinal);
        Assert.True(startUp.statusText.GameObject.ActiveSelf);
        // The button's object is named after its file, which is why the path ends in "bad.json".
        Assert.False(game.World.Find("Start/bad.json")!.GetComponent<Button>()!.Interactable);
        Assert.Contains(services.Log.Errors, e => e.Contains("bad.json", StringComparison.Ordinal));

        // The failure must not stick: a good file chosen afterwards still opens the menu.
        game.Host.Click("en.json");
        Assert.Equal("Menu", game.World.Scenes.ActiveName);
    }

    [Fact]
    public void A_preset_language_without_a_button_is_reported_and_the_scene_waits()
    {
        // Build makes no button for xx.json, so there is nothing to press for the player. The
        // scene must stay and name the file in its status text.
        services.Settings["Language"] = "xx.json";
        var game = Start();
        game.Host.Frames(3);

        Assert.Equal("Start", game.World.Scenes.ActiveName);
        Assert.Contains("xx.json", startUp.statusText!.Text, StringComparison.Ordinal);
    }

    private Support.Game Start()
    {
        var game = new Support.Game(services);
        game.Scene("Start", Build).Scene("Menu", () => [new GameObject("Menu")]).Load("Start");
        return game;
    }

    private IEnumerable<GameObject> Build()
    {
        var status = new TextView();
        var canvas = new GameObject("Start") { Children = { new GameObject("Status") { Components = { status } } } };
        var buttons = new List<Button>();
        foreach (var file in new[] { "en.json", "bad.json" })
        {
            var button = new Button();
            // The instance is looked up at the click, when the scene's manager is alive. The loop
            // variable is new in each pass, so each button loads its own file.
            button.OnClick.AddListener(() => LocalizationManager.instance!.LoadLocalizedText(file));
            buttons.Add(button);
            // The button is already in the list here, so the offsets are 150 and 300. With a
            // height of 100 the two do not overlap, and a click reaches just one of them.
            canvas.Children.Add(new GameObject(file) { Components = { new Image(), button } }.Also(o => o.Rect.Place(Anchor.TopLeft, new(200, 100), new(0, buttons.Count * 150))));
        }

        startUp = new StartUpManager { languageButtons = buttons, statusText = status };
        return [new GameObject("Localization") { Components = { new LocalizationManager() } }, canvas, new GameObject("StartUp") { Components = { startUp } }];
    }
}

internal static class ObjectExtensions
{
    /// <summary>
    /// Returns the same object after the change, so that a method call such as Rect.Place fits
    /// inside an Add expression.
    /// </summary>
    public static GameObject Also(this GameObject obj, Action<GameObject> change)
    {
        change(obj);
        return obj;
    }
}
