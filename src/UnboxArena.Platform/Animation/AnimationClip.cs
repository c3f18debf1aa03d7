using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// A named, keyframed change of an object (or a child found by path): scale, position, rotation,
/// opacity of its group, colour of its image or text.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<Track> tracks = [];

    public string Name { get; } = name;
    public bool Loop { get; set; }

    /// <summary>Length in seconds; at least the last key of any track.</summary>
    public float Length
    {
        get
        {
            // Read every frame by the players: a plain loop, no enumerator to allocate.
            var longest = length;
            for (var i = 0; i < tracks.Count; i++)
            {
                longest = Math.Max(longest, tracks[i].Length);
            }

            return longest;
        }
        set => length = value;
    }

    private float length;

    public AnimationClip Scale(Curve<Vector2> curve, string path = "") => Add(path, curve.Length, (o, t) => o.Rect.LocalScale = curve.Evaluate(t));

    public AnimationClip Position(Curve<Vector2> curve, string path = "") => Add(path, curve.Length, (o, t) => o.Rect.AnchoredPosition = curve.Evaluate(t));

    public AnimationClip Rotation(Curve<float> curve, string path = "") => Add(path, curve.Length, (o, t) => o.Rect.Rotation = curve.Evaluate(t));

    public AnimationClip Opacity(Curve<float> curve, string path = "") => Add(path, curve.Length, (o, t) =>
    {
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        group.Alpha = curve.Evaluate(t);
    });

    public AnimationClip Tint(Curve<Color> curve, string path = "") => Add(path, curve.Length, (o, t) =>
    {
        if (o.GetComponent<Graphic>() is { } g)
        {
            g.Color = curve.Evaluate(t);
        }
    });

    /// <summary>Any other keyed value, applied by a setter.</summary>
    public AnimationClip Custom(float trackLength, Action<GameObject, float> apply, string path = "") => Add(path, trackLength, apply);

    /// <summary>Applies the clip at a time in seconds to a target object.</summary>
    public void Sample(GameObject target, float time)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var obj = track.Path.Length == 0 ? target : target.Find(track.Path);
            if (obj is not null)
            {
                track.Apply(obj, time);
            }
        }
    }

    public static Curve<Vector2> Vectors() => new(Vector2.Lerp);

    public static Curve<float> Floats() => new((a, b, t) => a + ((b - a) * t));

    public static Curve<Color> Colors() => new(Color.Lerp);

    private AnimationClip Add(string path, float trackLength, Action<GameObject, float> apply)
    {
        tracks.Add(new Track(path, trackLength, apply));
        return this;
    }

    private sealed record Track(string Path, float Length, Action<GameObject, float> Apply);
}
