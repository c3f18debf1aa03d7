/*
 * Redraws the Big box widget from the store's mega tokens when they change and when the main panel
 * opens; 23 held at a price of 10 show "23/10", a full bar and 2 boxes.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;

namespace UnboxArena.Game.Boxes;

/// <summary>The main screen's Big box: fills with mega tokens, ready at its mega-token price.</summary>
public sealed class BigBoxController : TokenBoxWidget
{
    public void ApplyMegaTokenChanges() => Refresh(CurrencyManager.instance?.MegaTokens ?? 0, ShopOffers.BigMegaTokens.Price);

    protected override void Start()
    {
        if (CurrencyManager.instance is { } store)
        {
            store.OnMegaTokensChanged += Instance_OnMegaTokensChanged;
        }

        if (PanelManager.instance is { } panels)
        {
            panels.OnMainPanelOpened += Instance_OnMainPanelOpened;
        }

        // The events report only later changes, so the first picture is drawn here, as 0 held if
        // there is no store.
        ApplyMegaTokenChanges();
    }

    private void Instance_OnMegaTokensChanged(object? sender, EventArgs e) => ApplyMegaTokenChanges();

    private void Instance_OnMainPanelOpened(object? sender, EventArgs e) => ApplyMegaTokenChanges();
}
