using UnboxArena.Content.Localization;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.StartUp;

/// <summary>
/// The first screen: the language choice, one button per language file. Opened again from the settings it
/// marks the language in use and has <c>Back</c>.
/// </summary>
public static class StartUpScene
{
    public static IEnumerable<GameObject> Build(World world)
    {
        // First among the roots, so its start step builds the font table before a button is pressed.
        yield return new GameObject("LocalizationManager")
        {
            Components = { new LocalizationManager { localizedFontTemplateArray = LanguageFonts.Templates() } },
        };

        var manager = new StartUpManager();
        var buttons = new List<Button>();
        var marks = new List<GameObject>();
        var list = new GameObject("Languages") { Components = { new VerticalLayout { Spacing = 36 } } }
            .Placed(Anchor.Center, 640, 4 * 170, 0, 180);
        foreach (var (file, name) in LanguageFonts.Languages)
        {
            var button = UiFactory.Button(file, name, UiStyle.Yellow, () => LocalizationManager.instance?.LoadLocalizedText(file))
                .Sized(640, 140);
            buttons.Add(button.GetComponent<Button>()!);
            var mark = CurrentMark();
            button.Children.Add(mark);
            marks.Add(mark);
            list.Children.Add(button);
        }

        var status = UiFactory.Text("Status", "", UiStyle.BodySize * 0.85f).Placed(Anchor.Top, 840, 150, 0, 1480);
        status.Part<TextView>().Color = UiStyle.Warning;
        status.SetActive(false);

        var card = UiFactory.Panel("Card").Placed(Anchor.Center, 900, 1260, 0, 60);
        card.Children.Add(UiFactory.Text("Prompt", "Choose your language\nElige tu idioma · Sprache wählen\nВыберите язык", UiStyle.BodySize).Placed(Anchor.Top, 820, 260, 0, 60));

        // Only there when the player came from the settings, so the language table is loaded for its word.
        var back = UiFactory.BackButton(manager.Back);
        back.SetActive(false);

        yield return UiFactory.Canvas(
            "StartUp",
            UiFactory.Backdrop(),
            UiFactory.Text("Title", "UNBOX ARENA", UiStyle.TitleSize * 1.25f).Placed(Anchor.Top, 1000, 200, 0, 150),
            card,
            list,
            status,
            back);

        manager.languageButtons = buttons;
        manager.statusText = status.Part<TextView>();
        manager.currentMarks = marks;
        manager.backButton = back;
        yield return new GameObject("StartUpManager") { Components = { manager } };
    }

    // A green tick at the right end of the button of the language in use, and a gold ring around the button.
    private static GameObject CurrentMark()
    {
        var tick = new GameObject("currentMark")
        {
            Components = { new Image { Color = UiStyle.Green.Top, CornerRadius = 45, BorderWidth = 5, BorderColor = UiStyle.PanelBorder, RaycastTarget = false } },
        }.Placed(Anchor.Right, 90, 90, -24, -3);
        tick.Children.Add(UiFactory.Text("tick", "✔", UiStyle.BodySize).Stretched(0, 0, 0, 6));
        var ring = new GameObject("ring") { Components = { new Image { Color = UiStyle.Gold.WithAlpha(0.12f), BorderWidth = 8, BorderColor = UiStyle.Gold, CornerRadius = UiStyle.ButtonRadius + 6, RaycastTarget = false } } }
            .Stretched(-12, -12, -12, -12);
        var mark = new GameObject("current").Stretched();
        mark.Children.Add(ring);
        mark.Children.Add(tick);
        mark.SetActive(false);
        return mark;
    }
}
