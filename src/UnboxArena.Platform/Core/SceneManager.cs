namespace UnboxArena.Platform.Core;

/// <summary>
/// Scenes by name and build index. Loading one destroys the old scene's objects (except those marked
/// to survive), builds the new one, runs every Awake, then every Start. A load asked for during a
/// frame happens when that frame ends.
/// </summary>
public sealed class SceneManager(World world)
{
    private readonly List<SceneDefinition> scenes = [];
    private SceneDefinition? pending;
    private bool loading;

    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    public IReadOnlyList<SceneDefinition> All => scenes;

    /// <summary>True when a load asked for during this frame waits for the frame's end.</summary>
    public bool LoadIsPending => pending is not null;

    /// <summary>Raised after a scene has been built and started.</summary>
    public event Action<SceneDefinition>? Loaded;

    /// <summary>Registers a scene; its build index is its position in registration order.</summary>
    public SceneDefinition Register(string name, Func<World, IEnumerable<GameObject>> build)
    {
        var scene = new SceneDefinition(name, scenes.Count, build);
        scenes.Add(scene);
        return scene;
    }

    public void Load(string name) =>
        Request(scenes.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"No scene named '{name}'."));

    public void Load(int buildIndex) =>
        Request(buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex] : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}."));

    internal void LoadPending()
    {
        // A scene's Start may ask for the next scene; that load follows once this one is complete.
        while (pending is { } next && !loading)
        {
            pending = null;
            LoadNow(next);
        }
    }

    private void Request(SceneDefinition scene)
    {
        pending = scene;
        if (!world.InFrame)
        {
            LoadPending();
        }
    }

    private void LoadNow(SceneDefinition scene)
    {
        loading = true;
        try
        {
            world.ClearScene();
            Active = scene;

            // Every object joins first, so every Awake runs (and can find the others) before any Start.
            world.AddSceneRoots(scene.Build(world).ToList());
            world.RunPendingStarts();

            // Laid out at once, so the scene can be hit-tested before its first frame.
            Hosting.Layout.Apply(world);
        }
        finally
        {
            loading = false;
        }

        Loaded?.Invoke(scene);
    }
}
