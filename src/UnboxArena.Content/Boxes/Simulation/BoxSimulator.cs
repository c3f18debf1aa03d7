using UnboxArena.Content.Fighters;
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Economy;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Saving;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Content.Boxes.Simulation;

/// <summary>
/// A headless world of just the store, the roster and the drop manager, in which the real generation
/// opens box after box from one starting state. Only the star power or gadget a box grants changes that
/// state, so it is put back after each such box.
/// </summary>
public sealed class BoxSimulator
{
    private readonly Dictionary<FighterCardDisplay, (bool Gadget, bool[] Stars, Power? Gadget1, Power? Star1)> start = [];

    /// <param name="wrapRandom">Wraps the generator the boxes draw from (a benchmark counts the draws); none leaves it bare.</param>
    public BoxSimulator(IReadOnlyList<FighterData> catalogue, SimulationOptions options, Func<IRandomSource, IRandomSource>? wrapRandom = null)
    {
        var services = new InMemoryServices { Seed = options.Seed, Json = GameRecordsJson.Records() };
        var owned = catalogue.Where(f => f.name == Constants.STARTING_FIGHTER).Concat(Extra(catalogue, options.Unlocked));
        foreach (var f in owned)
        {
            services.Prefs.SetString(FighterSaveData.KeyOf(f.name), "{\"level\":" + options.Level + "}");
        }

        DropManager.instance = null;
        FighterManager.instance = null;
        CurrencyManager.instance = null;
        // System.Random with a seed keeps its old subtractive generator, whose draws a few apart are
        // correlated enough to bend a million-box run by three standard errors; this one is not.
        IRandomSource random = new SeededRandom(options.Seed);
        World = new World(services.Build() with { Random = wrapRandom is null ? random : wrapRandom(random) });
        World.Scenes.Register("Simulation", _ =>
        {
            // The roster draws from its cards, so it gets the fighters screen they live on, hidden.
            var roster = new FighterManager { fighterData = [.. catalogue] };
            var detail = new ObservePanel();
            var screen = RosterPanel.Build(roster, detail, () => { });
            screen.SetActive(false);
            return [screen, new GameObject("Managers") { Components = { new CurrencyManager(), roster, detail, new DropManager() } }];
        });
        World.Scenes.Load("Simulation");
        World.Step(0);
        Drops = DropManager.instance!;
        Roster = FighterManager.instance!;
        foreach (var card in Roster.unlockedCards)
        {
            var s = card.saveData;
            start[card] = (s.gadget, [.. s.starPowers], s.selectedGadget, s.selectedStarPower);
        }
    }

    public World World { get; }
    public DropManager Drops { get; }
    public FighterManager Roster { get; }

    /// <summary>Opens one box and names its result: a chance key, "Standard", or "Gems" for a standard box with gems.</summary>
    public string Open(DropManager.BoxType box)
    {
        var outcome = Drops.Generate(box);
        switch (outcome.Kind)
        {
            case BoxOutcome.Result.Power:
                Restore(outcome.Drop!.card!);
                return outcome.Roll!.Value.ToString();
            case BoxOutcome.Result.Fighter:
                return outcome.Roll!.Value.ToString();
            case BoxOutcome.Result.StartingFighter:
                return "StartingFighter";
            default:
                return Drops.dropList.Any(d => d.dropType == Drop.DropType.Gems) ? "Gems" : "Standard";
        }
    }

    /// <summary>
    /// Opens <paramref name="boxes"/> boxes and counts each outcome by name; a standard box with gems counts
    /// as "Standard" too. <paramref name="progress"/> hears how many are open every <paramref name="progressEvery"/>
    /// boxes, but not after the last.
    /// </summary>
    public Dictionary<string, long> Tally(DropManager.BoxType box, long boxes, long progressEvery, Action<long> progress)
    {
        var counts = DropChances.OutcomeNames.ToDictionary(n => n, _ => 0L);

        // A long counter, so a count of int.MaxValue still ends.
        for (var n = 1L; n <= boxes; n++)
        {
            var result = Open(box);
            counts[result] = counts.GetValueOrDefault(result) + 1;
            if (result == "Gems")
            {
                counts["Standard"]++;
            }

            if (n % progressEvery == 0 && n < boxes)
            {
                progress(n);
            }
        }

        return counts;
    }

    private static IEnumerable<FighterData> Extra(IReadOnlyList<FighterData> catalogue, string unlocked)
    {
        var others = catalogue.Where(f => f.name != Constants.STARTING_FIGHTER);
        return unlocked switch
        {
            "all" => others,
            "none" => [],
            _ => others.Take(int.Parse(unlocked, System.Globalization.CultureInfo.InvariantCulture)),
        };
    }

    private void Restore(FighterCardDisplay card)
    {
        var (gadget, stars, gadget1, star1) = start[card];
        card.saveData.gadget = gadget;
        card.saveData.starPowers = [.. stars];
        card.saveData.selectedGadget = gadget1;
        card.saveData.selectedStarPower = star1;
    }
}
