using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Hosting;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Timing;

namespace UnboxArena.Platform.Core;

/// <summary>
/// The running game: the object tree, its scenes, the frame loop and the services. One frame is
/// <see cref="Step"/>: posted callbacks, pending starts, input, the starts a press woke, Update,
/// scheduled calls, sequences, LateUpdate, layout, end-of-frame waits, a requested save point, then
/// deferred destroys and a requested scene load. A frame, a pause and a quit are each one save batch: the
/// store is written at most once, at their end.
/// </summary>
public sealed class World
{
    /// <summary>The portrait reference resolution every screen is laid out in.</summary>
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    private readonly List<GameObject> roots = [];
    private readonly List<(GameObject Obj, double At)> timedDestroys = [];
    private readonly List<GameObject> frameDestroys = [];
    private readonly List<Component> componentDestroys = [];
    private readonly KeptComponents updaters = new(UpdateKinds.Update);
    private readonly KeptComponents lateUpdaters = new(UpdateKinds.LateUpdate);

    private bool saveRequested;

    public World(GameServices services)
    {
        Saves = new BatchedPreferenceStore(services.Prefs);
        Services = services with { Prefs = Saves };
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(this);
        Schedule = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
        Input = new PointerInput(this);
    }

    public GameServices Services { get; }

    /// <summary>The store as the game sees it: flushes inside a frame or a notification are written once, at its end.</summary>
    public BatchedPreferenceStore Saves { get; }
    public GameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public PointerInput Input { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    public Rect Screen { get; } = new(0, 0, ReferenceWidth, ReferenceHeight);

    /// <summary>The player's text size, 1 to 1.5: labels that shrink to fit grow by it where their boxes have room.</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>The player asked for calm motion: effects leave out shaking and flashing and calm drifting and bursts.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>True once the game asked to end the run (the player confirmed quitting); hosts then close the normal way.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while a frame is being stepped.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Raised after every frame, for hosts and tests.</summary>
    public event Action? FrameEnded;

    internal Lifecycle Lifecycle { get; }
    internal CoroutineRunner Coroutines { get; }
    internal InvokeScheduler Schedule { get; }
    internal LayoutPlan LayoutPlan { get; } = new();

    /// <summary>
    /// Bumped whenever the tree changes shape: a child or root added, removed or moved, an object shown, hidden
    /// or destroyed, a component added or removed. What a frame keeps from the tree (the components that update,
    /// the objects the layout visits, arrangements, placements) is made again only when it moved since.
    /// </summary>
    internal long TreeVersion { get; private set; }

    internal void TreeChanged() => TreeVersion++;

    /// <summary>Counts changes to placements (a rect, a group's fade, a switched component); see <see cref="GameObject.SubtreeChangedAt"/>.</summary>
    internal long PlacementClock { get; private set; }

    internal long NextPlacementClock() => ++PlacementClock;

    internal PlacementCache Placements { get; } = new();

    /// <summary>Adds a root object, waking it if active.</summary>
    public GameObject AddRoot(GameObject obj)
    {
        var wasActive = obj.ActiveInHierarchy;
        obj.Detach();
        InsertRoot(obj, -1);
        Lifecycle.Attached(obj, wasActive);
        return obj;
    }

    /// <summary>
    /// Adds the roots of a scene: all of them join the tree first, so every object of the scene can
    /// be found from the first Awake, then each is woken in order.
    /// </summary>
    internal void AddSceneRoots(IReadOnlyList<GameObject> built)
    {
        foreach (var root in built)
        {
            root.Detach();
            InsertRoot(root, -1);
        }

        foreach (var root in built)
        {
            if (root.World is null && !root.IsDestroyed)
            {
                Lifecycle.Attached(root, wasActive: false);
            }
        }
    }

    /// <summary>The first root or descendant at a path whose first part names a root.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var root in roots)
        {
            if (root.Name == parts[0] && !root.IsDestroyed)
            {
                var hit = parts.Length == 1 ? root : root.Find(parts[1]);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    /// <summary>Every object, in tree order.</summary>
    public IEnumerable<GameObject> AllObjects(bool activeOnly)
    {
        var stack = new Stack<GameObject>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (activeOnly && !o.ActiveSelf)
            {
                continue;
            }

            yield return o;
            for (var i = o.ChildObjects.Count - 1; i >= 0; i--)
            {
                stack.Push(o.ChildObjects[i]);
            }
        }
    }

    /// <summary>Every live component of a type, in tree order.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false)
        where T : class =>
        roots.ToArray().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive));

    /// <summary>Clones a template: its recipe runs again, and the clone is woken at once if active.</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent)
    {
        var recipe = template.Recipe ?? throw new InvalidOperationException($"'{template.Name}' is not a template.");
        var clone = recipe();
        clone.Recipe = recipe;
        clone.ForceInactiveSelf(template.ActiveSelf);
        if (parent is null)
        {
            AddRoot(clone);
        }
        else
        {
            clone.SetParent(parent);
        }

        return clone;
    }

    /// <summary>Destroys an object at the end of this frame, or after a delay in seconds.</summary>
    public void Destroy(GameObject obj, float delay = 0)
    {
        if (delay > 0)
        {
            timedDestroys.Add((obj, Time.Time + delay));
            return;
        }

        if (!InFrame)
        {
            DestroyImmediate(obj);
            return;
        }

        obj.IsDestroyed = true;
        TreeChanged();
        frameDestroys.Add(obj);
    }

    /// <summary>Removes a component at the end of this frame; it is gone for look-ups at once.</summary>
    public void Destroy(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        component.IsRemoved = true;
        Lifecycle.Forget(component);
        if (!InFrame)
        {
            Lifecycle.DestroyComponent(component);
            return;
        }

        componentDestroys.Add(component);
    }

    public void DestroyImmediate(GameObject obj)
    {
        if (obj.World is null && obj.Parent is null)
        {
            // Not woken yet (a template, or a scene root still joining): nothing to notify.
            obj.IsDestroyed = true;
            RemoveRoot(obj);
            return;
        }

        Lifecycle.DestroyTree(obj);
    }

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public void Post(Action action) => Services.MainThread.Post(action);

    /// <summary>
    /// Asks for a save point at the end of this frame (or at once outside a frame): every saved-record owner
    /// writes its records and the store is written once. Used after each step that changes what the player owns.
    /// </summary>
    public void RequestSave()
    {
        if (InFrame)
        {
            saveRequested = true;
            return;
        }

        Saves.BeginBatch();
        try
        {
            SaveAll();
        }
        finally
        {
            Saves.EndBatch();
        }
    }

    /// <summary>Asks the host to end the run after this frame; quitting goes through the normal quit, so it saves.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Steps one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        InFrame = true;
        Saves.BeginBatch();
        try
        {
            Time.Advance(deltaTime);
            RunPosted();

            // An object takes input only once it has started.
            Lifecycle.RunPendingStarts();
            Input.Process();
            Lifecycle.RunPendingStarts();
            ForEachActive(updaters, static c => c.Update());
            Schedule.RunDue();
            Coroutines.Resume(CoroutinePhase.Frame);
            ForEachActive(lateUpdaters, static c => c.LateUpdate());
            Layout.Apply(this);
            Input.Navigator.Follow();
            Coroutines.Resume(CoroutinePhase.EndOfFrame);
            RunSavePoint();
            FlushDestroys();
        }
        finally
        {
            InFrame = false;
        }

        try
        {
            Scenes.LoadPending();
        }
        finally
        {
            Saves.EndBatch();
        }

        FrameEnded?.Invoke();
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused) => InSaveBatch(() => ForEachAwake(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false)));

    /// <summary>The application is quitting.</summary>
    public void NotifyQuit() => InSaveBatch(() => ForEachAwake(static c => c.OnApplicationQuit()));

    /// <summary>Runs one step of a component, logging (not raising) what it throws.</summary>
    internal void Guard(Component c, Action<Component> step)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Services.Log.Error($"{c.GetType().Name} on '{c.GameObject.Path}': {e}");
        }
    }

    internal void Guard(Component c, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Services.Log.Error($"{c.GetType().Name} on '{c.GameObject.Path}': {e}");
        }
    }

    internal void InsertRoot(GameObject obj, int index)
    {
        if (index < 0 || index > roots.Count)
        {
            roots.Add(obj);
        }
        else
        {
            roots.Insert(index, obj);
        }

        TreeChanged();
    }

    internal void RemoveRoot(GameObject obj)
    {
        roots.Remove(obj);
        TreeChanged();
    }

    internal int RootIndex(GameObject obj) => roots.IndexOf(obj);

    /// <summary>Makes a root the last drawn (over every other), when it is not already.</summary>
    internal void BringRootToFront(GameObject obj)
    {
        if (roots.Count > 0 && roots[^1] != obj && roots.Remove(obj))
        {
            roots.Add(obj);
            TreeChanged();
        }
    }

    /// <summary>Destroys every root not marked to survive scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.SurvivesSceneLoads)
            {
                Lifecycle.DestroyTree(root);
            }
        }

        timedDestroys.RemoveAll(t => t.Obj.World is null);
    }

    internal void RunPendingStarts() => Lifecycle.RunPendingStarts();

    private void InSaveBatch(Action notify)
    {
        Saves.BeginBatch();
        try
        {
            notify();
        }
        finally
        {
            Saves.EndBatch();
        }
    }

    private void RunSavePoint()
    {
        // A scene about to be replaced (a reset) must not write its records back.
        if (!saveRequested || Scenes.LoadIsPending)
        {
            saveRequested = false;
            return;
        }

        saveRequested = false;
        SaveAll();
    }

    private void SaveAll()
    {
        foreach (var c in ActiveComponents([]))
        {
            if (c is ISavedRecordOwner owner && c.IsAwake && !c.IsRemoved)
            {
                Guard(c, owner.Save);
            }
        }
    }

    private void RunPosted()
    {
        while (Services.MainThread.TryTake() is { } next)
        {
            try
            {
                next();
            }
            catch (Exception e)
            {
                Services.Log.Error($"Callback failed: {e}");
            }
        }
    }

    private void ForEachActive(KeptComponents kept, Action<Component> step)
    {
        // The kept list is the tree's components of that step as the phase begins; frames are not re-entered,
        // so it is not rebuilt while it is walked.
        var list = kept.Current(this);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsStarted && c.Enabled && !c.IsRemoved && c.GameObject.ActiveInHierarchy)
            {
                Guard(c, step);
            }
        }
    }

    private void ForEachAwake(Action<Component> step)
    {
        foreach (var c in ActiveComponents([]))
        {
            if (c.IsAwake && !c.IsRemoved)
            {
                Guard(c, step);
            }
        }
    }

    /// <summary>The components of every active object, in tree order, as they are now.</summary>
    internal List<Component> ActiveComponents(List<Component> into)
    {
        into.Clear();
        foreach (var root in roots)
        {
            Collect(root, into);
        }

        return into;

        static void Collect(GameObject o, List<Component> into)
        {
            if (!o.ActiveSelf)
            {
                return;
            }

            into.AddRange(o.AllComponents);

            // By index: an enumerator through the list's interface would be garbage on every frame.
            var children = o.ChildObjects;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i], into);
            }
        }
    }

    private void FlushDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.Time + 1e-6 >= timedDestroys[i].At)
            {
                frameDestroys.Add(timedDestroys[i].Obj);
                timedDestroys.RemoveAt(i);
            }
        }

        foreach (var c in componentDestroys.ToArray())
        {
            Lifecycle.DestroyComponent(c);
        }

        componentDestroys.Clear();
        foreach (var o in frameDestroys.ToArray())
        {
            if (o.World is not null)
            {
                Lifecycle.DestroyTree(o);
            }
        }

        frameDestroys.Clear();
    }
}
