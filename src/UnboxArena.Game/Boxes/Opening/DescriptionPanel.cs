using System.Globalization;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>The new fighter's name, description and how many of its rarity the player owns.</summary>
public sealed class DescriptionPanel : Component
{
    public Drop? drop;
    /// <summary>The rarity background the reveal left up, handed over with the drop.</summary>
    public GameObject? appropriatePanel;
    public TextView nameText = null!;
    public TextView descrText = null!;
    public TextView detailsText = null!;
    public GameObject mainPanel = null!;

    // The underscore keeps the parameter apart from the drop field it sets.
#pragma warning disable IDE1006
    public void SetDropItem(Drop _drop, GameObject? panel)
#pragma warning restore IDE1006
    {
        drop = _drop;
        appropriatePanel = panel;
        GameObject.SetActive(true);
        if (_drop.card is not { } card)
        {
            return;
        }

        var data = card.fighterData;
        nameText.Text = data.name.Capitals();
        descrText.Text = data.description.Capitals();
        FighterManager.GetNumberFighters(data.rarity, out var unlocked, out var all);
        // "1/5 RARE fighters!": the noun takes the plural form of the count of the rarity's fighters.
        var rarity = Texts.Localized(data.rarity.ToString()).Capitals();
        detailsText.Text = LocalizationManager.instance?.GetPluralValue("rarityFighters", all, unlocked, rarity)
            ?? unlocked.ToString(CultureInfo.InvariantCulture) + "/" + all.ToString(CultureInfo.InvariantCulture) + " " + rarity;
        detailsText.Font = Texts.FirstFont ?? detailsText.Font;
    }

    /// <summary>Back to the main screen, directly: no panel event is raised.</summary>
    public void Close()
    {
        if (PanelManager.instance is { } panels)
        {
            // The reveal moved and scaled the figure; it goes back to its place on the main screen.
            panels.ReturnModelHome();
            panels.SetCurrentModel();
        }

        appropriatePanel?.SetActive(false);
        GameObject.SetActive(false);
        mainPanel.SetActive(true);
        BackgroundManager.instance?.SetDefaultBackground();
    }
}
