using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// A short pop of the object each time a watched text changes (a counter ticking, a level going up), so a
/// change the player caused is seen to happen. The first text it sees is not a change.
/// </summary>
public sealed class ChangePop : Component
{
    private string? seen;
    private float since = float.MaxValue;

    public required TextView Watched { get; init; }

    public float Seconds { get; init; } = 0.3f;

    /// <summary>How far past full size the pop goes.</summary>
    public float Height { get; init; } = 0.18f;

    /// <summary>Pops now, as a change would.</summary>
    public void Pop() => since = 0;

    protected internal override void Update()
    {
        var text = Watched.Text;
        if (seen is null)
        {
            seen = text;
        }
        else if (!ReferenceEquals(text, seen) && text != seen)
        {
            seen = text;
            since = 0;
        }

        if (since > Seconds)
        {
            return;
        }

        since += Time.DeltaTime;
        var k = Math.Clamp(since / Seconds, 0, 1);
        Rect.DisplayScale = new Vector2(1 + (Height * MathF.Sin(k * MathF.PI)));
    }

    protected internal override void OnDisable()
    {
        since = float.MaxValue;
        seen = null;
        Rect.DisplayScale = Vector2.One;
    }
}
