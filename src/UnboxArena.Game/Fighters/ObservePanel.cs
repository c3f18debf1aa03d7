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

    public GameObject? observePanel;
    public GameObject? fighterPanel;
    public TextView? level;
    public TextView? type;
    public TextView? rarity;
    public TextView? nameText;
    public GameObject? fighter;
    public Image? namePanel;
    public Image? offense;
    public Image? defense;
    public Image? utility;
    public TextView? super;
    public LevelSystem? levelSystem;
    public GameObject? bar;
    public GameObject? starPowerLock;
    public GameObject? starPowerIcon;
    public GameObject? gadgetIcon;
    public GameObject? gadgetLock;
    public GameObject? barBlick;
    public Image? gadgetIconImage;
    public Image? starPowerIconImage;
    public Image? gadgetEmpty;
    public Image? starPowerEmpty;
    public TextView? fighterType;
    public TextView? fighterDescrText;
    public TextView? starPowerText;
    public TextView? barPowerPointsText;
    public GameObject? statsPanel;
    public GameObject? requirement;
    public Image? barFill;
    public UI_ParticleSystem? particleSystem;
    public ClipPlayer? sun;
    public TextView? priceToUpgrade;
    public Image? sunImage;
    public Image? upgradePanelBackground;
    public GameObject? selectButton;
    public TextView? upgradePriceText;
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
        fighter?.SetActive(false);
        observePanel?.SetActive(false);
        fighterPanel?.SetActive(true);
    }

    public void ChangeBarColor(Color color) => barFill?.Color = color;

    public void SetLevelNumber(int level)
    {
        if (this.level is { } text)
        {
            text.Text = Texts.Localized("powerLevel") + "  " + level.ToString(CultureInfo.InvariantCulture);
            text.Font = Texts.FirstFont ?? text.Font;
        }

        priceToUpgrade?.Text = (levelSystem?.GetCoinsToNextLevel(level) ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void SetPowerPointsBarSize(int value, int maxValue)
    {
        barFill?.FillAmount = Math.Clamp(value / (float)maxValue, 0f, 1f);
        if (value < maxValue)
        {
            barFill?.Color = new Color(1, 0, 1, 1);
            barBlick?.SetActive(false);
            barPowerPointsText?.Text = string.Create(CultureInfo.InvariantCulture, $"{value}/{maxValue}");
            return;
        }

        barFill?.Color = new Color(0, 1, 0, 1);
        var shownLevel = levelSystem?.level ?? 0;
        var affordable = FighterCardDisplay.Coins >= (levelSystem?.GetCoinsToNextLevel(shownLevel) ?? 0);
        upgradePriceText?.Color = affordable ? Color.White : PriceShort;
        upgradePanelBackground?.Color = affordable ? BlockReady : BlockShort;
        barBlick?.SetActive(affordable);
        if (barPowerPointsText is { } caption)
        {
            caption.Text = Texts.Localized(levelSystem?.IsMaxLevel() == true ? "maxLevel" : "upgrade") + "!";
            caption.Font = Texts.FirstFont ?? caption.Font;
        }
    }

    public void DeactivateParticles() => particleSystem?.PlayMode = false;
}
