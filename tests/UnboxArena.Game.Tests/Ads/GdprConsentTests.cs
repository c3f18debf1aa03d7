/*
 * Runs the consent screen in a simulated game of two scenes and checks what is visible and what is
 * stored. The constructor loads the consent scene, whose builder gives the component its views, so
 * each test begins on the question. Tests then call the component's methods directly instead of
 * pressing buttons.
 */
using UnboxArena.Game.Ads;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Game.Tests.Ads;

public sealed class GdprConsentTests
{
    private readonly InMemoryServices services = new();
    private readonly GdprConsent consent = new();
    private readonly Support.Game game;

    public GdprConsentTests()
    {
        game = new Support.Game(services);
        // The second scene is registered as well because Close moves there after an answer.
        game.Scene(SceneNames.Gdpr, Build).Scene(SceneNames.Main, () => [new GameObject("Game")]).Load(SceneNames.Gdpr);
    }

    [Fact]
    public void It_starts_on_the_question_with_no_way_out_yet()
    {
        Assert.True(consent.questionView!.ActiveSelf);
        // Passes only if all three are inactive, since one active object makes the whole
        // expression true.
        Assert.False(consent.agreedView!.ActiveSelf || consent.declinedView!.ActiveSelf || consent.closeButton!.ActiveSelf);
        Assert.Empty(services.Prefs.Values);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_answer_is_stored_at_once_and_shows_its_view(bool agree, int sdk)
    {
        if (agree)
        {
            consent.Agree();
        }
        else
        {
            consent.Decline();
        }

        // The first value is 1 for either answer; the second tells them apart. Its default of -1
        // keeps a missing value from passing as a stored 0.
        Assert.Equal((1, sdk), (services.Prefs.GetInt(PrefKeys.ResultGdpr), services.Prefs.GetInt(PrefKeys.ResultGdprSdk, -1)));
        Assert.Equal(1, services.Prefs.Flushes);
        Assert.False(consent.questionView!.ActiveSelf);
        Assert.Equal((agree, !agree, true), (consent.agreedView!.ActiveSelf, consent.declinedView!.ActiveSelf, consent.closeButton!.ActiveSelf));

        consent.Close();
        Assert.Equal(SceneNames.Main, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_privacy_policy_opens_the_configured_address()
    {
        // With no setting the default address opens. The next call uses the address set in
        // between, so the setting must be read on each call.
        consent.OpenPrivacyPolicy();
        services.Settings[GdprConsent.PrivacyPolicySetting] = "https://ads.example.org/policy";
        consent.OpenPrivacyPolicy();

        Assert.Equal([GdprConsent.DefaultPrivacyPolicyUrl, "https://ads.example.org/policy"], services.Urls.Opened);
    }

    private IEnumerable<GameObject> Build()
    {
        consent.questionView = new GameObject("Question");
        consent.agreedView = new GameObject("Agreed");
        consent.declinedView = new GameObject("Declined");
        consent.closeButton = new GameObject("Close");
        return [new GameObject("Consent") { Components = { consent }, Children = { consent.questionView, consent.agreedView, consent.declinedView, consent.closeButton } }];
    }
}
