using System.Collections;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Animates the background behind a new fighter by walking a fixed graph of twelve pictures, one step a
/// frame. With <see cref="tints"/> each position also has a colour, and the background eases towards the
/// colour of the position it is on, so the quick walk shows as a smooth pulse instead of a flicker.
/// </summary>
public sealed class BGDrop : Component
{
    public const int STEPS = 200;
    public const float STEP_SECONDS = 0.016666668f;

    /// <summary>Where the walk may go from each position; position 5 may stay.</summary>
    public static readonly int[][] Neighbours =
    [
        [1, 2, 9], [8, 2, 9], [8, 3], [4, 10, 11], [5, 10, 11], [0, 1, 5, 6, 7],
        [0, 1, 7], [2, 9], [3, 4], [2, 3, 8], [0, 5, 6], [5, 6, 10],
    ];

    public Sprite?[] pos = new Sprite?[12];
    public Image bg = null!;
    public int i;
    public int counter;

    /// <summary>A colour per position, or none for pictures alone.</summary>
    public Color[]? tints;

    /// <summary>How fast the colour follows the walk: the share of the way left that is kept after a second is e^-smoothing.</summary>
    public float smoothing = 4;

    public void PlayRollAnimation()
    {
        i = 0;
        counter = 0;
        if (tints is { Length: > 0 })
        {
            bg.Color = tints[0];
        }

        StartCoroutine(Step());
    }

    protected override void Update()
    {
        if (tints is { Length: > 0 } && bg is not null)
        {
            var target = tints[Math.Clamp(i, 0, tints.Length - 1)];
            bg.Color = Color.Lerp(bg.Color, target, 1 - MathF.Exp(-smoothing * Time.DeltaTime));
        }
    }

    private IEnumerator Step()
    {
        while (true)
        {
            if (i < pos.Length)
            {
                bg.Sprite = pos[i];
            }

            yield return new WaitForSeconds(STEP_SECONDS);
            counter++;
            if (counter >= STEPS)
            {
                yield break;
            }

            var row = Neighbours[i];
            i = row[Services.Random.Range(0, row.Length)];
        }
    }
}
