using System.Collections;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Profile;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Ads;

/// <summary>
/// The game's side of the advertising network: hands it the player's consent, shows a rewarded video when
/// one of the six advert buttons is pressed and pays its reward once the network reports it watched to the
/// end, and shows an interstitial after every fourth counted action (box openings and battles).
/// </summary>
public sealed partial class AdMobScript : Component
{
    /// <summary>The setting that holds the network's app key for this game.</summary>
    public const string AppKeySetting = "AdAppKey";

    /// <summary>How long a request waits for an advertisement to be ready, in seconds.</summary>
    public const float WAIT_SECONDS = 6f;

    /// <summary>Counted actions an interstitial stands for: one is tried once the count passes one less.</summary>
    public const int ACTIONS_PER_INTERSTITIAL = 4;

    public static AdMobScript? Instance;

    /// <summary>Counted actions since the last interstitial; every run starts at 0.</summary>
    public int adActions;

    public Button specialCoins = null!;
    public Button specialGems = null!;
    public Button specialStarPoints = null!;
    public Button specialMegaBox = null!;
    public Button coins = null!;
    public Button gems = null!;
    public BoxPanel boxPanelScript = null!;

    /// <summary>What each reward does, built when the scene starts.</summary>
    public Dictionary<AdType, Action> rewardActions = [];

    /// <summary>The type of the rewarded video shown last: the one the next finished report pays for.</summary>
    public AdType adType;

    /// <summary>Shown while a rewarded request waits for a video.</summary>
    public GameObject exitButton = null!;

    /// <summary>The rewarded videos, by their button.</summary>
    public enum AdType
    {
        Coins = 0,
        Gems = 1,
        SpecialCoins = 2,
        SpecialStarPoints = 3,
        SpecialGems = 4,
        SpecialMegaBox = 5,
    }

    private IAdvertising Ads => Services.Ads;

    /// <summary>Hands the stored consent (true only for "Consent" = 1) and the app key to the network and listens to it.</summary>
    public void Init()
    {
        var consent = Services.Prefs.GetInt(PlayerInfo.ConsentKey, 0) == 1;
        Services.Log.Info("Advertising consent: " + (consent ? "true" : "false"));
        Ads.Initialize(Services.Setting(AppKeySetting, ""), AdKinds.Interstitial | AdKinds.RewardedVideo, consent);
        Ads.SetRewardedVideoCallbacks(this);
    }

    /// <summary>Counts a box opening or a battle; past three, an interstitial is tried.</summary>
    public void AdAction()
    {
        adActions++;
        if (adActions > ACTIONS_PER_INTERSTITIAL - 1)
        {
            StartCoroutine(ShowInterstitial());
        }
    }

    /// <summary>
    /// Waits up to <see cref="WAIT_SECONDS"/> for a rewarded video with <see cref="exitButton"/> shown, then shows
    /// it for <paramref name="type"/>'s reward. With none ready nothing is shown and nothing paid.
    /// </summary>
    public IEnumerator ShowRewardedVideoAD(AdType type)
    {
        exitButton.SetActive(true);
        yield return Ready(AdKinds.RewardedVideo);
        exitButton.SetActive(false);

        // One video at a time: a second request that finds one ready while another is on screen shows nothing.
        if (Ads.IsLoaded(AdKinds.RewardedVideo) && !videoOnScreen)
        {
            adType = type;
            videoOnScreen = true;
            rewardOwed = true;
            Ads.Show(AdKinds.RewardedVideo);
        }
    }

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, "Instance of AdmobScript already exists");

    protected override void Start()
    {
        if (Services.Prefs.HasKey(PlayerInfo.ConsentKey))
        {
            Init();
        }

        rewardActions = AdRewards.All.ToDictionary(r => r.Type, r => (Action)(() => Pay(r)));
        foreach (var reward in AdRewards.All)
        {
            var type = reward.Type;
            ButtonOf(type).OnClick.AddListener(() => StartCoroutine(ShowRewardedVideoAD(type)));
        }
    }

    /// <summary>The button that asks for a reward's video.</summary>
    public Button ButtonOf(AdType type) => type switch
    {
        AdType.Coins => coins,
        AdType.Gems => gems,
        AdType.SpecialCoins => specialCoins,
        AdType.SpecialGems => specialGems,
        AdType.SpecialStarPoints => specialStarPoints,
        _ => specialMegaBox,
    };

    // Interstitials pay nothing and need no listener: shown or not, the sequence is done.
    private IEnumerator ShowInterstitial()
    {
        yield return Ready(AdKinds.Interstitial);
        if (Ads.IsLoaded(AdKinds.Interstitial))
        {
            adActions -= ACTIONS_PER_INTERSTITIAL;
            Ads.Show(AdKinds.Interstitial);
        }
    }

    /// <summary>Checked once a frame: ready, or the countdown (less each frame's length) down to 0.</summary>
    private WaitUntil Ready(AdKinds kind)
    {
        var countdown = WAIT_SECONDS;
        return new WaitUntil(() => Ads.IsLoaded(kind) || (countdown -= Time.DeltaTime) <= 0);
    }
}
