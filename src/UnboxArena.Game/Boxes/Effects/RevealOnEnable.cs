using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Boxes;

/// <summary>Each time its object is shown: plays the clips from their start and throws a burst of sparks.</summary>
public sealed class RevealOnEnable : Component
{
    public ClipPlayer[] players = [];
    public SparkBurst? sparks;
    public int burst;

    protected override void OnEnable()
    {
        foreach (var player in players)
        {
            player.Play();
        }

        sparks?.Burst(burst);
    }
}
