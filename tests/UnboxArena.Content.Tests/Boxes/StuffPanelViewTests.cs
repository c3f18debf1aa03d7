/*
 * Fills the star power and gadget panel with one drop and reads the result back from the objects
 * DropPanelViews built. The localization table is a static instance, so the constructor installs a
 * small Spanish one and Dispose clears it again after each case.
 */
using UnboxArena.Content.Boxes;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Boxes;

/// <summary>The star power and gadget panel as built for the game finds every part it fills.</summary>
public sealed class StuffPanelViewTests : IDisposable
{
    public StuffPanelViewTests()
    {
        ManagerHolders.Reset();
        LocalizationManager.instance = new LocalizationManager { localizedText = { ["starPower"] = "Poder estelar", ["gadget"] = "Artilugio" } };
    }

    public void Dispose() => ManagerHolders.Reset();

    [Theory]
    [InlineData(PowerType.StarPower, "PODER ESTELAR")]
    [InlineData(PowerType.Gadget, "ARTILUGIO")]
    public void The_power_its_words_and_its_fighter_show_in_the_language_of_the_table(PowerType type, string heading)
    {
        var obj = DropPanelViews.Stuff(out var panel);
        var icon = new Platform.Graphics.Sprite("power", new Platform.Graphics.PixelBuffer(8, 8));
        var card = new FighterCardDisplay { fighterData = new FighterData { name = "Pebble" } };

        // Filling the panel goes through the static localization manager, so the table must
        // already be in place.
        panel.SetDropItem(new Drop { card = card, power = new Power { powerType = type, name = "Moss Coat", descr = "Heals slowly.", icon = icon } });

        string Text(string path) => obj.Find(path)!.GetComponent<TextView>()!.Text;
        // The heading is the table's word in capitals: "Poder estelar" becomes "PODER ESTELAR".
        // The other texts are shown as given.
        Assert.Equal((heading, "Moss Coat", "Heals slowly.", "Pebble"), (Text("Descr/type"), Text("Descr/name"), Text("Descr/descr"), Text("Descr/fighter")));
        Assert.Same(icon, obj.Find("Stuff/icon")!.GetComponent<Image>()!.Sprite);
    }
}
