using UnboxArena.Content.Fighters;
using UnboxArena.Game.Battles;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Events;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Saving;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Battles.Simulation;

/// <summary>
/// A headless world of the store, the roster, the panels and the battle screen, in which the game's own
/// <see cref="FighterBattle"/> plays battle after battle of one event from one starting state: the
/// starting fighter at the given trophies and power level. What a battle changes (the fighter's and the
/// player's trophies, tokens) is put back after it.
/// </summary>
public sealed class BattleSimulator
{
    /// <summary>Battles played inside one frame, so a frame's one save point covers them all.</summary>
    private const int BattlesPerFrame = 10_000;

    private readonly FighterCardDisplay card;
    private readonly int startRank;
    private readonly int startRankTrophies;
    private readonly int trophies;

    /// <param name="wrapRandom">Wraps the generator the battles draw from (a benchmark counts the draws); none leaves it bare.</param>
    public BattleSimulator(IReadOnlyList<FighterData> catalogue, EventData data, BattleSimulationOptions options, Func<IRandomSource, IRandomSource>? wrapRandom = null)
    {
        Event = data;
        trophies = options.Trophies;
        var services = new InMemoryServices { Seed = options.Seed, Json = GameRecordsJson.Records() };
        var ranks = new TrophySystem();
        ranks.AddExperience(options.Trophies);
        services.Prefs.SetString(FighterSaveData.KeyOf(Constants.STARTING_FIGHTER), $"{{\"level\":{options.Level},\"rank\":{ranks.level},\"rankExperience\":{ranks.experience}}}");
        services.Prefs.SetString(CurrencyManager.SaveKey, $"{{\"tokens\":0,\"trophies\":{options.Trophies}}}");

        FighterManager.instance = null;
        CurrencyManager.instance = null;
        PanelManager.instance = null;

        // The same generator as the box simulation, for the same reason: no correlated neighbouring draws.
        IRandomSource random = new SeededRandom(options.Seed);
        World = new World(services.Build() with { Random = wrapRandom is null ? random : wrapRandom(random) });
        FighterBattle? built = null;
        World.Scenes.Register("Simulation", _ =>
        {
            // The roster keeps its cards on the fighters screen, hidden here as in the box simulation.
            var roster = new FighterManager { fighterData = [.. catalogue] };
            var detail = new ObservePanel();
            var fighters = RosterPanel.Build(roster, detail, () => { });
            fighters.SetActive(false);

            // The real battle screen, which its first battle opens and which then stays up.
            var main = new GameObject("MainPanel");
            var figure = new GameObject("fighter");
            var panels = new PanelManager { fighter = figure, panels = new GameObject?[PanelManager.PANEL_COUNT] };
            var screen = BattleScreen.Build(panels, out var battle);

            // Nobody watches a simulated battle: it draws and pays, and builds nothing of its screen or show.
            battle.presented = false;
            battle.arena = null;
            panels.panels[PanelManager.MAIN_PANEL] = main;
            panels.panels[PanelManager.BATTLE_PANEL] = screen;
            built = battle;
            return [fighters, new GameObject("Managers") { Components = { new CurrencyManager(), roster, detail, panels } }, main, figure, screen];
        });
        World.Scenes.Load("Simulation");
        World.Step(0);
        Battle = built!;
        card = FighterManager.fighters[Constants.STARTING_FIGHTER];
        (startRank, startRankTrophies) = (card.trophySystem.level, card.trophySystem.experience);
    }

    public World World { get; }
    public EventData Event { get; }
    public FighterBattle Battle { get; }

    /// <summary>The event's outcomes in order, each with its chance from the weights and what it pays.</summary>
    public IReadOnlyList<BattleOutcomeRow> Outcomes => BattleOutcomeRow.For(Event, Battle, trophies);

    /// <summary>Plays one battle and names its outcome as <see cref="Outcomes"/> does; must run inside a frame.</summary>
    public string Play()
    {
        Battle.PrepareBattle(Event, card.fighterData);
        var name = BattleOutcomeRow.NameOf(Event, Battle.LastOutcome);

        card.trophySystem.level = startRank;
        card.trophySystem.experience = startRankTrophies;
        var store = CurrencyManager.instance!;
        store.trophies.Amount = trophies;
        store.Tokens = 0;
        store.MegaTokens = 0;
        return name;
    }

    /// <summary>
    /// Plays <paramref name="battles"/> battles and counts each outcome by name. <paramref name="progress"/>
    /// hears how many are done every <paramref name="progressEvery"/> battles, but not after the last.
    /// </summary>
    public Dictionary<string, long> Tally(long battles, long progressEvery, Action<long> progress)
    {
        var counts = Outcomes.ToDictionary(o => o.Name, _ => 0L);
        var done = 0L;
        while (done < battles)
        {
            var chunk = Math.Min(BattlesPerFrame, battles - done);
            World.Post(() =>
            {
                for (var n = 0; n < chunk; n++)
                {
                    var name = Play();
                    counts[name] = counts.GetValueOrDefault(name) + 1;
                    if ((done + n + 1) % progressEvery == 0 && done + n + 1 < battles)
                    {
                        progress(done + n + 1);
                    }
                }
            });
            World.Step(0);
            done += chunk;
        }

        return counts;
    }
}
