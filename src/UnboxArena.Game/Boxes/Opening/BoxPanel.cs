using UnboxArena.Game.Ads;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// The box screen: takes a box's price, shows the closed box and, when the player taps it, has its
/// contents generated. A paid box is recorded until it is opened, so a quit never loses it.
/// </summary>
public sealed class BoxPanel : Component
{
    public DropManager.BoxType boxType;
    public Sprite? tileSprite;
    public Color backgroundColor = Color.FromBytes(40, 24, 96);
    public Color sunColor = Color.FromBytes(255, 214, 90);
    public Image box = null!;

    /// <summary>The box's show: its idle glow and the burst of the tap; none in a bare scene.</summary>
    public BoxStage? stage;

    /// <summary>The pile the walk through the drops collects into; none in a bare scene.</summary>
    public DropStack? stack;

    /// <summary>Pays <paramref name="value"/> of a currency (0 for prizes and rewards) and shows the box; false when the player is short.</summary>
    public bool OpenBox(Currency.CurrencyType currencyType, int value, DropManager.BoxType boxType)
    {
        if (CurrencyManager.instance?.Currencies[currencyType] is not { } currency || currency.Amount < value)
        {
            return false;
        }

        currency.Amount -= value;
        Show(boxType);
        return true;
    }

    public bool OpenBoxTokens(int value, DropManager.BoxType boxType)
    {
        if (CurrencyManager.instance is not { } store || store.Tokens < value)
        {
            return false;
        }

        store.Tokens -= value;
        Show(boxType);
        return true;
    }

    public bool OpenBoxMegaTokens(int value, DropManager.BoxType boxType)
    {
        if (CurrencyManager.instance is not { } store || store.MegaTokens < value)
        {
            return false;
        }

        store.MegaTokens -= value;
        Show(boxType);
        return true;
    }

    /// <summary>The player tapped the closed box.</summary>
    public void CloseBoxPanel()
    {
        var closed = box.Sprite;
        GameObject.SetActive(false);
        stack?.Clear();
        DropManager.instance?.Prepare(boxType);

        // The show follows the contents: its light takes the colour of the best drop just drawn.
        stage?.Open(boxType, closed, backgroundColor, DropManager.instance is { } drops ? Best(drops) : null, sunColor);
    }

    /// <summary>The rarest thing the box just gave: its fighter, its power, or its gems; none for coins and points alone.</summary>
    public static Drop? Best(DropManager drops)
    {
        if (drops.dropIndex >= 0)
        {
            return drops.dropList.Find(d => d.dropType == Drop.DropType.Gems);
        }

        // A single-panel result: the panel that shows it has just opened with it.
        return drops.rollingPanel is { } rolling && rolling.GameObject.ActiveSelf ? rolling.drop
            : drops.stuffPanel is { } stuff && stuff.GameObject.ActiveSelf ? stuff.drop
            : null;
    }

    /// <summary>Gives back a box a quit interrupted: closed on its screen again, or its remaining drops.</summary>
    public void Resume(PendingBoxSave record)
    {
        boxType = (DropManager.BoxType)record.boxType;
        PanelManager.instance?.SwitchPanel(PanelManager.BOX_OPENING_PANEL);
        if (!record.opened)
        {
            ChangeBackground();
            return;
        }

        GameObject.SetActive(false);
        var drops = PendingBox.ToDrops(record, Services.Log);

        // The drops shown before the quit are already in the pile.
        stack?.Clear();
        for (var i = 0; i < Math.Min(record.nextDrop, drops.Count); i++)
        {
            DropManager.instance?.panels.GetValueOrDefault(drops[i].dropType)?.Stack(drops[i], instant: true);
        }

        DropManager.instance?.ResumeDrops(drops, record.nextDrop);
    }

    private void Show(DropManager.BoxType type)
    {
        boxType = type;
        PendingBox.SavePaid(World, type);
        PanelManager.instance?.SwitchPanel(PanelManager.BOX_OPENING_PANEL);
        ChangeBackground();
        AdMobScript.Instance?.AdAction();
    }

    private void ChangeBackground()
    {
        if (BackgroundManager.instance is { } bg)
        {
            bg.background.Color = backgroundColor;
            bg.sun.Color = sunColor;
            bg.SetIcons(tileSprite);
        }

        if (BoxManager.instance?.boxIcons.TryGetValue(boxType, out var icon) == true)
        {
            box.Sprite = icon;
        }

        stage?.Show(boxType);

        AudioManager.Instance?.OpenBox();
    }
}
