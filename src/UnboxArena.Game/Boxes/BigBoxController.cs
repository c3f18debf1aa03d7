/*
 * Redraws the box from the current mega token count once at start, then whenever the currency
 * store or the panel manager raises its event.
 */
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;

namespace UnboxArena.Game.Boxes;

/// <summary>The main screen's Big box: fills with mega tokens, ready at 10.</summary>
public sealed class BigBoxController : TokenBoxWidget
{
    /// <summary>
    /// With no currency store the count falls back to 0, so the box draws as empty.
    /// </summary>
    public void ApplyMegaTokenChanges() => Refresh(CurrencyManager.instance?.MegaTokens ?? 0, Constants.MEGA_TOKENS_BOX);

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

        // Subscribing draws nothing by itself, so the first count is shown here.
        ApplyMegaTokenChanges();
    }

    private void Instance_OnMegaTokensChanged(object? sender, EventArgs e) => ApplyMegaTokenChanges();

    private void Instance_OnMainPanelOpened(object? sender, EventArgs e) => ApplyMegaTokenChanges();
}
