using System.Collections;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Flickers the background behind a new fighter by walking a fixed graph of twelve pictures.</summary>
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

    public void PlayRollAnimation()
    {
        i = 0;
        counter = 0;
        StartCoroutine(Step());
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
