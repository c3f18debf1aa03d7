/*
 * Yields the roots of the language screen in order: the LocalizationManager, the canvas, then the
 * StartUpManager. The sequence is lazy, so each root is built only as the caller enumerates. The
 * button list and the status text are made for the canvas and then shared with the StartUpManager.
 */
using UnboxArena.Content.Localization;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.StartUp;

/// <summary>The first screen: the language choice, one button per language file.</summary>
public static class StartUpScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        // First among the roots, so its start step builds the font table before a button is pressed.
        yield return new GameObject("LocalizationManager")
        {
            Components = { new LocalizationManager { localizedFontTemplateArray = LanguageFonts.Templates() } },
        };

        var buttons = new List<Button>();
        // Four buttons of 140 with three gaps of 36 take 668, which fits the 680 of height; more
        // languages need a taller list.
        var list = new GameObject("Languages") { Components = { new VerticalLayout { Spacing = 36 } } }
            .Placed(Anchor.Center, 640, 4 * 170, 0, 180);
        foreach (var (file, name) in LanguageFonts.Languages)
        {
            // Each pass has its own file variable, so each button loads its own language. The
            // manager is looked up at the press, and without one the press does nothing.
            var button = UiFactory.Button(file, name, UiStyle.Yellow, () => LocalizationManager.instance?.LoadLocalizedText(file))
                .Sized(640, 140);
            buttons.Add(button.GetComponent<Button>()!);
            list.Children.Add(button);
        }

        var status = UiFactory.Text("Status", "", UiStyle.BodySize * 0.85f).Placed(Anchor.Top, 840, 150, 0, 1480);
        status.Part<TextView>().Color = UiStyle.Warning;
        status.SetActive(false);

        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 900, 1260, 0, 60);
        card.Children.Add(UiFactory.Text("Prompt", "Choose your language\nElige tu idioma · Sprache wählen\nВыберите язык", UiStyle.BodySize).Placed(Anchor.Top, 820, 260, 0, 60));

        yield return UiFactory.Canvas(
            "StartUp",
            UiFactory.Backdrop(),
            UiFactory.Text("Title", "UNBOX ARENA", UiStyle.TitleSize * 1.25f).Placed(Anchor.Top, 1000, 200, 0, 150),
            card,
            list,
            status);

        yield return new GameObject("StartUpManager")
        {
            Components = { new StartUpManager { languageButtons = buttons, statusText = status.Part<TextView>() } },
        };
    }
}
