/*
 * Fills the fighter detail screen from a roster card and keeps it current while the fighter levels
 * up. SetFighter stores the card's data and level system in fields, has Follow subscribe to that
 * system, then sets the texts, bars and the gadget and star power slots. The event handlers read
 * the stored level system rather than the one that raised the event. A level-up replays the
 * effects through LevelUpEffect and empties the bar for a refill.
 */
using System.Globalization;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>Filling the panel's parts for one fighter and following its level system.</summary>
public sealed partial class ObservePanel
{
    /// <summary>Shows the detail screen for a card.</summary>
    public void SetFighter(FighterCardDisplay card)
    {
        data = card.fighterData;
        sunImage.Color = sunImage.Color.WithAlpha(0);
        levelSystem = card.levelSystem;
        barRefill = -1;
        Follow(levelSystem);
        SetLevelNumber(levelSystem.level);
        SetPowerPointsBarSize(levelSystem.experience, levelSystem.GetExperienceToNextLevel(levelSystem.level));

        // Read from the saved key, not the roster's lists, so the stats, bar and select button
        // appear only for a fighter with a record.
        var unlocked = FighterManager.IsAvailable(Services.Prefs, data.name);
        bar.SetActive(unlocked);
        statsPanel.SetActive(unlocked);
        selectButton.SetActive(unlocked);
        shown = data;
        ShowSelected(PanelManager.instance?.selectedFighterData is { } chosen && chosen.name == data.name);
        requirement.SetActive(!unlocked);
        if (!unlocked && requirement.GetComponent<TextView>() is { } hint)
        {
            // The hint delegate wins; with no delegate, or one returning null, the general
            // requirement text is used.
            hint.Text = unlockHint?.Invoke(data) ?? Texts.Localized("unlockRequirement");
            hint.Font = Texts.FirstFont ?? hint.Font;
        }

        fighter.SetActive(true);
        observePanel.SetActive(true);
        fighterPanel.SetActive(false);

        rarity.Text = Texts.Localized(data.rarity.ToString()).Capitals();
        rarity.Color = FighterAssets.TextColorOf(data.rarity);
        namePanel.Sprite = FighterCardDisplay.GetNamePanelSprite(data.rarity);
        nameText.Text = data.name.Capitals();
        fighterDescrText.Text = data.description;
        fighterType.Text = data.type;

        ShowSlots(card);
        // Ratings run from 0 to 5, so a 3 fills 0.6 of the bar, and a value outside that range is
        // clamped.
        offense.FillAmount = Math.Clamp(data.offense / 5f, 0f, 1f);
        defense.FillAmount = Math.Clamp(data.defense / 5f, 0f, 1f);
        utility.FillAmount = Math.Clamp(data.utility / 5f, 0f, 1f);
        super.Text = data.super;
        fighter.GetComponent<Image>()?.Sprite = data.model;
    }

    // A slot opened by the level but whose power is not won yet keeps the locked background.
    private void ShowSlots(FighterCardDisplay card)
    {
        var roster = FighterManager.instance;
        var shownLevel = card.levelSystem.level;
        var gadgetOpen = shownLevel > Constants.GADGET_LEVEL - 1;
        gadgetLock.SetActive(!gadgetOpen);
        gadgetIcon.SetActive(gadgetOpen);
        if (gadgetOpen)
        {
            gadgetIconImage.Sprite = card.fighterData.gadget.icon;
        }

        gadgetEmpty.Sprite = gadgetOpen && Power.IsPresent(card.saveData.selectedGadget)
            ? roster?.unlockedGadgetBackground
            : roster?.lockedGadgetBackground;

        var starOpen = shownLevel > Constants.STAR_POWER_LEVEL - 1;
        // Counts the flags that are true: with two star powers in the catalogue and one won, the
        // text reads 1/2, and that one is enough for the unlocked background.
        var won = card.saveData.starPowers.Count(f => f);
        starPowerLock.SetActive(!starOpen);
        starPowerIcon.SetActive(starOpen);
        starPowerText.GameObject.SetActive(starOpen);
        if (starOpen)
        {
            starPowerIconImage.Sprite = card.fighterData.starPowers.FirstOrDefault()?.icon;
            starPowerText.Text = string.Create(CultureInfo.InvariantCulture, $"{won}/{card.fighterData.starPowers.Count}");
        }

        starPowerEmpty.Sprite = starOpen && won >= 1 ? roster?.unlockedStarPowerBackground : roster?.lockedStarPowerBackground;
    }

    // Handlers stay for good, once per level system, and always act on the fighter shown now.
    private void Follow(LevelSystem shown)
    {
        // Add returns false for a system already followed. Without this check, opening the same
        // fighter twice would subscribe twice and run LevelUpEffect twice per level.
        if (!followed.Add(shown))
        {
            return;
        }

        shown.OnExperienceChanged += (_, _) =>
        {
            if (levelSystem is { } current)
            {
                SetPowerPointsBarSize(current.experience, current.GetExperienceToNextLevel(current.level));
            }
        };
        // LevelSystem.LevelUp raises this before OnExperienceChanged, so the bar is already
        // emptied when the carried-over points arrive. Leaving level 1 with 25 points costs 20, so
        // 5 count towards the next 30.
        shown.OnLevelChanged += (_, _) => LevelUpEffect();
    }

    private void LevelUpEffect()
    {
        if (levelSystem is null)
        {
            return;
        }

        SetLevelNumber(levelSystem.level);
        sun.Rewind();
        sun.Play();
        levelBurst?.Play();

        // The bar empties with the level it paid for and fills again with the points carried over.
        barRefill = 0;
        barFill.FillAmount = 0;
        particleSystem.PlayMode = true;
        // Drops a pending stop from an earlier level-up, which would otherwise cut these particles
        // short of their half second.
        CancelInvoke(nameof(DeactivateParticles));
        Invoke(DeactivateParticles, 0.5f);
    }
}
