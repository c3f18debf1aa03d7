namespace UnboxArena.Platform.Core;

/// <summary>A scene: a name, a build index and the builder of its root objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Func<World, IEnumerable<GameObject>> Build);
