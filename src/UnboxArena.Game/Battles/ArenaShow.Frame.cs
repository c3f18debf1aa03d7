/*
 * Draws one moment of the arena's show by reading the plan at a time and writing positions,
 * scales, rotations, colours and texts to the pieces on screen. Apply drives everything: it places
 * the fighters first, then the scores, tethers and marker that read those positions back, and the
 * flights, bursts, power callout, ball and boss. Poses come from the time alone, so they need no
 * running animation. The exceptions are the remembered score, power and clock values, which let a
 * text be rewritten only when it changes, and the moment each score last changed, which times its
 * pop.
 */
using System.Numerics;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Battles;

public sealed partial class ArenaShow
{
    /// <summary>
    /// Used as a scale, not a position: at zero size a piece can't be seen, and showing it again
    /// only takes a new scale.
    /// </summary>
    private static readonly Vector2 Hidden = Vector2.Zero;

    /// <summary>Puts every piece where the plan has it at <paramref name="t"/>.</summary>
    private void Apply(float t)
    {
        // The plan has to be set before the first call; nothing here handles its absence.
        var show = plan!;
        var intro = Math.Clamp(t / ArenaPlan.INTRO_SECONDS, 0, 1);
        var finished = t >= show.FightEnd;
        // The plan's index i and the screen index j differ by offset: at, KnockOut and Place go by
        // i, fighters and figures by j. The second bound stops the shift from running past the
        // fighters on screen.
        for (var i = 0; i < show.Tracks.Length && i + offset < fighters.Length; i++)
        {
            var p = show.Tracks[i].At(t);
            at[i] = p;
            var j = i + offset;

            var v = show.Tracks[i].Velocity(t);
            var speed = Math.Min(v.Length() / 350, 1);
            // Hops reach 6 units at rest and 28 at a speed of 350 or more; the i * 1.7 phase keeps
            // the fighters from bouncing in step.
            var hop = MathF.Abs(MathF.Sin((t * 13) + (i * 1.7f))) * (6 + (22 * speed));
            if (finished && Won(show, i))
            {
                hop = MathF.Abs(MathF.Sin((t - show.FightEnd) * 9)) * 46;
            }

            // Dropped in from above, landing with a squash.
            var drop = (1 - intro) * (1 - intro) * 420;
            // The lean follows sideways speed and stops at 14 degrees, reached at 630 units a
            // second.
            var tilt = Math.Clamp(v.X / 45, -14, 14);
            var alpha = 1f;
            // A fighter that is never beaten has float.MaxValue here, so down stays negative. For
            // a beaten one the fall replaces the running tilt and hop, ending after 0.35 seconds
            // at 84 degrees and 0.4 opacity.
            var down = t - show.KnockOut[i];
            if (down >= 0)
            {
                var u = Math.Min(down / 0.35f, 1);
                tilt = 84 * u;
                alpha = 1 - (0.6f * u);
                hop = 0;
            }

            // Y grows downwards, so subtracting hop and drop lifts the fighter. Whatever reads
            // this position later in the frame bounces along with it.
            fighters[j].Rect.AnchoredPosition = new Vector2(p.X, p.Y - hop - drop);
            fighters[j].Rect.LocalScale = Vector2.One * (0.6f + (0.4f * intro));
            figures[j].Rect.Rotation = tilt;
            figures[j].Color = figures[j].Sprite is null ? Color.Clear : new Color(1, 1, 1, alpha);
        }

        Scores(show, t);
        Tethers(show);
        Flights(show, t);
        Flashes(show, t);
        Powers(show, t);
        var markTarget = show.Mode == ArenaMode.Boss && show.PlayerIsBoss ? boss.Rect.AnchoredPosition + new Vector2(0, -330) : fighters[0].Rect.AnchoredPosition + new Vector2(0, -(fighterSize.Y / 2) - 96);
        marker.Rect.AnchoredPosition = markTarget + new Vector2(0, MathF.Sin(t * 6) * 10);
        if (show.Ball is { } path)
        {
            var b = path.At(t);
            ball.Rect.AnchoredPosition = b;
            // The angle comes from the position, so the ball turns only while it moves and needs
            // no stored rotation.
            ball.Rect.Rotation = (b.X * 0.9f) + (b.Y * 0.4f);
        }

        if (show.Boss is not null)
        {
            Boss(show, t);
        }
    }

    /// <summary>
    /// Boss battles leave Place at 0, so there the winners are the fighters still standing when the
    /// boss falls. Elsewhere place 1 covers both mates of a duo or a whole trio side.
    /// </summary>
    private static bool Won(ArenaPlan show, int i) => show.Mode switch
    {
        ArenaMode.Boss => show.BossFalls && show.KnockOut[i] == float.MaxValue,
        _ => show.Place[i] == 1,
    };

    private void Scores(ArenaPlan show, float t)
    {
        for (var j = 0; j < show.FinalScores.Length && j < scores.Length; j++)
        {
            var value = Math.Min(show.ScoreAt(j, t), Numbers.Length - 1);
            if (value != shownScore[j])
            {
                // A negative shown score means nothing has been written yet, so the first value
                // appears without a pop.
                if (shownScore[j] >= 0)
                {
                    scorePopAt[j] = t;
                }

                shownScore[j] = value;
                scores[j].Text = Numbers[value];
            }

            // Falls from 1 to 0 in 0.3 seconds: 0.15 seconds after a point it is 0.5, which makes
            // the scale 1.225.
            var pop = scorePopAt[j] < 0 ? 0 : Math.Max(0, 1 - ((t - scorePopAt[j]) / 0.3f));
            var owner = show.ScoreOwner[j];
            var rect = scoreObjects[j].Rect;
            rect.LocalScale = Vector2.One * (1 + (0.45f * pop));
            // Scores owned by -1 keep the position they already have.
            if (owner >= 0)
            {
                rect.AnchoredPosition = fighters[owner].Rect.AnchoredPosition + new Vector2(0, -(fighterSize.Y / 2) - 22);
            }
        }
    }

    private void Tethers(ArenaPlan show)
    {
        if (show.Mode != ArenaMode.Duo)
        {
            return;
        }

        // Mates sit next to each other in the plan, leader at 2k and mate at 2k + 1.
        for (var k = 0; k < tethers.Length && (2 * k) + 1 < show.Tracks.Length; k++)
        {
            // Between the two mates' waists.
            var a = fighters[2 * k].Rect.AnchoredPosition + new Vector2(0, 30);
            var b = fighters[(2 * k) + 1].Rect.AnchoredPosition + new Vector2(0, 30);
            var d = b - a;
            var rect = tethers[k].Rect;
            rect.AnchoredPosition = (a + b) / 2;
            // The bar is centred between the mates, as wide as their distance and turned along it:
            // a mate 100 units straight below gives a width of 100 and 90 degrees.
            rect.SizeDelta = new Vector2(Math.Max(d.Length(), 1), 18);
            rect.Rotation = MathF.Atan2(d.Y, d.X) * (180 / MathF.PI);
        }
    }

    private void Flights(ArenaPlan show, float t)
    {
        for (var s = 0; s < flights.Length; s++)
        {
            // Everything is hidden first, so a flight that is over leaves nothing behind even when
            // the time jumps.
            flights[s].Rect.LocalScale = Hidden;
        }

        var shots = show.Mode == ArenaMode.Boss;
        foreach (var f in show.Flights)
        {
            // The 0.3 seconds of afterglow must stay within the 0.35 for which AssignSlots
            // reserves a picture after landing, or two flights could claim the same one.
            if (f.Slot < 0 || f.Slot >= flights.Length || t < f.Appear || t >= f.Land + 0.3f || flightImages[f.Slot].Sprite is null)
            {
                continue;
            }

            var rect = flights[f.Slot].Rect;
            var image = flightImages[f.Slot];
            if (t < f.Land)
            {
                var u = (t - f.Appear) / Math.Max(0.01f, f.Land - f.Appear);
                var grow = shots ? 1 : Math.Min(1, (t - f.Appear) / 0.25f);
                // Shots travel from From to To; orbs stay at From and bob by 8 units, out of step
                // through their x.
                rect.AnchoredPosition = shots ? Vector2.Lerp(f.From, f.To, u) : f.From + new Vector2(0, MathF.Sin((t * 5) + f.From.X) * 8);
                rect.LocalScale = Vector2.One * grow;
                rect.Rotation = t * 200;
                image.Color = Color.White;
            }
            else
            {
                // Grabbed or landed: a quick swell that fades.
                var u = (t - f.Land) / 0.3f;
                rect.AnchoredPosition = f.To;
                rect.LocalScale = Vector2.One * (1 + (0.9f * u));
                image.Color = new Color(1, 1, 1, 1 - u);
            }
        }
    }

    private void Flashes(ArenaPlan show, float t)
    {
        for (var s = 0; s < flashes.Length; s++)
        {
            flashes[s].Rect.LocalScale = Hidden;
        }

        var flat = show.Flashes;
        for (var i = 0; i < flat.Length; i++)
        {
            var f = flat[i];
            // Flashes are in time order, so the rest are still to come.
            if (t < f.Time)
            {
                break;
            }

            if (t >= f.Time + ArenaPlan.FLASH_SECONDS)
            {
                continue;
            }

            var u = (t - f.Time) / ArenaPlan.FLASH_SECONDS;
            // Slots are reused in turn; when two live bursts share one, the later burst is written
            // last and shows.
            var slot = i % flashes.Length;
            var size = f.Kind switch { ArenaFlashKind.Goal or ArenaFlashKind.Power => 2.2f, ArenaFlashKind.Strike => 1.8f, _ => 1.1f };
            flashes[slot].Rect.AnchoredPosition = f.Point;
            // A goal, for example, swells from 0.77 to 2.97 times its size.
            flashes[slot].Rect.LocalScale = Vector2.One * (size * (0.35f + u));
            flashImages[slot].Color = FlashColor(f.Kind).WithAlpha(1 - (u * u));
        }
    }

    private Color FlashColor(ArenaFlashKind kind) => kind switch
    {
        ArenaFlashKind.Strike => new Color(1, 0.35f, 0.3f),
        ArenaFlashKind.Kick or ArenaFlashKind.Power => new Color(1, 0.85f, 0.3f),
        ArenaFlashKind.Goal => eventColor,
        _ => Color.White,
    };

    private void Powers(ArenaPlan show, float t)
    {
        var current = -1;
        for (var i = 0; i < show.Powers.Length && i < powerTexts.Length; i++)
        {
            if (t >= show.Powers[i] && t < show.Powers[i] + 1.2f)
            {
                // When two powers overlap, the one later in the list wins.
                current = i;
            }
        }

        if (current != shownPower)
        {
            shownPower = current;
            if (current >= 0)
            {
                calloutText.Text = powerTexts[current];
            }
        }

        if (current < 0)
        {
            callout.Rect.LocalScale = Hidden;
            return;
        }

        var u = (t - show.Powers[current]) / 1.2f;
        // Over 1.2 seconds the callout swells to 1.15 in the first 0.18, holds at 1, then shrinks
        // away in the last 0.18.
        var grow = u < 0.15f ? u / 0.15f * 1.15f : u > 0.85f ? (1 - u) / 0.15f : 1;
        callout.Rect.LocalScale = Vector2.One * grow;
    }

    private void Boss(ArenaPlan show, float t)
    {
        var p = show.Boss!.At(t);
        var lunge = 0f;
        foreach (var f in show.Flashes)
        {
            if (f.Kind == ArenaFlashKind.Strike && t >= f.Time - 0.25f && t < f.Time + 0.15f)
            {
                // Peaks 0.05 seconds before the strike and is 0 at both ends of the window, so the
                // swell starts and ends without a jump.
                lunge = 1 - (Math.Abs(t - f.Time + 0.05f) / 0.2f);
            }
        }

        var scale = 1 + (0.1f * Math.Max(0, lunge)) + (MathF.Sin(t * 2.2f) * 0.02f);
        var tilt = MathF.Sin(t * 1.7f) * 3;
        var alpha = 1f;
        if (show.BossFalls && t > show.FightEnd)
        {
            // Over 0.8 seconds the boss tips to 75 degrees, sinks 140 units, shrinks to 80 percent
            // and fades to a quarter.
            var u = Math.Min((t - show.FightEnd) / 0.8f, 1);
            tilt = 75 * u * u;
            alpha = 1 - (0.75f * u);
            p += new Vector2(0, 140 * u);
            scale *= 1 - (0.2f * u);
        }

        boss.Rect.AnchoredPosition = p;
        boss.Rect.LocalScale = Vector2.One * scale;
        bossFigure.Rect.Rotation = tilt;
        bossFigure.Color = Color.Lerp(new Color(1, 0.55f, 0.55f), Color.White, 1 - HitGlow(show, t)).WithAlpha(bossFigure.Sprite is null ? 0 : alpha);
        bossAura.Rect.Rotation = t * 25;
        bossHealth.FillAmount = show.HealthAt(t);
        var clock = show.ClockAt(t);
        // Seconds beyond the prepared texts leave the last shown one standing.
        if (clock != shownClock && clock < clockTexts.Length)
        {
            shownClock = clock;
            timer.Text = clockTexts[clock];
        }
    }

    /// <summary>1 as a shot lands on the boss, fading over a fifth of a second.</summary>
    private static float HitGlow(ArenaPlan show, float t)
    {
        var glow = 0f;
        foreach (var f in show.Flights)
        {
            var since = t - f.Land;
            if (since >= 0 && since < 0.2f)
            {
                // The strongest glow counts rather than the sum, so shots landing together stay
                // within 1.
                glow = Math.Max(glow, 1 - (since / 0.2f));
            }
        }

        return glow;
    }
}
