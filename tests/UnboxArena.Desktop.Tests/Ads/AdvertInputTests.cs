using UnboxArena.Content.Tests.Support;
using UnboxArena.Desktop.Ads;
using UnboxArena.Game.Ads;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Ads;

/// <summary>The game's own adverts over the real game: an advert takes every press and key, and the screen under it waits.</summary>
public sealed class AdvertInputTests
{
    private const string Key = "00112233445566778899aabbccddeeff0011223344556677";

    [Fact]
    public void Space_taps_and_Escape_during_an_interstitial_neither_open_the_box_under_it_nor_ask_to_quit_after_it()
    {
        LocalAdNetwork network = null!;
        var prefs = new MemoryPreferenceStore(GameRun.Answered());
        prefs.SetString("availablePebble", "{}");
        var run = new GameRun(
            prefs,
            configure: s =>
            {
                s.Settings["Language"] = "en.json";
                s.Settings[AdMobScript.AppKeySetting] = Key;
                network = new LocalAdNetwork(new AdNetworkOptions(1, 5, Fill: true), s.Log, s.MainThread);
            },
            replace: g => g with { Ads = network });
        network.Attach(run.World);
        run.Host.Seconds(1.5);

        // The fourth counted action: this box brings the interstitial up over the box screen.
        AdMobScript.Instance!.adActions = 3;
        run.Press("freeTokens");
        Assert.True(run.Host.Until(() => network.Showing is { Rewarded: false }, 120), "no interstitial came up");
        var box = BoxPanelObject(run);
        Assert.True(box.ActiveInHierarchy);

        // Space, Enter, a tap where the box is and Escape, all while the advert is up.
        run.World.Input.Key("Space");
        run.World.Input.Key("Enter");
        run.World.Input.Click(new System.Numerics.Vector2(540, 1000));
        run.World.Input.Key("Escape");
        run.Host.Frame();
        run.Host.Seconds(3.1);
        run.Press(AdOverlay.CloseName);
        run.Host.Frames(10);

        Assert.Null(network.Showing);
        Assert.True(box.ActiveInHierarchy, "the box under the advert was opened");
        Assert.False(run.World.Find("ConfirmQuit")!.ActiveSelf, "the Escape pressed during the advert asked to quit afterwards");

        // Once it is gone, the box takes its tap as before.
        run.World.Input.Key("Space");
        run.Host.Frames(2);
        Assert.False(box.ActiveInHierarchy);
    }

    private static Platform.Core.GameObject BoxPanelObject(GameRun run) =>
        run.World.AllObjects(activeOnly: false).First(o => o.Name == "BoxScreen");
}
