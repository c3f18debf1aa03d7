/*
 * Shows one fighter on the roster and keeps its running progress. ApplyFighterData drives the
 * setup: it fills the picture and name from the catalogue entry, loads the saved record, then
 * builds a level system and a trophy system from the record's numbers. The two setters draw the
 * current values once and subscribe to the systems' events, so later gains redraw the card by
 * themselves. fighterData must be set before loading, because the save key comes from its name.
 * The Show methods switch between the locked, unlocked and star power layouts.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>
/// A fighter's roster card and the live owner of that fighter's progress: its saved record, its
/// <see cref="LevelSystem"/> and <see cref="TrophySystem"/>. The card's builder wires its parts into the
/// fields; a clone re-runs that builder, so every card holds its own parts.
/// </summary>
public sealed partial class FighterCardDisplay : Component
{
    public GameObject selectBorder = null!;
    public Image cardImage = null!;
    public TextView nameText = null!;
    public GameObject unlockedSubpanel = null!;
    public GameObject levelPanel = null!;
    public TextView levelText = null!;
    public GameObject bar = null!;
    public TextView powerPointsText = null!;
    public Image fill = null!;
    public Image rankImage = null!;
    public Image rankBar = null!;
    public TextView rankText = null!;
    public GameObject rankPanel = null!;
    public GameObject lockSubpanel = null!;
    public GameObject starPowerSubpanel = null!;
    public GameObject cover = null!;
    public bool initialized;
    /// <summary>
    /// Supplies the starting level and rank only: the systems copy these numbers when they are
    /// built and then advance on their own, so a power point gained there does not change this
    /// record by itself.
    /// </summary>
    public FighterSaveData saveData = new();
    public Image starPowerIcon = null!;
    public Image gadgetIcon = null!;
    public Image starPowerImage = null!;
    public Image gadgetImage = null!;
    public TextView starPowerText = null!;
    public GameObject barBlick = null!;
    public GameObject blueCircle = null!;
    public GameObject greenCircle = null!;

    /// <summary>The rarity's name panel behind the name.</summary>
    public Image namePanel = null!;

    /// <summary>Fighter rarities, stored as their number.</summary>
    public enum Rarity
    {
        /// <summary>
        /// The member names matter as well as the numbers: the detail panel passes ToString() to
        /// Texts.Localized, so renaming one changes the text key that is looked up.
        /// </summary>
        Trophy = 0,
        Rare = 1,
        SuperRare = 2,
        Epic = 3,
        Mythic = 4,
        Legendary = 5,
        Chromatic = 6,
    }

    // These three keep the game's own lower-case names.
#pragma warning disable IDE1006
    public LevelSystem levelSystem { get; private set; } = new();
    public TrophySystem trophySystem { get; private set; } = new();
    public FighterData fighterData { get; set; } = new();
#pragma warning restore IDE1006

    /// <summary>The saved key; its presence is what being unlocked means.</summary>
    public string SaveKey => FighterSaveData.KeyOf(fighterData.name);

    /// <summary>Where a stored record that cannot be read is kept, so it is never lost.</summary>
    public string CorruptKey => SavedRecord.CorruptKeyOf(SaveKey);

    public static Color GetColorRarity(Rarity rarity) => rarity switch
    {
        Rarity.Trophy => new Color(0, 1, 1, 1),
        Rarity.Rare => new Color(0, 1, 0, 1),
        Rarity.SuperRare => new Color(0, 0, 1, 1),
        Rarity.Epic => new Color(1, 0, 1, 1),
        Rarity.Mythic => new Color(1, 0, 0, 1),
        Rarity.Legendary => new Color(1, 0.92156863f, 0.015686275f, 1),
        Rarity.Chromatic => Color.FromBytes(241, 104, 10, 255),
        _ => new Color(1, 1, 1, 1),
    };

    public static Sprite? GetNamePanelSprite(Rarity rarity) => FighterAssets.assets.GetValueOrDefault(rarity);

    /// <summary>Marks the card ready. Its parts are wired by the card's builder, so there is nothing to look up.</summary>
    public void Initialize() => initialized = true;

    public void SetFighterData(FighterData data)
    {
        // The entry goes in first, since ApplyFighterData reads the name, picture and save key
        // from it. The roster's SpawnCard takes the same steps itself after choosing the layout.
        fighterData = data;
        Initialize();
        ApplyFighterData();
    }

    /// <summary>Shows the catalogue record, loads the saved one and builds the level and rank systems.</summary>
    public void ApplyFighterData()
    {
        nameText.Text = fighterData.name.Capitals();
        cardImage.Sprite = fighterData.cardSprite;
        namePanel.Sprite = GetNamePanelSprite(fighterData.rarity);

        saveData = LoadRecord();
        if (CurrencyManager.instance is { } store)
        {
            store.Currencies[Currency.CurrencyType.Coin].OnRealValueChanged += Coins_OnRealValueChanged;
        }

        SetLevelSystem(new LevelSystem(saveData.level, saveData.experience));
        SetTrophySystem(new TrophySystem(saveData.rank, saveData.rankExperience));
    }

    public void SetLevelSystem(LevelSystem levelSystem)
    {
        this.levelSystem = levelSystem;
        levelSystem.Log = Services.Log;
        SetLevelNumber(levelSystem.GetLevelNumber());
        RefreshPowerPoints();
        levelSystem.OnExperienceChanged += (_, _) => RefreshPowerPoints();
        levelSystem.OnLevelChanged += (_, _) =>
        {
            // A replaced system keeps this handler and can still raise it; the check stops its
            // level from overwriting the number of the system now in use.
            if (this.levelSystem == levelSystem)
            {
                SetLevelNumber(levelSystem.GetLevelNumber());
            }
        };
    }

    public void SetTrophySystem(TrophySystem trophySystem)
    {
        // Assigned before the first draw because SetTrophyBarSize takes its text from this
        // property, not from its arguments.
        this.trophySystem = trophySystem;
        trophySystem.Log = Services.Log;
        SetRankNumber(trophySystem.level);
        SetTrophyBarSize(trophySystem.experience, trophySystem.GetExperienceToNextLevel(trophySystem.level));
        trophySystem.OnExperienceChanged += (_, _) =>
            SetTrophyBarSize(trophySystem.experience, trophySystem.GetExperienceToNextLevel(trophySystem.level));
        trophySystem.OnLevelChanged += (_, _) => SetRankNumber(trophySystem.level);
    }

    public void SetLevelNumber(int level)
    {
        levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // For whole numbers this means the level has reached STAR_POWER_LEVEL. It runs on loading
        // and on each level-up, and since SpawnCard picks the layout before loading, the star
        // power layout wins for a fighter loaded at that level.
        if (level > Constants.STAR_POWER_LEVEL - 1)
        {
            ShowStarPowerPanel();
        }

        ApplyGadget();
        ApplyStarPower();
    }

    public void SetRankNumber(int rank)
    {
        // A missing art table or a rank beyond its sprites leaves the image as it was.
        if (FighterAssets.instance is { } art && rank >= 0 && rank < art.rankSprites.Length)
        {
            rankImage.Sprite = art.rankSprites[rank];
        }
    }

    public void SetTrophyBarSize(int value, int maxValue)
    {
        // The cast avoids whole-number division: 5 of 20 gives 0.25 rather than 0. Rank experience
        // may be below 0 after a lost battle, so -3 of 20 is clamped to an empty bar.
        rankBar.FillAmount = Math.Clamp(value / (float)maxValue, 0f, 1f);
        rankText.Text = trophySystem.GetFullExperience().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ChangeBarColor(Color color) => fill.Color = color;

    public void ShowUnlockedPanel()
    {
        Initialize();
        cover.SetActive(false);
        starPowerSubpanel.SetActive(false);
        lockSubpanel.SetActive(false);
        unlockedSubpanel.SetActive(true);
        rankPanel.SetActive(true);
    }

    public void ShowLockedPanel()
    {
        Initialize();
        cover.SetActive(true);
        lockSubpanel.SetActive(true);
        starPowerSubpanel.SetActive(false);
        unlockedSubpanel.SetActive(false);
        rankPanel.SetActive(false);
    }

    /// <summary>
    /// Leaves unlockedSubpanel untouched, so a card that was already unlocked keeps that panel
    /// active alongside this one.
    /// </summary>
    public void ShowStarPowerPanel()
    {
        Initialize();
        cover.SetActive(false);
        lockSubpanel.SetActive(false);
        starPowerSubpanel.SetActive(true);
        rankPanel.SetActive(true);
    }

    /// <summary>
    /// Touches this card alone; whoever moves the selection has to call DeselectFighter on the
    /// previous card.
    /// </summary>
    public void SelectFighter() => selectBorder.SetActive(true);

    public void DeselectFighter() => selectBorder.SetActive(false);

    protected override void Awake() => Initialize();
}
