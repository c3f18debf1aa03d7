using System.Globalization;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Economy;

/// <summary>
/// The on-screen counter of one currency. Text 0 counts up with the displayed amount and bounces the
/// icon on each step; the other texts show the real amount at once. Drives the currency's counting,
/// one step per frame while the counter is shown.
/// </summary>
public sealed class UI_Currency : Component
{
    /// <summary>The bounce of the counter's icon, wired by the counter's builder.</summary>
    public ClipPlayer iconAnimation = null!;

    /// <summary>Text 0 follows the displayed amount, texts 1 and up the real amount.</summary>
    public List<TextView> amount = [];

    public Currency? currency;

    public void SetCurrency(Currency currency)
    {
        this.currency = currency;
        currency.OnValueChanged += Currency_OnValueChanged;
        currency.OnRealValueChanged += Currency_OnRealValueChanged;
        var text = Format(currency.Amount);
        foreach (var view in amount)
        {
            view.Text = text;
        }
    }

    protected override void Update() => currency?.Update();

    private void Currency_OnValueChanged(object? sender, EventArgsInt e)
    {
        if (!iconAnimation.IsPlaying)
        {
            iconAnimation.Play();
        }

        if (amount.Count > 0)
        {
            amount[0].Text = Format(e.value);
        }
    }

    private void Currency_OnRealValueChanged(object? sender, EventArgsInt e)
    {
        var text = Format(e.value);
        for (var i = 1; i < amount.Count; i++)
        {
            amount[i].Text = text;
        }
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
