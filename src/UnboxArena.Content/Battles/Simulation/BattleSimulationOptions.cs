/*
 * Turns the arguments of a battle simulation into one checked, immutable record. IsBattle only
 * looks for the event switch; Parse then walks the list once, takes each value through a local
 * function that moves the loop index on, and builds the record after the loop, when absent
 * switches can be told from given ones. Bad input ends in an ArgumentException, so a caller holds
 * either a complete set of options or none.
 */
using UnboxArena.Game.Fighters;

namespace UnboxArena.Content.Battles.Simulation;

/// <summary>The switches of <c>simulate --event</c>.</summary>
public sealed record BattleSimulationOptions(string Event, int Battles, int Seed, int Trophies, int Level, bool Json)
{
    /// <summary>Far above any count a player reaches, and far from the edge of a 32-bit number.</summary>
    public const int MaxTrophies = 1_000_000;

    /// <summary>
    /// Help begins with this constant, so a new switch needs an entry here, one in the list inside
    /// Help and a case in Parse.
    /// </summary>
    public const string Usage = "usage: simulate --event NAME --battles N --seed S [--trophies T] [--level L] [--json]";

    /// <summary>The battle part of <c>simulate --help</c>.</summary>
    public const string Help = Usage + """

        Plays N battles of one event with the game's own battle, each from the same starting state (the
        starting fighter at T trophies and power level L), and prints how often each outcome (a rank,
        victory or defeat, or a boss's band of survival seconds) came up beside its chance worked out from
        the weights, with the trophy change, tokens and mega tokens it pays.
          --event NAME                the event, by its name in the events catalogue
          --battles N                 how many battles (at least 1)
          --seed S                    seed of the random source
          --trophies T                the fighter's trophies, 0 to 1000000 (default 0)
          --level L                   the fighter's power level, 1 to 9 (default 1)
          --json                      print JSON instead of a table
        """;

    /// <summary>Whether the arguments ask for a battle simulation rather than a box one.</summary>
    public static bool IsBattle(IReadOnlyList<string> args) => args.Contains("--event");

    /// <exception cref="ArgumentException">A switch is unknown, missing its value or out of range.</exception>
    public static BattleSimulationOptions Parse(IReadOnlyList<string> args)
    {
        // Null means the switch was not given, which keeps a seed of 0 distinct from a missing
        // one. A repeated switch overwrites the earlier value.
        string? name = null;
        int? battles = null;
        int? seed = null;
        var trophies = 0;
        var level = FighterRecordRepair.FIRST_LEVEL;
        var json = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Moving i here makes the loop skip the value: with "--seed 7" at 2 and 3, i becomes 3
            // and the next pass reads 4. If nothing follows, i stays put and the message names the
            // switch itself.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--event":
                    name = Value();
                    break;
                case "--battles":
                    battles = SwitchNumber.Parse(Value(), "--battles", 1);
                    break;
                case "--seed":
                    // The lower bound is int.MinValue because a negative seed is valid too.
                    seed = SwitchNumber.Parse(Value(), "--seed", int.MinValue);
                    break;
                case "--trophies":
                    trophies = SwitchNumber.Parse(Value(), "--trophies", 0, MaxTrophies);
                    break;
                case "--level":
                    level = SwitchNumber.Parse(Value(), "--level", FighterRecordRepair.FIRST_LEVEL, LevelSystem.MaxLevel);
                    break;
                case "--json":
                    json = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown switch '{args[i]}'.");
            }
        }

        // Arguments are evaluated in order, so with several switches missing the event is reported
        // first, then battles, then seed.
        return new BattleSimulationOptions(
            string.IsNullOrWhiteSpace(name) ? throw new ArgumentException("--event needs an event name.") : name,
            battles ?? throw new ArgumentException("--battles is required."),
            seed ?? throw new ArgumentException("--seed is required."),
            trophies,
            level,
            json);
    }
}
