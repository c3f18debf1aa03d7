using System.Globalization;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Saving;

namespace UnboxArena.Game.Fighters;

/// <summary>The card's power-points bar, grants and saved record.</summary>
public sealed partial class FighterCardDisplay
{
    /// <summary>The bar's colour once the points for the next level are in, and while they are coming; scene content.</summary>
    public Color barFullColor = new(0, 1, 0, 1);
    public Color barFillingColor = new(1, 0, 1, 1);

    /// <summary>The real amount of coins, 0 while there is no currency store.</summary>
    internal static int Coins => CurrencyManager.instance?.Currencies[Currency.CurrencyType.Coin].Amount ?? 0;

    public void SetPowerPointsBarSize(int value, int maxValue)
    {
        fill.FillAmount = Math.Clamp(value / (float)maxValue, 0f, 1f);
        if (value >= maxValue)
        {
            fill.Color = barFullColor;
            var affordable = Coins >= levelSystem.GetCoinsToNextLevel(levelSystem.level);
            barBlick.SetActive(affordable);
            greenCircle.SetActive(affordable);
            blueCircle.SetActive(!affordable);
            powerPointsText.Text = Texts.Exclaimed(levelSystem.IsMaxLevel() ? Texts.Localized("maxLevel") : Texts.Localized("upgrade").Capitals());
        }
        else
        {
            fill.Color = barFillingColor;
            barBlick.SetActive(false);
            greenCircle.SetActive(false);
            blueCircle.SetActive(false);
            powerPointsText.Text = string.Create(CultureInfo.InvariantCulture, $"{value}/{maxValue}");
        }
    }

    /// <summary>Applies the gadget's look once the fighter has reached the gadget level.</summary>
    public void ApplyGadget()
    {
        if (levelSystem.level < Constants.GADGET_LEVEL)
        {
            return;
        }

        gadgetIcon.Sprite = fighterData.gadget.icon;
        if (Power.IsPresent(saveData.selectedGadget) && FighterManager.instance is { } roster)
        {
            gadgetImage.Sprite = roster.unlockedGadgetBackground;
        }
    }

    /// <summary>Applies the star powers' look once the fighter has reached the star-power level.</summary>
    public void ApplyStarPower()
    {
        if (levelSystem.level < Constants.STAR_POWER_LEVEL)
        {
            return;
        }

        starPowerIcon.Sprite = fighterData.starPowers.FirstOrDefault()?.icon;
        starPowerText.Text = string.Create(CultureInfo.InvariantCulture, $"{saveData.starPowers.Count(f => f)}/{saveData.starPowers.Count}");
        if (Power.IsPresent(saveData.selectedStarPower) && FighterManager.instance is { } roster)
        {
            starPowerImage.Sprite = roster.unlockedStarPowerBackground;
        }
    }

    /// <summary>Grants the gadget if the fighter is at the gadget level and has not won it.</summary>
    public bool GetGadget(out Power? power)
    {
        power = null;
        if (levelSystem.level > Constants.GADGET_LEVEL - 1 && !saveData.gadget)
        {
            power = fighterData.gadget;
            saveData.gadget = true;
            saveData.selectedGadget = power;
            ApplyGadget();
        }

        return power is not null;
    }

    /// <summary>Grants the first star power not won yet, from the star-power level on.</summary>
    public bool GetStarPower(out Power? power)
    {
        power = null;
        if (levelSystem.level < Constants.STAR_POWER_LEVEL)
        {
            return false;
        }

        for (var i = 0; i < fighterData.starPowers.Count && i < saveData.starPowers.Count; i++)
        {
            if (!saveData.starPowers[i])
            {
                power = fighterData.starPowers[i];
                saveData.starPowers[i] = true;
                if (i == 0)
                {
                    saveData.selectedStarPower = power;
                }

                ApplyStarPower();
                return true;
            }
        }

        return false;
    }

    /// <summary>Unlocks the fighter: writes its key (not flushed) and shows the unlocked look.</summary>
    public void GetThisFighter()
    {
        // Whatever the fighter won while locked (its first battles) is part of its first record.
        TakeLiveProgress();
        Services.Prefs.SetString(SaveKey, Services.Json.ToJson(saveData));
        ShowUnlockedPanel();
    }

    /// <summary>Writes the live progress of an unlocked fighter and flushes; a locked card writes nothing.</summary>
    public void Save()
    {
        if (!Services.Prefs.HasKey(SaveKey))
        {
            return;
        }

        TakeLiveProgress();
        Services.Prefs.SetString(SaveKey, Services.Json.ToJson(saveData));
        Services.Prefs.Flush();
    }

    private void TakeLiveProgress()
    {
        saveData.level = levelSystem.level;
        saveData.experience = levelSystem.experience;
        saveData.rank = trophySystem.level;
        saveData.rankExperience = trophySystem.experience;
    }

    private void RefreshPowerPoints() =>
        SetPowerPointsBarSize(levelSystem.experience, levelSystem.GetExperienceToNextLevel(levelSystem.level));

    private void Coins_OnRealValueChanged(object? sender, EventArgsInt e)
    {
        if (IsAlive)
        {
            RefreshPowerPoints();
        }
    }

    private FighterSaveData LoadRecord()
    {
        // An unreadable record is kept aside; its key stays, so the fighter stays unlocked, with first-run progress.
        if (SavedRecord.Read<FighterSaveData>(Services, SaveKey, "using defaults") is not { } record)
        {
            return FighterSaveData.NewFor(fighterData);
        }

        FighterRecordRepair.Repair(record, fighterData, SaveKey, Services.Log);
        return record;
    }
}
