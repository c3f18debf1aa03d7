/*
 * Redraws the Free box widget from the store's tokens when they change and when the main panel
 * opens; 40 held at a price of 100 show "40/100", a bar at 0.4 and no badge.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;

namespace UnboxArena.Game.Boxes;

/// <summary>The main screen's Free box: fills with tokens, ready at the Free box's price.</summary>
public sealed class FreeBoxController : TokenBoxWidget
{
    public void ApplyTokenChanges() => Refresh(CurrencyManager.instance?.Tokens ?? 0, ShopOffers.FreeTokens.Price);

    protected override void Start()
    {
        if (CurrencyManager.instance is { } store)
        {
            store.OnTokensChanged += Instance_OnTokensChanged;
        }

        if (PanelManager.instance is { } panels)
        {
            panels.OnMainPanelOpened += Instance_OnMainPanelOpened;
        }

        // Drawn once by hand, since the subscriptions above bring nothing until a token change or
        // a panel opening.
        ApplyTokenChanges();
    }

    private void Instance_OnTokensChanged(object? sender, EventArgs e) => ApplyTokenChanges();

    private void Instance_OnMainPanelOpened(object? sender, EventArgs e) => ApplyTokenChanges();
}
