using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>Opacity and interactivity for an object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;

    public float Alpha
    {
        get => alpha;
        set
        {
            alpha = Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            blocksRaycasts = value;
            Changed();
        }
    }

    /// <summary>False when any group on the object or above it forbids interaction.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { Enabled: true } g && (!g.Interactable || !g.BlocksRaycasts))
            {
                return false;
            }
        }

        return true;
    }

    // What the group passes down is part of every placement below it.
    private void Changed()
    {
        if (GameObject is { } owner)
        {
            owner.PlacementChanged();
        }
    }
}
