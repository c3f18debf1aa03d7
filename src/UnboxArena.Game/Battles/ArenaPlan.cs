using System.Numerics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Battles;

/// <summary>Something that flies or waits in the arena from <c>Appear</c> to <c>Land</c>: an orb to grab (From = To) or a shot at the boss. <c>Slot</c> is its picture in the pool, -1 for none.</summary>
public readonly record struct ArenaFlight(float Appear, float Land, Vector2 From, Vector2 To, int Slot);

/// <summary>A burst at a moment and a place: a bump, a kick, a goal, a boss's strike or a power of the player's fighter.</summary>
public readonly record struct ArenaFlash(float Time, Vector2 Point, ArenaFlashKind Kind);

public enum ArenaFlashKind
{
    Bump,
    Kick,
    Goal,
    Strike,
    Power,
}

/// <summary>
/// The choreography of one battle's show, worked out once from the drawn outcome with a generator seeded
/// from it (never the game's random source): every fighter's path, the scores and when each point is
/// made, the orbs, the shots, the bursts and the boss's fate. Everything is read by time, so the same
/// outcome always gives the same show, frame by frame, and a skipped show ends where a watched one would.
/// Positions are layout units from the arena's centre, y downwards.
/// </summary>
public sealed partial class ArenaPlan
{
    /// <summary>How far from the centre a fighter's centre may go.</summary>
    public const float HALF_WIDTH = 420;
    public const float HALF_HEIGHT = 440;

    /// <summary>Pictures for orbs and shots: the most that are ever seen at once.</summary>
    public const int FLIGHT_SLOTS = 16;

    /// <summary>Seconds a burst shows.</summary>
    public const float FLASH_SECONDS = 0.45f;

    /// <summary>Seconds before the end of the show in which the result stands still for its finish.</summary>
    public const float FINISH_SECONDS = 1.1f;

    /// <summary>Seconds at the start in which the fighters drop in.</summary>
    public const float INTRO_SECONDS = 0.6f;

    private ArenaPlan(ArenaMode mode, float length, int fighters)
    {
        Mode = mode;
        Length = length;
        FightStart = INTRO_SECONDS;
        FightEnd = Math.Max(FightStart + 1, length - FINISH_SECONDS);
        Tracks = new ArenaTrack[fighters];
        Team = new int[fighters];
        Place = new int[fighters];
        KnockOut = new float[fighters];
        Array.Fill(KnockOut, float.MaxValue);
    }

    public ArenaMode Mode { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    public float FightStart { get; }

    /// <summary>When the last point is made: the scores, the clock and the boss's health stand from here.</summary>
    public float FightEnd { get; }

    /// <summary>Each fighter's path; fighter 0 is the player's (in a boss battle, unless the player is the boss).</summary>
    public ArenaTrack[] Tracks { get; }

    /// <summary>Each fighter's side or team, for its colour.</summary>
    public int[] Team { get; }

    /// <summary>Each fighter's final place: its rank (its team's in duo), 1 or 2 in trio (victory, defeat), 0 in a boss battle.</summary>
    public int[] Place { get; }

    /// <summary>When each fighter is beaten for good (boss battles); <see cref="float.MaxValue"/> for never.</summary>
    public float[] KnockOut { get; }

    /// <summary>Each score's final value: a fighter's (solo), a team's (duo) or a side's (trio: ours, theirs).</summary>
    public int[] FinalScores { get; private set; } = [];

    /// <summary>The fighter each score floats over, -1 for the score line along the top.</summary>
    public int[] ScoreOwner { get; private set; } = [];

    private float[][] scoreTimes = [];

    public ArenaFlight[] Flights { get; private set; } = [];

    /// <summary>In time order.</summary>
    public ArenaFlash[] Flashes { get; private set; } = [];

    /// <summary>The ball or camp flag of a trio; null elsewhere.</summary>
    public ArenaTrack? Ball { get; private set; }

    /// <summary>The boss's path; null outside boss battles.</summary>
    public ArenaTrack? Boss { get; private set; }

    /// <summary>The drawn survival time, in seconds (boss battles).</summary>
    public int Seconds { get; private set; }

    public bool PlayerIsBoss { get; private set; }

    /// <summary>Whether the boss falls at the end; otherwise the five are beaten.</summary>
    public bool BossFalls { get; private set; }

    /// <summary>The boss's health when the fight ends, 0 when it falls.</summary>
    public float FinalHealth { get; private set; } = 1;

    private float[] hits = [];

    /// <summary>When each of the player's powers shows, in the order given to <see cref="Build"/>.</summary>
    public float[] Powers { get; private set; } = [];

    /// <summary>A score at time <paramref name="t"/>: the points made by then.</summary>
    public int ScoreAt(int score, float t) => CountUpTo(scoreTimes[score], t);

    /// <summary>The boss's health at <paramref name="t"/>, from 1 down to <see cref="FinalHealth"/> hit by hit.</summary>
    public float HealthAt(float t) => hits.Length == 0 ? 1 : 1 - ((1 - FinalHealth) * CountUpTo(hits, t) / hits.Length);

    /// <summary>The survival clock at <paramref name="t"/>: it counts up to <see cref="Seconds"/> and stops there when the fight ends.</summary>
    public int ClockAt(float t) => (int)MathF.Round(Seconds * Math.Clamp((t - FightStart) / (FightEnd - FightStart), 0, 1));

    /// <summary>
    /// Works out the show of a battle whose outcome is already drawn. <paramref name="rank"/> is the player's
    /// drawn rank (1 for a trio victory); <paramref name="seconds"/> the boss battle's survival time.
    /// </summary>
    /// <param name="powers">How many of the player's powers (super, gadget, star power) show as effects.</param>
    public static ArenaPlan Build(ArenaMode mode, int rank, int seconds, bool playerIsBoss, int seed, float length, int powers)
    {
        var random = new SeededRandom(seed);
        var plan = new ArenaPlan(mode, length, mode switch { ArenaMode.Solo or ArenaMode.Duo => 10, ArenaMode.Trio => 6, _ => 5 });
        var flights = new List<ArenaFlight>();
        var flashes = new List<ArenaFlash>();
        switch (mode)
        {
            case ArenaMode.Solo:
                plan.BuildRanked(random, 10, 1, rank, flights, flashes);
                break;
            case ArenaMode.Duo:
                plan.BuildRanked(random, 5, 2, rank, flights, flashes);
                break;
            case ArenaMode.Trio:
                plan.BuildTrio(random, rank == 1, flashes);
                break;
            default:
                plan.BuildBoss(random, seconds, playerIsBoss, flights, flashes);
                break;
        }

        plan.Powers = new float[Math.Clamp(powers, 0, 3)];
        float[] at = [0.62f, 0.3f, 0.45f];
        for (var i = 0; i < plan.Powers.Length; i++)
        {
            var t = plan.FightStart + (at[i] * (plan.FightEnd - plan.FightStart));
            plan.Powers[i] = t;
            var where = plan.Mode == ArenaMode.Boss && playerIsBoss ? plan.Boss!.At(t) : plan.Tracks[0].At(t);
            flashes.Add(new ArenaFlash(t, where, ArenaFlashKind.Power));
        }

        flashes.Sort((a, b) => a.Time.CompareTo(b.Time));
        plan.Flashes = [.. flashes];
        plan.Flights = AssignSlots(flights);
        return plan;
    }

    /// <summary>A seed from what the battle drew, stable across runs and machines (unlike string hashes).</summary>
    public static int Seed(ArenaMode mode, BattleOutcome outcome, string lineUp)
    {
        var hash = 2166136261u;
        void Mix(int value)
        {
            hash = (hash ^ (uint)value) * 16777619u;
        }

        Mix((int)mode);
        Mix(outcome.Rank);
        Mix(outcome.Seconds);
        Mix(outcome.TrophyChange);
        foreach (var c in lineUp)
        {
            Mix(c);
        }

        return (int)hash;
    }

    private static int CountUpTo(float[] times, float t)
    {
        var n = 0;
        while (n < times.Length && times[n] <= t)
        {
            n++;
        }

        return n;
    }

    /// <summary>Gives each flight a picture that is free from its appearance to a moment after it lands.</summary>
    private static ArenaFlight[] AssignSlots(List<ArenaFlight> flights)
    {
        flights.Sort((a, b) => a.Appear.CompareTo(b.Appear));
        var freeAt = new float[FLIGHT_SLOTS];
        for (var i = 0; i < flights.Count; i++)
        {
            var f = flights[i];
            var slot = Array.FindIndex(freeAt, t => t <= f.Appear);
            if (slot >= 0)
            {
                freeAt[slot] = f.Land + 0.35f;
            }

            flights[i] = f with { Slot = slot };
        }

        return [.. flights];
    }

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, -HALF_WIDTH, HALF_WIDTH), Math.Clamp(p.Y, -HALF_HEIGHT, HALF_HEIGHT));

    private static Vector2 Near(SeededRandom random, Vector2 p, float reach) => Clamp(p + new Vector2(random.Range(-reach, reach), random.Range(-reach, reach)));

    /// <summary><paramref name="count"/> moments spread over a span, each in its own share of it, in order.</summary>
    private static float[] Spread(SeededRandom random, int count, float from, float to)
    {
        var times = new float[count];
        var share = (to - from) / Math.Max(1, count);
        for (var i = 0; i < count; i++)
        {
            times[i] = from + ((i + 0.15f + (0.7f * random.Value)) * share);
        }

        return times;
    }

    private static void Shuffle(SeededRandom random, List<int> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
