using System.Globalization;
using UnboxArena.Game.Profile;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>Building the roster when the scene starts, the count line and the portrait picker.</summary>
public sealed partial class FighterManager
{
    public void SpawnCards()
    {
        fighters = [];
        unlockedCards.Clear();
        foreach (var data in fighterData)
        {
            SpawnCard(data, IsAvailable(Services.Prefs, data.name));
        }

        PlaceDivider();
    }

    /// <summary>Writes "fighters" and the unlocked count over the catalogue size, the numbers in cyan.</summary>
    public void UpdateFightersCount()
    {
        fighterCountText.Text = Texts.Localized("fighters") + " <color='cyan'>"
            + unlockedCards.Count.ToString(CultureInfo.InvariantCulture) + "/"
            + fighterData.Count.ToString(CultureInfo.InvariantCulture) + "</color>";
        fighterCountText.Font = Texts.FirstFont ?? fighterCountText.Font;
    }

    /// <summary>The portrait picker: every catalogue fighter, locked ones covered and not pressable.</summary>
    public void OpenIconPanel()
    {
        PanelManager.instance?.SwitchPanel(PanelManager.ICON_CHOICE_PANEL);
        // A roster built without a picker (a fixture of the roster alone) only switches the panel.
        if (iconsContainer is null || iconTemplate is null || mainIcon is null)
        {
            return;
        }

        foreach (var old in iconsContainer.ChildObjects.ToArray())
        {
            Destroy(old);
        }

        foreach (var data in fighterData)
        {
            var entry = Instantiate(iconTemplate, iconsContainer);
            entry.SetActive(true);
            entry.Name = data.name;
            // Entries are clones of the icon template, so their parts are found by name on each clone.
            if (data.avatarSprite is not null && mainIcon.Sprite == data.avatarSprite
                && this.Part<Image>(entry, "border") is { } border)
            {
                border.Color = selectedColor;
            }

            this.Part<Image>(entry, "icon")?.Sprite = data.avatarSprite;
            if (IsAvailable(Services.Prefs, data.name))
            {
                var name = data.name;
                entry.GetComponent<Button>()?.OnClick.AddListener(() =>
                {
                    PlayerInfo.Instance?.SetSelectedFighterName(name);
                    PanelManager.instance?.SwitchPanel(PanelManager.ICON_CHOICE_PANEL);
                });
            }
            else
            {
                this.Part(entry, "cover")?.SetActive(true);
            }
        }
    }

    private void SpawnCard(FighterData data, bool unlocked)
    {
        var obj = Instantiate(cardTemplate, unlocked ? unlockedFighterContainer : lockedFighterContainer);
        obj.SetActive(true);
        obj.Name = data.name;
        var card = obj.GetComponent<FighterCardDisplay>()
            ?? throw new InvalidOperationException($"The card template \"{cardTemplate.Name}\" has no {nameof(FighterCardDisplay)}.");
        if (unlocked)
        {
            unlockedCards.Add(card);
            card.ShowUnlockedPanel();
        }
        else
        {
            lockedCards.Add(card);
            card.ShowLockedPanel();
        }

        fighters[data.name] = card;
        card.fighterData = data;
        card.Initialize();
        card.ApplyFighterData();
        obj.GetComponent<Button>()?.OnClick.AddListener(() => observePanel.SetFighter(card));
    }
}
