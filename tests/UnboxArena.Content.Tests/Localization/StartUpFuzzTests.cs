/*
 * Feeds generated language files to the real start-up scene and compares the outcome with an
 * independent oracle. For each text, Check builds a new world with one good file and the generated
 * one, presses the generated one's button and lets two frames pass. It returns null when the game
 * agrees with the oracle, or else a sentence saying how they differ, which FuzzRun reports.
 */
using UnboxArena.Content.StartUp;
using UnboxArena.Game.Localization;
using UnboxArena.Game.StartUp;
using UnboxArena.Game.Tests.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.Tests.Automation;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Localization;

/// <summary>
/// Generated language files chosen on the real start-up screen: a file with texts moves on to the
/// menu, any other is named on the screen with the reason and its button disabled.
/// </summary>
public sealed class StartUpFuzzTests(ITestOutputHelper log)
{
    private const string File = "es.json";

    [Fact]
    public void A_generated_language_file_moves_on_to_the_menu_or_is_named_on_the_start_up_screen()
    {
        // The fixed seed makes the same texts come up in each run, so a failure can be repeated.
        FuzzRun.Check(log, "start-up language files", FuzzRun.Cases(300), seed: 3, LanguageFileFuzzer.Next, Check, text => text);
    }

    private static string? Check(string text)
    {
        var assets = new MemoryAssetFolder();
        // A valid second file, so that the generated one is the only possible cause of trouble.
        assets.Files["en.json"] = """{"items":[{"key":"hello","value":"Hello"}]}""";
        assets.Files[File] = text;
        var services = new InMemoryServices { Assets = assets };
        // The managers are static and would otherwise carry over from the case before; they must
        // be reset before the new world is built.
        ManagerHolders.Reset();
        var world = new World(services.Build());
        var host = new HeadlessHost(world);
        world.Scenes.Register("StartUp", StartUpScene.Build);
        // An empty scene is enough here, as only the name of the scene reached is checked.
        world.Scenes.Register(SceneNames.Menu, _ => [new GameObject("Menu")]);
        world.Scenes.Load("StartUp");
        host.Frame();

        host.Click(File);
        host.Frames(2);

        // Checked first, because an exception in a sequence is only logged and would otherwise
        // show up as a run stuck on the start-up scene.
        if (services.Log.Errors.FirstOrDefault(e => e.StartsWith("Sequence of", StringComparison.Ordinal)) is { } thrown)
        {
            return "a sequence threw: " + thrown[..Math.Min(300, thrown.Length)];
        }

        // Null means that the file holds no usable texts and must be refused; otherwise the number
        // of texts loaded has to match the oracle's.
        var expected = LanguageFileOracle.Texts(text);
        var scene = world.Scenes.ActiveName;
        if (expected is not null)
        {
            return scene != SceneNames.Menu ? $"stayed on {scene} with a file of {expected.Count} texts"
                : LocalizationManager.instance!.localizedText.Count != expected.Count ? $"moved on with {LocalizationManager.instance.localizedText.Count} texts, not {expected.Count}"
                : null;
        }

        var status = host.VisibleTexts().FirstOrDefault(t => t.Contains($"\"{File}\" could not be loaded: the file ", StringComparison.Ordinal));
        // Comparing with "!= false" also fails when the button is missing: the chain then gives
        // null, which is not false. Only a button that exists and cannot be pressed passes.
        return scene != "StartUp" ? $"moved on to {scene} with a file that holds no texts"
            : status is null ? "the start-up screen does not name the file: " + string.Join(" | ", host.VisibleTexts())
            : world.Find($"StartUp/Languages/{File}")?.GetComponent<Button>()?.IsPressable != false ? "the failed language can still be pressed"
            : null;
    }
}
