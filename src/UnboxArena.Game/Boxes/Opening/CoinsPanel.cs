/*
 * Credits the coin balance at the moment the panel opens, through the base SetDropItem, so the
 * later tap and close only move the display on.
 */
using System.Globalization;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Shows and adds a box's coins.</summary>
public sealed class CoinsPanel : DropPanel
{
    public TextView countText = null!;

    protected override void ApplyDrop()
    {
        // A missing drop counts as 0: the text reads "x0" and the balance gains nothing.
        var value = drop?.value ?? 0;
        countText.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
        if (CurrencyManager.instance is { } store)
        {
            var coins = store.Currencies[Currency.CurrencyType.Coin];
            coins.Amount = Currency.SaturatingAdd(coins.Amount, value);
        }

        AudioManager.Instance?.GetCoins();
    }

    /// <summary>
    /// Also used when a resumed box rebuilds its pile, which skips ApplyDrop, so nothing may be
    /// credited here.
    /// </summary>
    protected override Sprite? StackIcon(Drop shown) => CurrencyManager.instance?.Currencies[Currency.CurrencyType.Coin].GetIconSprite();
}
