using UnboxArena.Content;
using UnboxArena.Platform.Core;

namespace UnboxArena.Desktop.Hosting;

/// <summary>The scenes the executable registers; the first one registered is loaded at start.</summary>
public static class SceneCatalog
{
    public static void RegisterScenes(World world) => GameScenes.Register(world);
}
