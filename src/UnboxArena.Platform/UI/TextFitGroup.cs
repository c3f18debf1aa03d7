using UnboxArena.Platform.Hosting;

namespace UnboxArena.Platform.UI;

/// <summary>
/// Labels of one row that are drawn at one size: the share of its size that the label needing the most
/// shrinking fits at (never under <see cref="TextLayout.SmallestFit"/>). Give each label of the row the same group.
/// </summary>
public sealed class TextFitGroup(string name)
{
    private long pass = -1;

    public string Name { get; } = name;

    /// <summary>The row's shared share of the size, from the last pass over a frame's commands.</summary>
    public float Ratio { get; private set; } = 1;

    /// <summary>
    /// Works out every group's share for one frame's commands: <paramref name="ownRatio"/> gives the share a
    /// label would fit at alone. Allocates nothing; <paramref name="passNumber"/> tells one frame's pass from the last.
    /// </summary>
    public static void Share(IReadOnlyList<DrawCommand> commands, long passNumber, Func<DrawText, float> ownRatio)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is DrawText { FitGroup: { } group } text)
            {
                var own = ownRatio(text);
                if (group.pass != passNumber)
                {
                    (group.pass, group.Ratio) = (passNumber, own);
                }
                else if (own < group.Ratio)
                {
                    group.Ratio = own;
                }
            }
        }
    }
}
