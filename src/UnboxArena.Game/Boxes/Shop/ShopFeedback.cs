using System.Globalization;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// What a refused purchase shows: the pressed button's price shakes (its <see cref="Shake"/> below the
/// button) and the notice names what is missing and how much.
/// </summary>
public sealed class ShopFeedback : Component
{
    public BoxManager manager = null!;
    public Toast notice = null!;

    protected override void Start() => manager.OnPurchaseRefused += Manager_OnPurchaseRefused;

    private void Manager_OnPurchaseRefused(Button button, string word, int missing)
    {
        button.GameObject.GetComponentInChildren<Shake>()?.Play();
        var words = LocalizationManager.instance;
        var text = (words?.GetLocalizedValue("notEnough") ?? "{1}: {0}")
            .Replace("{0}", missing.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", words?.GetLocalizedValue(word) ?? word, StringComparison.Ordinal);
        notice.Show(text);
    }
}
