using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Battles;

/// <summary>
/// The battle clips, one per timeline, and the screen's looping decorations. A battle clip brings the
/// screen into view, keeps the fighter on stage while the battle "runs", clears the stage for the line-up
/// just before it pops in, and brings in the result and the way out when the result sound plays.
/// </summary>
public static class BattleClips
{
    /// <summary>Seconds the result and the way out take to settle after the result sound.</summary>
    public const float Tail = 1.1f;

    /// <param name="lineupAt">When the first slot pops in.</param>
    /// <param name="resultAt">When the result sound plays.</param>
    /// <param name="show">Brings the screen's panel up when the clip starts (the clip's opening key).</param>
    public static AnimationClip Fight(string name, float lineupAt, float resultAt, Action<GameObject> show)
    {
        var clear = lineupAt - 0.5f;
        var full = new Vector2(1, 1);
        return new AnimationClip(name) { Length = resultAt + Tail }

            // Sampled at 0 when the clip is played, before any frame: the screen is up before the battle is drawn.
            .Custom(0, (o, t) =>
            {
                if (t <= 0 && !o.ActiveSelf)
                {
                    show(o);
                }
            })
            .Position(AnimationClip.Vectors().Key(0, new Vector2(0, -260)).Key(0.45f, Vector2.Zero), "topPanel")
            .Opacity(AnimationClip.Floats().Key(0, 0).Key(0.35f, 1).Key(clear, 1).Key(lineupAt - 0.1f, 0), "Stage")
            .Scale(AnimationClip.Vectors().Key(0, new Vector2(0.6f, 0.6f)).Key(0.4f, new Vector2(1.06f, 1.06f)).Key(0.55f, full)
                .Key(clear, full).Key(lineupAt - 0.1f, new Vector2(0.75f, 0.75f)), "Stage")
            .Custom(clear, (o, t) =>
            {
                if (o.GetComponent<Image>() is { } fill)
                {
                    fill.FillAmount = (t - 0.4f) / (clear - 0.6f);
                }
            }, "Stage/progress/Fill")
            .Opacity(AnimationClip.Floats().Key(0, 0).Key(lineupAt - 0.15f, 0).Key(lineupAt, 1), "LineUp")
            .Scale(PopFrom(0, lineupAt + 0.1f), "LineUp/vs")
            .Opacity(AnimationClip.Floats().Key(0, 0).Key(resultAt - 0.01f, 0).Key(resultAt + 0.1f, 1), "Result")
            .Scale(PopFrom(0.2f, resultAt), "Result")
            .Scale(PopFrom(0, resultAt + 0.5f), "BattleExit")

            // Unseen as well as shrunk: a point-sized button still takes a press on its very centre.
            .Opacity(AnimationClip.Floats().Key(0, 0).Key(resultAt + 0.49f, 0).Key(resultAt + 0.5f, 1), "BattleExit");
    }

    /// <summary>
    /// The clip a skipped show switches to: the stage, already up, clears at once; the line-up, the result
    /// and the way out follow as in <see cref="Fight"/>.
    /// </summary>
    public static AnimationClip Skip(string name, float lineupAt, float resultAt) => new AnimationClip(name) { Length = resultAt + Tail }
        .Opacity(AnimationClip.Floats().Key(0, 1).Key(lineupAt - 0.1f, 0), "Stage")
        .Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(lineupAt - 0.1f, new Vector2(0.75f, 0.75f)), "Stage")
        .Opacity(AnimationClip.Floats().Key(0, 0).Key(lineupAt - 0.15f, 0).Key(lineupAt, 1), "LineUp")
        .Scale(PopFrom(0, lineupAt + 0.1f), "LineUp/vs")
        .Opacity(AnimationClip.Floats().Key(0, 0).Key(resultAt - 0.01f, 0).Key(resultAt + 0.1f, 1), "Result")
        .Scale(PopFrom(0.2f, resultAt), "Result")
        .Scale(PopFrom(0, resultAt + 0.5f), "BattleExit")
        .Opacity(AnimationClip.Floats().Key(0, 0).Key(resultAt + 0.49f, 0).Key(resultAt + 0.5f, 1), "BattleExit");

    /// <summary>Turns slowly for ever.</summary>
    public static ClipPlayer Spin(float secondsPerTurn) => Looping(new AnimationClip("spin") { Loop = true, Length = secondsPerTurn }
        .Custom(secondsPerTurn, (o, t) => o.Rect.Rotation = t / secondsPerTurn * 360));

    /// <summary>Rises and settles for ever, <paramref name="height"/> pixels up.</summary>
    public static ClipPlayer Bob(float seconds, float height) => Looping(new AnimationClip("bob") { Loop = true }
        .Position(AnimationClip.Vectors().Key(0, Vector2.Zero).Key(seconds / 2, new Vector2(0, -height)).Key(seconds, Vector2.Zero)));

    /// <summary>Swells and settles for ever.</summary>
    public static ClipPlayer Pulse(float seconds, float swell) => Looping(new AnimationClip("pulse") { Loop = true }
        .Scale(AnimationClip.Vectors().Key(0, Vector2.One).Key(seconds / 2, new Vector2(swell, swell)).Key(seconds, Vector2.One)));

    /// <summary>Hidden at <paramref name="from"/> scale until <paramref name="at"/>, then grown past full and settled.</summary>
    private static Curve<Vector2> PopFrom(float from, float at) => AnimationClip.Vectors()
        .Key(0, new Vector2(from, from)).Key(at, new Vector2(from, from))
        .Key(at + 0.25f, new Vector2(1.12f, 1.12f)).Key(at + 0.4f, Vector2.One);

    private static ClipPlayer Looping(AnimationClip clip)
    {
        var player = new ClipPlayer { PlayOnAwake = true };
        player.AddClip(clip);
        return player;
    }
}
