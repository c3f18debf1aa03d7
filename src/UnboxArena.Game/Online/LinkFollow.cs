using System.Collections;
using UnboxArena.Game.Economy;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Online;

/// <summary>
/// The follow buttons. Their addresses come from a links file on the web server, fetched once when the scene
/// starts; until it arrives (or when it never does) the buttons do nothing. A press opens its address, and two
/// seconds later the first two buttons pay a one-time reward, remembered under "insta0" and "insta1".
/// </summary>
public sealed class LinkFollow : Component
{
    public const string REWARD_KEY_0 = "insta0";
    public const string REWARD_KEY_1 = "insta1";
    public const int GEMS_REWARD = 5;
    public const int COINS_REWARD = 20;

    /// <summary>Seconds between a press and its reward.</summary>
    public const float REWARD_DELAY = 2.0f;

    /// <summary>The tokens of the downloaded links file: token i is button i's address.</summary>
    public string[] links = [];

    /// <summary>The follow buttons, in the order of the links file.</summary>
    public Button[] followButtonArray = [];

    /// <summary>The reward of each button index; slot 2 pays nothing.</summary>
    public Action?[] followActionArray = [];

    /// <summary>True once the links file has arrived and the buttons are bound.</summary>
    public bool IsBound { get; private set; }

    public void ReadDataFromServer()
    {
        Services.Log.Info(OnlineSettings.FetchLogLine);
        WebRequests.Get(World, OnlineSettings.FileUrl(Services, OnlineSettings.LinksFile), Services.Log.Error, SetUp);
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then runs the reward of button <paramref name="i"/>.</summary>
    public IEnumerator FireFollowAction(float delay, int i)
    {
        yield return new WaitForSeconds(delay);
        if (i >= 0 && i < followActionArray.Length)
        {
            followActionArray[i]?.Invoke();
        }
    }

    protected override void Start() => ReadDataFromServer();

    private void SetUp(string text)
    {
        followActionArray = [() => Reward(REWARD_KEY_0, Currency.CurrencyType.Gem, GEMS_REWARD), () => Reward(REWARD_KEY_1, Currency.CurrencyType.Coin, COINS_REWARD), null];
        links = ServerText.Tokens(text);
        for (var i = 0; i < followButtonArray.Length; i++)
        {
            // A button with no address in the file stays without an action.
            if (i >= links.Length)
            {
                break;
            }

            var index = i;
            followButtonArray[i].OnClick.AddListener(() =>
            {
                // The opener refuses, and logs, anything but an absolute http or https address.
                Services.Urls.Open(links[index]);
                StartCoroutine(FireFollowAction(REWARD_DELAY, index));
            });
        }

        IsBound = true;
    }

    private void Reward(string key, Currency.CurrencyType type, int amount)
    {
        var prefs = Services.Prefs;
        if (prefs.HasKey(key) || CurrencyManager.instance?.Currencies.TryGetValue(type, out var currency) != true)
        {
            return;
        }

        currency!.Amount = Currency.SaturatingAdd(currency.Amount, amount);
        prefs.SetInt(key, 0);
        prefs.Flush();

        // The reward is what the player owns now: save it with the key.
        World.RequestSave();
    }
}
