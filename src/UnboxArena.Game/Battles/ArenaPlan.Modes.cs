using System.Numerics;
using UnboxArena.Platform.Services;

namespace UnboxArena.Game.Battles;

public sealed partial class ArenaPlan
{
    /// <summary>
    /// Solo (ten teams of one) and duo (five of two): distinct final scores by place, the player's team on
    /// the drawn rank, each point an orb grabbed on the team leader's path, bumps that knock two leaders
    /// apart; a team mate follows its leader a moment behind.
    /// </summary>
    private void BuildRanked(SeededRandom random, int teams, int perTeam, int rank, List<ArenaFlight> flights, List<ArenaFlash> flashes)
    {
        var byPlace = new int[teams];
        var score = random.Range(0, 2);
        for (var place = teams - 1; place >= 0; place--)
        {
            byPlace[place] = score;
            score += random.Value < 0.7f ? 1 : 2;
        }

        var places = Enumerable.Range(1, teams).Where(p => p != Math.Clamp(rank, 1, teams)).ToList();
        Shuffle(random, places);
        places.Insert(0, Math.Clamp(rank, 1, teams));

        FinalScores = new int[teams];
        ScoreOwner = new int[teams];
        scoreTimes = new float[teams][];
        var keys = new List<(float, Vector2)>[teams];
        for (var team = 0; team < teams; team++)
        {
            FinalScores[team] = byPlace[places[team] - 1];
            ScoreOwner[team] = team * perTeam;
            var angle = (team + 0.5f) / teams * MathF.Tau;
            var spawn = Clamp(new Vector2(MathF.Sin(angle) * HALF_WIDTH * 0.85f, -MathF.Cos(angle) * HALF_HEIGHT * 0.85f));
            keys[team] = [(0, spawn), (FightStart, spawn)];
            var times = Spread(random, FinalScores[team], FightStart + 0.25f, FightEnd);
            scoreTimes[team] = times;
            var at = spawn;
            foreach (var t in times)
            {
                at = Near(random, at * 0.8f, 300);
                keys[team].Add((t, at));
                flights.Add(new ArenaFlight(Math.Max(FightStart - 0.3f, t - 1.1f), t, at, at, -1));
            }

            keys[team].Add((FightEnd, Near(random, at * 0.8f, 200)));
            Wander(random, keys[team]);
        }

        // Bumps between leaders who are free of any point of their own round that moment.
        var bumps = (int)((FightEnd - FightStart) / 0.9f);
        for (var i = 0; i < bumps; i++)
        {
            var tb = random.Range(FightStart + 0.4f, FightEnd - 0.4f);
            var a = random.Range(0, teams);
            var b = (a + random.Range(1, teams)) % teams;
            if (Busy(keys[a], tb) || Busy(keys[b], tb))
            {
                continue;
            }

            var pa = new ArenaTrack(keys[a]).At(tb);
            var pb = new ArenaTrack(keys[b]).At(tb);
            var meet = (pa + pb) / 2;
            var away = pa - pb;
            away = away.LengthSquared() < 1 ? Vector2.UnitX : Vector2.Normalize(away);
            keys[a].Add((tb, Clamp(meet + (away * 30))));
            keys[a].Add((tb + 0.3f, Clamp(meet + (away * 150))));
            keys[b].Add((tb, Clamp(meet - (away * 30))));
            keys[b].Add((tb + 0.3f, Clamp(meet - (away * 150))));
            flashes.Add(new ArenaFlash(tb, meet, ArenaFlashKind.Bump));
        }

        for (var team = 0; team < teams; team++)
        {
            var leader = team * perTeam;
            Tracks[leader] = new ArenaTrack(keys[team]);
            for (var m = 0; m < perTeam; m++)
            {
                Team[leader + m] = team;
                Place[leader + m] = places[team];
            }

            if (perTeam > 1)
            {
                // The mate trails its leader a little behind and to one side, so the tether between them stretches and swings.
                var side = new Vector2(random.Value < 0.5f ? -135 : 135, 30);
                var trail = new List<(float, Vector2)>(keys[team].Count);
                foreach (var (t, p) in keys[team])
                {
                    trail.Add((t + 0.3f, Clamp(p + side)));
                }

                trail.Add((0, Clamp(keys[team][0].Item2 + side)));
                Tracks[leader + 1] = new ArenaTrack(trail);
            }
        }
    }

    /// <summary>
    /// Trio: three a side around the event's object; the drawn winner scores more goals. Each goal is a
    /// kick-off at the centre, two passes up the field and a shot into the far end; the players press
    /// after the ball from their own positions.
    /// </summary>
    private void BuildTrio(SeededRandom random, bool won, List<ArenaFlash> flashes)
    {
        (int, int)[] scores = [(1, 0), (2, 0), (2, 1), (3, 1), (3, 2)];
        var (high, low) = scores[random.Range(0, scores.Length)];
        var ours = won ? high : low;
        var theirs = won ? low : high;
        var order = new List<int>();
        order.AddRange(Enumerable.Repeat(0, ours));
        order.AddRange(Enumerable.Repeat(1, theirs));
        Shuffle(random, order);

        FinalScores = [ours, theirs];
        ScoreOwner = [-1, -1];
        var goals = Spread(random, order.Count, FightStart + 0.6f, FightEnd);
        var sideTimes = new[] { new List<float>(), new List<float>() };
        var ball = new List<(float, Vector2)> { (0, Vector2.Zero), (FightStart, Vector2.Zero) };
        var kickoff = FightStart;
        var shots = new (float Time, int Side)[order.Count];
        for (var g = 0; g < order.Count; g++)
        {
            var side = order[g];
            var goalY = side == 0 ? -HALF_HEIGHT : HALF_HEIGHT;
            var tg = goals[g];
            ball.Add((kickoff, Vector2.Zero));
            ball.Add((kickoff + ((tg - kickoff) * 0.35f), Near(random, new Vector2(0, goalY * 0.2f), 220)));
            ball.Add((kickoff + ((tg - kickoff) * 0.7f), Near(random, new Vector2(0, goalY * 0.55f), 200)));
            var mouth = new Vector2(random.Range(-110f, 110f), goalY);
            ball.Add((tg, mouth));
            ball.Add((tg + 0.35f, mouth * new Vector2(0.8f, 1.04f)));
            kickoff = tg + 0.6f;
            sideTimes[side].Add(tg);
            shots[g] = (tg - 0.35f, side);
            flashes.Add(new ArenaFlash(tg, mouth, ArenaFlashKind.Goal));
        }

        ball.Add((kickoff, Vector2.Zero));
        scoreTimes = [[.. sideTimes[0]], [.. sideTimes[1]]];
        Ball = new ArenaTrack(ball);

        Vector2[] homes = [new(0, 300), new(-260, 180), new(260, 180), new(0, -300), new(-260, -180), new(260, -180)];
        var keys = new List<(float Time, Vector2 Point)>[6];
        for (var i = 0; i < 6; i++)
        {
            Team[i] = i < 3 ? 0 : 1;
            Place[i] = (i < 3) == won ? 1 : 2;
            var follow = random.Range(0.35f, 0.65f);
            keys[i] = [(0, homes[i]), (FightStart, homes[i])];
            for (var t = FightStart + 0.45f; t < Length; t += 0.45f)
            {
                // After the last goal everyone goes back to their own half for the finish.
                var target = t > kickoff ? homes[i] : Vector2.Lerp(homes[i], Ball.At(t + 0.15f), follow);
                keys[i].Add((t, Near(random, target, 50)));
            }
        }

        foreach (var (tk, side) in shots)
        {
            // The shooter gets behind the ball, on the side it attacks from, for the kick.
            var shooter = (side * 3) + random.Range(0, 3);
            var at = Ball.At(tk);
            keys[shooter].RemoveAll(k => Math.Abs(k.Time - tk) < 0.3f);
            keys[shooter].Add((tk, Clamp(at + new Vector2(0, side == 0 ? 50 : -50))));
            flashes.Add(new ArenaFlash(tk, at, ArenaFlashKind.Kick));
        }

        for (var i = 0; i < 6; i++)
        {
            Tracks[i] = new ArenaTrack(keys[i]);
        }
    }

    /// <summary>
    /// Boss: the giant at the top, the five spread below, shots flying up and the boss's strikes knocking
    /// them back; the clock counts to the drawn time. The player's side surviving long enough wins:
    /// the boss falls when the five win, else the five are beaten one by one.
    /// </summary>
    private void BuildBoss(SeededRandom random, int seconds, bool playerIsBoss, List<ArenaFlight> flights, List<ArenaFlash> flashes)
    {
        Seconds = seconds;
        PlayerIsBoss = playerIsBoss;
        var playerWins = seconds >= FighterBattle.BOSS_MIDDLE_SECONDS;
        BossFalls = playerIsBoss ? !playerWins : playerWins;
        FinalHealth = BossFalls ? 0 : 0.2f + (0.5f * (1 - ((seconds - FighterBattle.BOSS_MIN_SECONDS) / 120f)));

        var bossHome = new Vector2(0, -HALF_HEIGHT * 0.5f);
        var boss = new List<(float, Vector2)> { (0, bossHome) };
        for (var t = FightStart; t < Length; t += 1.2f)
        {
            boss.Add((t, bossHome + new Vector2(random.Range(-150f, 150f), random.Range(-30f, 30f))));
        }

        Boss = new ArenaTrack(boss);

        var span = FightEnd - FightStart;
        if (!BossFalls)
        {
            var outs = Spread(random, 5, FightStart + (0.5f * span), FightEnd);
            outs[4] = FightEnd;
            var who = Enumerable.Range(0, 5).ToList();
            Shuffle(random, who);
            for (var i = 0; i < 5; i++)
            {
                KnockOut[who[i]] = outs[i];
            }
        }

        var keys = new List<(float Time, Vector2 Point)>[5];
        for (var i = 0; i < 5; i++)
        {
            var home = new Vector2((i - 2) * 170, (HALF_HEIGHT * 0.55f) - (Math.Abs(i - 2) * 45));
            keys[i] = [(0, home), (FightStart, home)];
            for (var t = FightStart + 0.7f; t < Math.Min(KnockOut[i], Length); t += 0.7f)
            {
                keys[i].Add((t, Near(random, home, 90)));
            }
        }

        // Strikes: at a random fighter still standing, and one at each fighter as it is beaten.
        var strikes = new List<(float Time, int Target)>();
        for (var t = FightStart + 0.8f; t < FightEnd - 0.4f; t += random.Range(1.1f, 1.6f))
        {
            strikes.Add((t, random.Range(0, 5)));
        }

        for (var i = 0; i < 5; i++)
        {
            if (KnockOut[i] < float.MaxValue)
            {
                strikes.RemoveAll(s => s.Target == i && s.Time > KnockOut[i] - 0.6f);
                strikes.Add((KnockOut[i] - 0.3f, i));
            }
        }

        foreach (var (ts, target) in strikes)
        {
            var at = new ArenaTrack(keys[target]).At(ts);
            keys[target].RemoveAll(k => k.Time > ts && k.Time < ts + 0.5f);
            keys[target].Add((ts + 0.3f, Clamp(at + new Vector2(0, 110))));
            flashes.Add(new ArenaFlash(ts, at, ArenaFlashKind.Strike));
        }

        for (var i = 0; i < 5; i++)
        {
            Team[i] = 0;
            Tracks[i] = new ArenaTrack(keys[i]);
        }

        // Shots from every fighter still standing, the last landing as the fight ends.
        var landed = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            for (var tf = FightStart + 0.2f + (i * 0.11f) + random.Range(0f, 0.3f); tf + 0.4f <= FightEnd; tf += random.Range(0.45f, 0.75f))
            {
                if (tf >= KnockOut[i] - 0.3f)
                {
                    break;
                }

                var land = tf + 0.4f;
                flights.Add(new ArenaFlight(tf, land, Tracks[i].At(tf), Boss.At(land) + new Vector2(random.Range(-70f, 70f), random.Range(-60f, 80f)), -1));
                landed.Add(land);
            }
        }

        if (BossFalls)
        {
            flights.Add(new ArenaFlight(FightEnd - 0.4f, FightEnd, Tracks[0].At(FightEnd - 0.4f), Boss.At(FightEnd), -1));
            landed.Add(FightEnd);
        }

        landed.Sort();
        hits = [.. landed];
        FinalScores = [];
        ScoreOwner = [];
        scoreTimes = [];
    }

    /// <summary>Fills long gaps between a path's points with turns nearby, so nobody stands still.</summary>
    private static void Wander(SeededRandom random, List<(float Time, Vector2 Point)> keys)
    {
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        for (var i = keys.Count - 1; i > 1; i--)
        {
            var (t0, p0) = keys[i - 1];
            var (t1, p1) = keys[i];
            var pieces = (int)MathF.Ceiling((t1 - t0) / 0.8f);
            for (var k = pieces - 1; k >= 1; k--)
            {
                var u = (float)k / pieces;
                keys.Insert(i, (t0 + ((t1 - t0) * u), Near(random, Vector2.Lerp(p0, p1, u), 140)));
            }
        }
    }

    private static bool Busy(List<(float Time, Vector2 Point)> keys, float t) => keys.Exists(k => Math.Abs(k.Time - t) < 0.4f);
}
