using System.Numerics;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Shell;

/// <summary>
/// One drifting background tile: it rises diagonally, and once it has climbed to <see cref="limitY"/> it
/// jumps back to <see cref="downPos"/>, so a fixed pool of tiles covers the screen forever.
/// </summary>
public sealed class BackgroundPiece : Component
{
    /// <summary>World units each axis moves per second.</summary>
    public const float SPEED = 0.5f;

    public Vector2 downPos;
    public float limitY;

    /// <summary>Reference pixels in one world unit of the scene; the manager hands it over while building.</summary>
    public float worldUnit = 1;

    private Vector2 localPosition;

    /// <summary>Position in the field, with y growing upwards from the field's centre.</summary>
    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Rect.AnchoredPosition = new Vector2(value.X, -value.Y);
        }
    }

    public void SetDownPos(Vector2 pos, float limitY)
    {
        downPos = pos;
        this.limitY = limitY;
    }

    protected override void Update()
    {
        // Reduced motion: the tiles drift at a quarter of the speed.
        var step = SPEED * Time.DeltaTime * worldUnit * (World.ReducedMotion ? 0.25f : 1);
        var next = localPosition + new Vector2(step, step);

        // The overshoot is dropped: the tile restarts exactly at its row-0 spot.
        LocalPosition = next.Y >= limitY ? downPos : next;
    }
}
