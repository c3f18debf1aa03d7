using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Platform.Animation;

/// <summary>
/// Fades its object in over a fraction of a second each time it is shown, so a screen change is not
/// a hard cut. Works through the object's <see cref="CanvasGroup"/> (added when missing); the object
/// takes presses from its first frame.
/// </summary>
public sealed class FadeIn : Component
{
    private CanvasGroup group = null!;

    public float Seconds { get; init; } = 0.18f;

    /// <summary>The opacity a showing starts from.</summary>
    public float From { get; init; } = 0.2f;

    protected internal override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected internal override void OnEnable()
    {
        if (group is not null)
        {
            group.Alpha = From;
        }
    }

    protected internal override void Update()
    {
        if (group.Alpha < 1)
        {
            group.Alpha += Time.DeltaTime / MathF.Max(Seconds, 0.001f);
        }
    }
}
