using System.Globalization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Economy;

/// <summary>Shows the token (or mega token) count of the currency store and follows its changes.</summary>
public sealed class TokenCounter : Component
{
    public TextView text = null!;

    /// <summary>Show mega tokens instead of tokens.</summary>
    public bool mega;

    protected override void Start()
    {
        if (CurrencyManager.instance is not { } store)
        {
            return;
        }

        if (mega)
        {
            store.OnMegaTokensChanged += Store_OnTokensChanged;
        }
        else
        {
            store.OnTokensChanged += Store_OnTokensChanged;
        }

        Refresh(store);
    }

    private void Store_OnTokensChanged(object? sender, EventArgs e)
    {
        if (sender is CurrencyManager store)
        {
            Refresh(store);
        }
    }

    private void Refresh(CurrencyManager store) =>
        text.Text = (mega ? store.MegaTokens : store.Tokens).ToString(CultureInfo.InvariantCulture);
}
