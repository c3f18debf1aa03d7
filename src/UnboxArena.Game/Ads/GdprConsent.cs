using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Ads;

/// <summary>
/// The advertising network's consent screen: a statement with agree and decline, the network's
/// privacy policy, and a close button that goes on to the game once an answer is stored.
/// </summary>
public sealed class GdprConsent : Component
{
    public const string PrivacyPolicySetting = "PrivacyPolicyUrl";
    public const string DefaultPrivacyPolicyUrl = "https://example.com/privacy";

    public GameObject questionView = null!;
    public GameObject agreedView = null!;
    public GameObject declinedView = null!;

    /// <summary>Shown once an answer is stored.</summary>
    public GameObject closeButton = null!;

    public void Agree() => Answer(1, agreedView);

    public void Decline() => Answer(0, declinedView);

    public void OpenPrivacyPolicy()
    {
        var url = Services.Setting(PrivacyPolicySetting, DefaultPrivacyPolicyUrl);
        if (!Services.Urls.Open(url))
        {
            Services.Log.Error($"Could not open the privacy policy at {url}");
        }
    }

    public void Close() => World.Scenes.Load(SceneNames.Main);

    protected override void Start()
    {
        questionView.SetActive(true);
        agreedView.SetActive(false);
        declinedView.SetActive(false);
        closeButton.SetActive(false);
    }

    private void Answer(int sdk, GameObject? view)
    {
        var prefs = Services.Prefs;
        prefs.SetInt(PrefKeys.ResultGdpr, 1);
        prefs.SetInt(PrefKeys.ResultGdprSdk, sdk);

        // The answer decides the next launch; it must not wait for a save that may never come.
        prefs.Flush();
        questionView.SetActive(false);
        view?.SetActive(true);
        closeButton.SetActive(true);
    }
}
