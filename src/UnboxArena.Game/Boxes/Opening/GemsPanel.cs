/*
 * Adds the drop's gems to the balance as soon as the base SetDropItem has activated the panel,
 * before any tap completes the reveal.
 */
using System.Globalization;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Shows and adds a box's gems.</summary>
public sealed class GemsPanel : DropPanel
{
    public TextView countText = null!;

    /// <summary>
    /// Runs once per SetDropItem call; a second call with the same drop would add its gems again.
    /// </summary>
    protected override void ApplyDrop()
    {
        var value = drop?.value ?? 0;
        countText.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
        // Without a currency manager the amount is still shown, but no balance changes.
        if (CurrencyManager.instance is { } store)
        {
            var gems = store.Currencies[Currency.CurrencyType.Gem];
            gems.Amount = Currency.SaturatingAdd(gems.Amount, value);
        }

        AudioManager.Instance?.GetGems();
    }

    protected override Sprite? StackIcon(Drop shown) => CurrencyManager.instance?.Currencies[Currency.CurrencyType.Gem].GetIconSprite();
}
