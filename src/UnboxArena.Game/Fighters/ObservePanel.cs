using System.Globalization;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Fighters;

/// <summary>
/// The fighter detail screen: picture, texts, stats, power level and slots, the upgrade with its sun
/// burst and particles, and the choice of the battle fighter. It follows the shown fighter's level system.
/// The panel's builder wires its parts into the fields.
/// </summary>
public sealed partial class ObservePanel : Component
{
    private static readonly Color PriceShort = Color.FromBytes(255, 108, 108, 255);
    private static readonly Color BlockShort = Color.FromBytes(24, 203, 24, 255);
    private static readonly Color BlockReady = Color.FromBytes(65, 250, 65, 255);

    private readonly HashSet<LevelSystem> followed = [];

    public GameObject observePanel = null!;
    public GameObject fighterPanel = null!;
    public TextView level = null!;
    public TextView type = null!;
    public TextView rarity = null!;
    public TextView nameText = null!;
    public GameObject fighter = null!;
    public Image namePanel = null!;
    public Image offense = null!;
    public Image defense = null!;
    public Image utility = null!;
    public TextView super = null!;
    public LevelSystem? levelSystem;
    public GameObject bar = null!;
    public GameObject starPowerLock = null!;
    public GameObject starPowerIcon = null!;
    public GameObject gadgetIcon = null!;
    public GameObject gadgetLock = null!;
    public GameObject barBlick = null!;
    public Image gadgetIconImage = null!;
    public Image starPowerIconImage = null!;
    public Image gadgetEmpty = null!;
    public Image starPowerEmpty = null!;
    public TextView fighterType = null!;
    public TextView fighterDescrText = null!;
    public TextView starPowerText = null!;
    public TextView barPowerPointsText = null!;
    public GameObject statsPanel = null!;
    public GameObject requirement = null!;
    public Image barFill = null!;
    public UI_ParticleSystem particleSystem = null!;
    public ClipPlayer sun = null!;
    public TextView priceToUpgrade = null!;
    public Image sunImage = null!;
    public Image upgradePanelBackground = null!;
    public GameObject selectButton = null!;
    public TextView upgradePriceText = null!;
    public FighterData? data;

    /// <summary>Upgrades the shown fighter; a refused upgrade does nothing and says nothing.</summary>
    public void Upgrade()
    {
        if (levelSystem?.LevelUp() == true)
        {
            World.RequestSave();
            AudioManager.Instance?.UpgradeFighter();
        }
    }

    /// <summary>Makes the shown fighter the battle fighter. A press after it was taken keeps the choice.</summary>
    public void SelectFighter()
    {
        if (data is null)
        {
            return;
        }

        PanelManager.instance?.selectedFighterData = data;
        data = null;
    }

    public void Exit()
    {
        fighter.SetActive(false);
        observePanel.SetActive(false);
        fighterPanel.SetActive(true);
    }

    public void ChangeBarColor(Color color) => barFill.Color = color;

    public void SetLevelNumber(int level)
    {
        this.level.Text = Texts.Localized("powerLevel") + "  " + level.ToString(CultureInfo.InvariantCulture);
        this.level.Font = Texts.FirstFont ?? this.level.Font;

        priceToUpgrade.Text = (levelSystem?.GetCoinsToNextLevel(level) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetPowerPointsBarSize(int value, int maxValue)
    {
        barFill.FillAmount = Math.Clamp(value / (float)maxValue, 0f, 1f);
        if (value < maxValue)
        {
            barFill.Color = new Color(1, 0, 1, 1);
            barBlick.SetActive(false);
            barPowerPointsText.Text = string.Create(CultureInfo.InvariantCulture, $"{value}/{maxValue}");
            return;
        }

        barFill.Color = new Color(0, 1, 0, 1);
        var shownLevel = levelSystem?.level ?? 0;
        var affordable = FighterCardDisplay.Coins >= (levelSystem?.GetCoinsToNextLevel(shownLevel) ?? 0);
        upgradePriceText.Color = affordable ? Color.White : PriceShort;
        upgradePanelBackground.Color = affordable ? BlockReady : BlockShort;
        barBlick.SetActive(affordable);
        barPowerPointsText.Text = Texts.Localized(levelSystem?.IsMaxLevel() == true ? "maxLevel" : "upgrade") + "!";
        barPowerPointsText.Font = Texts.FirstFont ?? barPowerPointsText.Font;
    }

    public void DeactivateParticles() => particleSystem.PlayMode = false;
}
