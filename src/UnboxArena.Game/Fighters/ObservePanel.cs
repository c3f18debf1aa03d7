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
    private readonly HashSet<LevelSystem> followed = [];

    // The looks of the bar and the upgrade, scene content: the points bar filling and full, the price
    // the coins do not reach, the upgrade's face when it can be paid, when the coins are short, and
    // while the points are still coming (it then looks switched off).
    public Color barFillingColor = new(1, 0, 1, 1);
    public Color barFullColor = new(0, 1, 0, 1);
    public Color priceShortColor = Color.FromBytes(255, 108, 108, 255);
    public Color blockReadyColor = Color.FromBytes(65, 250, 65, 255);
    public Color blockShortColor = Color.FromBytes(24, 203, 24, 255);
    public Color blockWaitingColor = Color.FromBytes(90, 100, 140, 255);

    /// <summary>Where a refused upgrade says what it lacks; none says nothing.</summary>
    public Shell.Toast? notice;

    /// <summary>Shakes the upgrade's price when the upgrade is refused.</summary>
    public Shake? priceShake;

    /// <summary>The burst behind the level badge when a level is won; none in a bare scene.</summary>
    public ClipPlayer? levelBurst;

    /// <summary>Seconds the points bar takes to fill again after a level up.</summary>
    public float barFillSeconds = 0.6f;

    // The bar's true fill, and how far its refill after a level up has gone (negative when none runs).
    private float barTarget;
    private float barRefill = -1;

    /// <summary>How the select control is dimmed while it shows the battle fighter.</summary>
    public Color selectedTint = new(0.45f, 0.5f, 0.62f, 1);

    private FighterData? shown;
    private bool? shownSelected;
    private (Color Top, Color? Bottom)? selectLook;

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

    /// <summary>Where a locked fighter comes from, for <see cref="requirement"/>; without it, a box.</summary>
    public Func<FighterData, string>? unlockHint;
    public Image barFill = null!;
    public UI_ParticleSystem particleSystem = null!;
    public ClipPlayer sun = null!;
    public TextView priceToUpgrade = null!;
    public Image sunImage = null!;
    public Image upgradePanelBackground = null!;
    public GameObject selectButton = null!;
    public TextView upgradePriceText = null!;
    public FighterData? data;

    /// <summary>Upgrades the shown fighter; a refused upgrade changes nothing, shakes the price and says what it lacks.</summary>
    public void Upgrade()
    {
        if (levelSystem?.LevelUp() == true)
        {
            World.RequestSave();
            AudioManager.Instance?.UpgradeFighter();
            return;
        }

        priceShake?.Play();
        if (levelSystem is { } shown && notice is not null)
        {
            notice.Show(Lacking(shown));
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

    // The select control follows the battle fighter, whoever changes it.
    protected override void Update()
    {
        var selected = shown is not null && PanelManager.instance?.selectedFighterData?.name == shown.name;
        if (selected != shownSelected)
        {
            ShowSelected(selected);
        }

        if (barRefill >= 0)
        {
            barRefill += Time.DeltaTime;
            var t = Math.Clamp(barRefill / barFillSeconds, 0, 1);
            barFill.FillAmount = barTarget * (1 - ((1 - t) * (1 - t)));
            barRefill = t >= 1 ? -1 : barRefill;
        }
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
        barTarget = Math.Clamp(value / (float)maxValue, 0f, 1f);
        if (barRefill < 0)
        {
            barFill.FillAmount = barTarget;
        }

        if (value < maxValue)
        {
            barFill.Color = barFillingColor;
            upgradePanelBackground.Color = blockWaitingColor;
            upgradePriceText.Color = Color.White;
            barBlick.SetActive(false);
            barPowerPointsText.Text = string.Create(CultureInfo.InvariantCulture, $"{value}/{maxValue}");
            return;
        }

        barFill.Color = barFullColor;
        var shownLevel = levelSystem?.level ?? 0;
        var affordable = FighterCardDisplay.Coins >= (levelSystem?.GetCoinsToNextLevel(shownLevel) ?? 0);
        upgradePriceText.Color = affordable ? Color.White : priceShortColor;
        upgradePanelBackground.Color = affordable ? blockReadyColor : blockShortColor;
        barBlick.SetActive(affordable);
        barPowerPointsText.Text = Texts.Exclaimed(Texts.Localized(levelSystem?.IsMaxLevel() == true ? "maxLevel" : "upgrade"));
        barPowerPointsText.Font = Texts.FirstFont ?? barPowerPointsText.Font;
    }

    public void DeactivateParticles() => particleSystem.PlayMode = false;

    /// <summary>"Max level!", or the power points or coins still missing for the next level.</summary>
    private static string Lacking(LevelSystem shown)
    {
        if (shown.IsMaxLevel())
        {
            return Texts.Exclaimed(Texts.Localized("maxLevel"));
        }

        var points = shown.GetExperienceToNextLevel(shown.level) - shown.experience;
        var (word, missing) = points > 0 ? ("powerPoints", points) : ("coins", shown.GetCoinsToNextLevel(shown.level) - FighterCardDisplay.Coins);
        return Texts.Localized("notEnough")
            .Replace("{0}", missing.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", Texts.Localized(word), StringComparison.Ordinal);
    }

    /// <summary>The select control as "Selected" in a quieter colour for the battle fighter, else as "Select".</summary>
    private void ShowSelected(bool selected)
    {
        shownSelected = selected;
        if (selectButton.GetComponent<Image>() is { } face)
        {
            selectLook ??= (face.Color, face.GradientBottom);
            var (top, bottom) = selectLook.Value;
            face.Color = selected ? top * selectedTint : top;
            face.GradientBottom = selected && bottom is { } b ? b * selectedTint : bottom;
        }

        if (selectButton.GetComponentInChildren<TextView>() is { } label)
        {
            label.Text = Texts.Localized(selected ? "selected" : "select");
            label.Font = Texts.FirstFont ?? label.Font;
        }
    }
}
