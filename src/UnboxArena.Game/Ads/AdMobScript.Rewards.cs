using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Ads;

/// <summary>The network's rewarded-video reports and the rewards they pay.</summary>
public sealed partial class AdMobScript : IRewardedVideoAdListener
{
    // A video this controller showed is on screen; its reward is still owed. A finished report pays only
    // while it is owed, so a report with no video shown pays nothing and one video never pays twice.
    private bool videoOnScreen;
    private bool rewardOwed;

    public void onRewardedVideoLoaded(bool isPrecache) => Log("Video loaded");

    public void onRewardedVideoFailedToLoad() => Log("Video failed");

    public void onRewardedVideoShowFailed()
    {
        videoOnScreen = rewardOwed = false;
        Log("Video show failed");
    }

    public void onRewardedVideoShown() => Log("Video shown");

    public void onRewardedVideoClicked() => Log("Video clicked");

    public void onRewardedVideoClosed(bool finished)
    {
        videoOnScreen = rewardOwed = false;
        Log("Video closed");
    }

    /// <summary>Pays the reward of the video shown last; the network's own amount and name are not used.</summary>
    public void onRewardedVideoFinished(double amount, string name)
    {
        if (!IsAlive)
        {
            return;
        }

        if (!rewardOwed)
        {
            Services.Log.Error("A rewarded video was reported finished with none shown; nothing is paid");
            return;
        }

        rewardOwed = false;
        rewardActions[adType]();
    }

    public void onRewardedVideoExpired() => Log("Video expired");

    // Reports may still arrive for a controller whose scene has gone.
    private void Log(string message)
    {
        if (IsAlive)
        {
            Services.Log.Info(message);
        }
    }

    /// <summary>The currency (or the box for nothing), then the offer's lock, then the analytics events.</summary>
    private void Pay(AdReward reward)
    {
        if (reward.Box is { } box)
        {
            PanelManager.instance?.SwitchPanel(PanelManager.MEGA_BOX_OFFER_PANEL);
            boxPanelScript.OpenBox(Currency.CurrencyType.Coin, 0, box);
        }
        else if (CurrencyManager.instance?.Currencies[reward.Currency] is { } currency)
        {
            currency.Amount = Currency.SaturatingAdd(currency.Amount, reward.Amount);
        }

        if (reward.Special)
        {
            ButtonOf(reward.Type).GetComponent<SpecialOffer>()?.Deactivate();
        }

        if (reward.BoxAnalyticsType is { } boxType)
        {
            Services.Analytics.CustomEvent("Box", new Dictionary<string, string> { ["type"] = boxType });
        }

        Services.Analytics.CustomEvent("AD", new Dictionary<string, string> { ["type"] = reward.AnalyticsType });
        World.RequestSave();
    }
}
