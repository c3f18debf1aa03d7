/*
 * Fills the panel of a star power or gadget from a drop, finding each picture and text by its path
 * whenever a drop is set. The paths must match the names in the panel's object tree, because a
 * part that isn't found is skipped without a message.
 */
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Shows a star power or gadget that the generation has already granted.</summary>
public sealed class StuffPanel : DropPanel
{
    /// <summary>Only shows: the box screen's background stays and the power is already owned.</summary>
    public override void SetDropItem(Drop drop)
    {
        this.drop = drop;
        GameObject.SetActive(true);
        ApplyDrop();
    }

    protected override void ApplyDrop()
    {
        // Both the card and its power are needed; lacking either, the panel is already active and
        // keeps the content it had before.
        if (drop?.card is not { } card || drop.power is not { } power)
        {
            return;
        }

        Text("Descr/fighter", card.fighterData.name);
        Picture("Descr/icon")?.Sprite = card.fighterData.cardSprite;
        Picture("Stuff/icon")?.Sprite = power.icon;
        Text("Descr/descr", power.descr);
        Text("Descr/name", power.name);
        var roster = FighterManager.instance;
        // A power type other than StarPower takes the gadget look; without a FighterManager the
        // background sprite becomes null.
        if (power.powerType == PowerType.StarPower)
        {
            Picture("Stuff/background")?.Sprite = roster?.unlockedStarPowerBackground;
            Text("Descr/type", Texts.Localized("starPower").ToUpperInvariant());
        }
        else
        {
            Picture("Stuff/background")?.Sprite = roster?.unlockedGadgetBackground;
            Text("Descr/type", Texts.Localized("gadget").ToUpperInvariant());
        }
    }

    protected override void NextProcess()
    {
        PanelManager.instance?.SwitchPanel(PanelManager.STUFF_PANEL);
        BackgroundManager.instance?.SetDefaultBackground();
    }

    private Image? Picture(string path) => GameObject.Find(path)?.GetComponent<Image>();

    private void Text(string path, string text) => GameObject.Find(path)?.GetComponent<TextView>()?.Text = text;
}
