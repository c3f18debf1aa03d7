using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Online;

/// <summary>The rating button: opens the rating page, then hides itself for the rest of the run.</summary>
public sealed class RateGame : Component
{
    public Button rateButton = null!;

    /// <summary>The rating page; the setting "RateGameUrl" when the scene leaves it empty.</summary>
    public string link = "";

    protected override void Start()
    {
        if (link.Length == 0)
        {
            link = Services.Setting(OnlineSettings.RateGameUrlKey, OnlineSettings.DefaultRateGameUrl);
        }

        rateButton.OnClick.AddListener(() =>
        {
            Services.Urls.Open(link);
            rateButton.GameObject.SetActive(false);
        });
    }
}
