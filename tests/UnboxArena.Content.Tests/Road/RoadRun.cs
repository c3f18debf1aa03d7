using System.Globalization;
using System.Text;
using UnboxArena.Content.Road;
using UnboxArena.Content.Tests.Support;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Road;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Tests.Road;

/// <summary>
/// The real game, past the consent screen, with a road of the test's own prizes in place of the shipped one:
/// the real panels, boxes, roster and store around it.
/// </summary>
public sealed class RoadRun
{
    /// <param name="road">The road's catalogue text; null for the road the game ships.</param>
    public RoadRun(string? road, MemoryPreferenceStore? prefs = null)
    {
        prefs ??= new MemoryPreferenceStore();
        prefs.SetInt("result_gdpr", 1);
        Road = road;
        Run = new GameRun(prefs, road is null ? GameRun.RealAssets() : new Overlay(GameRun.RealAssets(), road), s => s.Settings["Language"] = "en.json");
        Assert.Equal("Main", Run.Scene);
        Assert.True(Run.Host.Until(() => Controller.IsLoaded, 10), "the road was not built");
    }

    /// <summary>The road's catalogue text, for a second run over the same prizes; null for the shipped road.</summary>
    public string? Road { get; }

    public GameRun Run { get; }

    public MemoryPreferenceStore Prefs => Run.Prefs;

    public RoadPrizeController Controller => Run.World.FindAll<RoadPrizeController>().Single();

    public RoadPrizeController.RoadPrizeSave Save => Controller.saveData;

    public static Currency Trophies => CurrencyManager.instance!.trophies;

    public static CurrencyManager Store => CurrencyManager.instance!;

    public bool NoticeShown => Controller.yellowPanel.ActiveInHierarchy;

    public bool RoadShown => Run.World.Find("Panels/TROPHYROADPanel")!.ActiveSelf;

    /// <summary>A road of prizes, each "trophies type info", with "rank" at the end for a large entry.</summary>
    public static string Prizes(params string[] prizes)
    {
        var json = new StringBuilder("{\"prizes\":[");
        for (var i = 0; i < prizes.Length; i++)
        {
            var parts = prizes[i].Split(' ').ToList();
            var rank = parts.Count > 2 && parts[^1] == "rank";
            var info = string.Join(' ', parts.Skip(2).SkipLast(rank ? 1 : 0));
            json.Append(i == 0 ? "" : ",")
                .Append(CultureInfo.InvariantCulture, $"{{\"trophies\":{parts[0]},\"rewardType\":\"{parts[1]}\"")
                .Append(info.Length > 0 ? $",\"info\":\"{info}\"" : "")
                .Append(rank ? ",\"rankReward\":true" : "")
                .Append('}');
        }

        return json.Append("]}").ToString();
    }

    /// <summary>A second launch over this run's store, as after a quit.</summary>
    public RoadRun Restart()
    {
        Run.World.NotifyQuit();
        return new RoadRun(Road, new MemoryPreferenceStore(Prefs.Values));
    }

    public Button Entry(int index) => Controller.rewardButtons[index]!;

    public bool Pulsing(int index) => Entry(index).GetComponent<ClipPlayer>()!.IsPlayingClip(RoadPrizeController.READY_CLIP);

    public bool Claimed(int index) => Entry(index).GameObject.FindChild("claimed")!.ActiveSelf;

    /// <summary>Sets the trophy total as one battle would, then lets a frame pass.</summary>
    public RoadRun TrophiesTo(int total)
    {
        Trophies.Amount = total;
        Run.Host.Frame();
        return this;
    }

    public RoadRun OpenRoad()
    {
        Run.Press("RoadButton");
        Assert.True(RoadShown);
        return this;
    }

    /// <summary>Presses a prize by its name on the open road, as a player would.</summary>
    public RoadRun Claim(int index)
    {
        Run.Press("Prize" + index.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>The shipped assets with the road's catalogue replaced.</summary>
    private sealed class Overlay(IAssetFolder inner, string road) : IAssetFolder
    {
        public string Path => inner.Path;

        public bool Exists(string relativePath) => relativePath == RoadCatalogue.Path || inner.Exists(relativePath);

        public string ReadAllText(string relativePath) => relativePath == RoadCatalogue.Path ? road : inner.ReadAllText(relativePath);
    }
}
