/*
 * Turns the command line of a simulation into one checked, immutable record. Parse reads the
 * arguments left to right, letting each switch that needs a value consume the next argument, and
 * range-checks numbers through SwitchNumber. Required switches are checked only after the loop, so
 * their order is free and a repeated switch keeps its last value.
 */
using UnboxArena.Game.Boxes;
using UnboxArena.Game.Fighters;

namespace UnboxArena.Content.Boxes.Simulation;

/// <summary>The switches of <c>simulate</c>.</summary>
public sealed record SimulationOptions(DropManager.BoxType Box, int Boxes, int Seed, string Unlocked, int Level, bool Json)
{
    public const string Usage = "usage: simulate --box Free|Big|Mega --boxes N --seed S [--unlocked none|all|COUNT] [--level L] [--json]";

    /// <summary>The text of <c>simulate --help</c>.</summary>
    public const string Help = Usage + """

        Opens N boxes with the game's own generator, each from the same starting state, and prints how
        often each outcome came up beside its chance worked out from the chance table.
          --box Free|Big|Mega         the box to open
          --boxes N                   how many boxes (at least 1)
          --seed S                    seed of the random source
          --unlocked none|all|COUNT   fighters owned besides the starting one (default none)
          --level L                   power level of the owned fighters, 1 to 9 (default 1)
          --json                      print JSON instead of a table
        """;

    /// <exception cref="ArgumentException">A switch is unknown, missing its value or out of range.</exception>
    public static SimulationOptions Parse(IReadOnlyList<string> args)
    {
        // Null means "not given", which keeps an absent seed distinct from a seed of 0; the other
        // three switches start at their defaults.
        DropManager.BoxType? box = null;
        int? boxes = null;
        int? seed = null;
        var unlocked = "none";
        var level = 1;
        var json = false;
        for (var i = 0; i < args.Count; i++)
        {
            // Advances the shared index, so the loop's own i++ then skips the value: for "--boxes
            // 500 --json", i moves from 0 to 1 here and the loop goes on at 2. The next argument
            // is taken even if it looks like a switch. On failure i has not moved, so the message
            // names the switch.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--box":
                    // TryParse also accepts any number as text, so IsDefined is needed to refuse
                    // one that matches no box type.
                    box = Enum.TryParse<DropManager.BoxType>(Value(), ignoreCase: true, out var b) && Enum.IsDefined(b)
                        ? b : throw new ArgumentException("--box is Free, Big or Mega.");
                    break;
                case "--boxes":
                    boxes = SwitchNumber.Parse(Value(), "--boxes", 1);
                    break;
                case "--seed":
                    seed = SwitchNumber.Parse(Value(), "--seed", int.MinValue);
                    break;
                case "--unlocked":
                    unlocked = Value().ToLowerInvariant();
                    if (unlocked is not ("none" or "all"))
                    {
                        // Only validates: the parsed number is dropped and the record carries the
                        // text, which is "none", "all" or a count of at least 0. No upper limit is
                        // passed here.
                        SwitchNumber.Parse(unlocked, "--unlocked", 0);
                    }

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

        return new SimulationOptions(
            box ?? throw new ArgumentException("--box is required."),
            boxes ?? throw new ArgumentException("--boxes is required."),
            seed ?? throw new ArgumentException("--seed is required."),
            unlocked,
            level,
            json);
    }
}
