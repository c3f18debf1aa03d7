using UnboxArena.Content.Shell;
using UnboxArena.Content.Theme;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Game.Startup;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Main;

/// <summary>Settings: music and sound volumes, free coins for trying the game out, and the reset of every saved record.</summary>
public static class SettingsPanel
{
    public static GameObject Build(PanelManager panels, AudioManager audio)
    {
        var reset = new ResetSaves();
        var panel = TitledPanel.Build("SettingsPanel", "settings", () => panels.SwitchPanel(PanelManager.SETTINGS_PANEL), bodyKey: null);
        var card = panel.FindChild("Card")!;
        var list = new GameObject("Options") { Components = { new VerticalLayout { Spacing = 40, PaddingTop = 60, PaddingLeft = 80, PaddingRight = 80 } } }
            .Stretched();
        audio.musicSlider = new Slider();
        audio.sfxSlider = new Slider();
        audio.musicSlider.SetValueWithoutNotify(1);
        audio.sfxSlider.SetValueWithoutNotify(1);
        list.Children.Add(ShellPanels.SliderRow("musicSlider", "MUSIC", audio.musicSlider, 0).Sized(0, 100));
        list.Children.Add(ShellPanels.SliderRow("sfxSlider", "SOUNDS", audio.sfxSlider, 0).Sized(0, 100));
        list.Children.Add(UiFactory.Text("CoinsHint", "", UiStyle.BodySize, key: "addCoinsHint", fontIndex: 1).Sized(0, 120));
        list.Children.Add(UiFactory.Button("AddCoins", "", UiStyle.Yellow, () => CurrencyManager.instance?.AddCoins(), key: "addCoins").Sized(0, 150));
        list.Children.Add(UiFactory.Text("ResetHint", "", UiStyle.BodySize, key: "resetHint", fontIndex: 1).Sized(0, 200));
        list.Children.Add(UiFactory.Button("Reset", "", UiStyle.Red, reset.Reset, key: "resetSaves").Sized(0, 150));
        card.Children.Add(list);
        panel.AddComponent(reset);
        return panel;
    }
}
