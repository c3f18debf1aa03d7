using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Shows a star power or gadget that the generation has already granted.</summary>
public sealed class StuffPanel : DropPanel
{
    // The power's picture and its background ("Stuff"), its words and its fighter ("Descr").
    public Image powerIcon = null!;
    public Image powerBackground = null!;
    public TextView typeText = null!;
    public TextView nameText = null!;
    public TextView descrText = null!;
    public Image fighterIcon = null!;
    public TextView fighterText = null!;

    /// <summary>Only shows: the box screen's background stays and the power is already owned.</summary>
    public override void SetDropItem(Drop drop)
    {
        this.drop = drop;
        GameObject.SetActive(true);
        ApplyDrop();
    }

    protected override void ApplyDrop()
    {
        if (drop?.card is not { } card || drop.power is not { } power)
        {
            return;
        }

        fighterText.Text = card.fighterData.name;
        fighterIcon.Sprite = card.fighterData.cardSprite;
        powerIcon.Sprite = power.icon;
        descrText.Text = power.descr;
        nameText.Text = power.Title;
        var roster = FighterManager.instance;
        if (power.powerType == PowerType.StarPower)
        {
            powerBackground.Sprite = roster?.unlockedStarPowerBackground;
            typeText.Text = Texts.Localized("starPower").Capitals();
        }
        else
        {
            powerBackground.Sprite = roster?.unlockedGadgetBackground;
            typeText.Text = Texts.Localized("gadget").Capitals();
        }
    }

    protected override void NextProcess()
    {
        PanelManager.instance?.SwitchPanel(PanelManager.STUFF_PANEL);
        BackgroundManager.instance?.SetDefaultBackground();
    }
}
