/*
 * Assembles the settings card as one vertical list and connects its controls to the components
 * that act on them. Build creates those components first because the buttons need their methods as
 * handlers, and attaches them to the tree once their labels are known. It also fills in the slider
 * fields of the AudioManager it is given. The reset question and the testing aids are built here
 * too, and Restart links the testing button to the fighter selected at that moment.
 */
using UnboxArena.Content.Shell;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Luck;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Main;

/// <summary>
/// Settings: music and sound volumes, the text size and reduced motion, the change of language, and the reset of every saved record, which
/// asks first. With the "Dev" setting also free coins and starting a fighter over, for trying the game out.
/// </summary>
public static class SettingsPanel
{
    public static GameObject Build(PanelManager panels, AudioManager audio)
    {
        var reset = new ResetSaves();
        var testing = new Testing();
        // The title's way out makes the same SwitchPanel call, with the same index, as the main
        // screen's Settings button.
        var panel = TitledPanel.Build("SettingsPanel", "settings", () => panels.SwitchPanel(PanelManager.SETTINGS_PANEL), bodyKey: null);
        var card = panel.FindChild("Card")!;
        var list = new GameObject("Options") { Components = { new VerticalLayout { Spacing = 16, PaddingTop = 50, PaddingLeft = 70, PaddingRight = 70 } } }
            .Stretched();
        audio.musicSlider = new Slider();
        audio.sfxSlider = new Slider();
        // Sets a full starting value without raising the change event, so nothing reacts to it as
        // if the player had moved the slider.
        audio.musicSlider.SetValueWithoutNotify(1);
        audio.sfxSlider.SetValueWithoutNotify(1);
        list.Children.Add(ShellPanels.SliderRow("musicSlider", "music", audio.musicSlider).Sized(0, 100));
        list.Children.Add(ShellPanels.SliderRow("sfxSlider", "sounds", audio.sfxSlider).Sized(0, 100));
        var textSize = new TextSizeSetting();
        var motion = new ReducedMotionSetting();
        // Two buttons of 398 and the gap of 24 make 820; with the list's padding of 70 at either
        // side they need a card 960 wide.
        var textSizeButton = UiFactory.Button("TextSize", "", UiStyle.Blue, textSize.Next, textSize: UiStyle.BodySize).Sized(398, 96);
        var motionButton = UiFactory.Button("ReducedMotion", "", UiStyle.Blue, motion.Toggle, textSize: UiStyle.BodySize).Sized(398, 96);
        // The buttons are built without words; the setting gets the button's own text part so that
        // it can write its current choice there.
        textSize.label = textSizeButton.GetComponentInChildren<TextView>();
        motion.label = motionButton.GetComponentInChildren<TextView>();
        textSizeButton.AddComponent(textSize);
        motionButton.AddComponent(motion);
        // Side by side, so the card keeps room for the rows below.
        var display = new GameObject("Display") { Components = { new HorizontalLayout { Spacing = 24 } } }.Sized(0, 96);
        display.Children.Add(textSizeButton);
        display.Children.Add(motionButton);
        UiFactory.ShareTextSize("Display", [textSizeButton, motionButton]);
        list.Children.Add(display);
        // Looks up the manager when pressed, not now, and does nothing if there is none.
        list.Children.Add(UiFactory.Button("Language", "", UiStyle.Blue, () => LocalizationManager.instance?.ChooseAgain(), key: "changeLanguage").Sized(0, 140));
        list.Children.Add(UiFactory.Button("LuckButton", "", UiStyle.Purple, LuckPanel.Open, key: "yourLuck").Sized(0, 140));
        list.Children.Add(UiFactory.Text("ResetHint", "", UiStyle.BodySize * 0.9f, key: "resetHint", fontIndex: 1).Sized(0, 120));
        // Only this question's Yes runs the reset; the red button below just shows it.
        var confirm = UiFactory.Confirm("ConfirmReset", "resetConfirm", "resetYes", "resetNo", reset.Reset);
        list.Children.Add(UiFactory.Button("Reset", "", UiStyle.Red, () => confirm.SetActive(true), key: "resetSaves").Sized(0, 140));
        list.Children.Add(DevOnly(UiFactory.Text("CoinsHint", "", UiStyle.BodySize * 0.8f, key: "addCoinsHint", fontIndex: 1).Sized(0, 100)));
        list.Children.Add(DevOnly(UiFactory.Button("AddCoins", "", UiStyle.Yellow, () => CurrencyManager.instance?.AddCoins(), key: "addCoins").Sized(0, 120)));

        // Puts the selected fighter's card back to level 1 with no power points.
        list.Children.Add(DevOnly(UiFactory.Button("ArtificialStart", "", UiStyle.Grey, () => Restart(testing, panels), key: "artificialStart", textSize: UiStyle.SmallSize).Sized(0, 90)));
        card.Children.Add(list);

        // The version in the card's corner, small and quiet, for players telling what they run.
        var version = UiFactory.Text("Version", "", UiStyle.BodySize * 0.6f, fontIndex: 1, alignment: TextAnchor.MiddleRight).Placed(Anchor.BottomRight, 320, 50, -36, -24);
        version.AddComponent(new VersionLabel());
        card.Children.Add(version);
        // A child of the panel, not of the list, so the layout does not give it a row, and added
        // after the card so it is drawn over it.
        panel.Children.Add(confirm);
        panel.AddComponent(reset);
        panel.AddComponent(testing);
        return panel;
    }

    /// <summary>
    /// Marks the object and returns the same one, so a row can be wrapped where it is added.
    /// </summary>
    private static GameObject DevOnly(GameObject aid)
    {
        aid.AddComponent(new DevOnly());
        return aid;
    }

    /// <summary>
    /// Reads the selection at the press, so it follows later changes. The card is looked up by the
    /// fighter's name; without a selection or a match, the field keeps its earlier value and
    /// ArtificialStart still runs.
    /// </summary>
    private static void Restart(Testing testing, PanelManager panels)
    {
        if (panels.selectedFighterData is { } selected && FighterManager.fighters.TryGetValue(selected.name, out var card))
        {
            testing.fighterCardDisplay = card;
        }

        testing.ArtificialStart();
    }
}
