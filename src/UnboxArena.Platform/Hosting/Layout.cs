using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// The layout pass: layout groups place their children, scroll areas clamp and place their content. Only the
/// objects holding a layout group or a scroll area, and their ancestors, are visited (the world keeps that
/// list until the tree changes shape): resolving any other rectangle changes nothing.
/// </summary>
public static class Layout
{
    public static void Apply(World world) => world.LayoutPlan.Apply(world);
}
