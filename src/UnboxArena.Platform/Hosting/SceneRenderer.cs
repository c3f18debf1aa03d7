using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Hosting;

/// <summary>Turns the active tree into draw commands, back to front, for one-off looks (queries, tests).</summary>
public static class SceneRenderer
{
    /// <summary>A fresh list of fresh commands; per-frame drawing keeps a <see cref="DrawList"/> instead.</summary>
    public static IReadOnlyList<DrawCommand> Collect(World world) => new DrawList().Collect(world);
}
