using System.Collections;
using System.Diagnostics.CodeAnalysis;
using UnboxArena.Platform.Services;
using UnboxArena.Platform.Timing;

namespace UnboxArena.Platform.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in a world (scene build or clone);</item>
/// <item><see cref="OnEnable"/> after Awake and whenever the object becomes active again;</item>
/// <item><see cref="Start"/> once, after every Awake of the same scene load, before the first Update;</item>
/// <item><see cref="OnSceneStarted"/> once, after the Start of every component that started with it,
/// before any input or Update reaches them;</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/> every frame while active and enabled;</item>
/// <item><see cref="OnDisable"/> when deactivated, <see cref="OnDestroy"/> when destroyed.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every awake component of an
/// active object. Sequences started here end when the object is deactivated or destroyed.
/// </summary>
[DynamicallyAccessedMembers(UpdateKindsOf.Methods)]
public abstract class Component
{
    private bool enabled = true;
    private UpdateKinds kinds;
    private bool removed;

    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The world of the object; only valid once the object lives in one.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a world yet.");

    public GameServices Services => World.Services;
    public GameTime Time => World.Time;
    public RectTransform Rect => GameObject.Rect;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;

            // A group's fade and a mask's clip count only while enabled.
            if (GameObject is { } owner)
            {
                owner.PlacementChanged();
            }

            if (IsAwake && !IsRemoved && GameObject is { ActiveInHierarchy: true, IsDestroyed: false, World: { } world })
            {
                if (value)
                {
                    world.Lifecycle.Enable(this);
                }
                else
                {
                    world.Lifecycle.Disable(this);
                }
            }
        }
    }

    /// <summary>False once this component or its object is destroyed.</summary>
    public bool IsAlive => !IsRemoved && !GameObject.IsDestroyed;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsRemoved
    {
        get => removed;
        set
        {
            removed = value;

            // Look-ups skip removed components, so what an object's cached look-ups found may change.
            if (GameObject is { } owner)
            {
                owner.ComponentsChanged();
            }
        }
    }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsEnableDelivered { get; set; }

    /// <summary>Which per-frame steps this component's type overrides.</summary>
    internal UpdateKinds Kinds
    {
        get
        {
            if (kinds == UpdateKinds.None)
            {
                kinds = UpdateKindsOf.Of(GetType());
            }

            return kinds;
        }
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="method"/> once after <paramref name="delay"/> seconds; its name is the method's.</summary>
    public void Invoke(Action method, float delay) => World.Schedule.Add(this, method, delay, null);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float interval) => World.Schedule.Add(this, method, delay, interval);

    public void CancelInvoke(string methodName) => World.Schedule.Cancel(this, methodName);

    public void CancelInvoke() => World.Schedule.Cancel(this, null);

    public bool IsInvoking(string methodName) => World.Schedule.IsPending(this, methodName);

    public GameObject Instantiate(GameObject template, GameObject? parent) => World.Instantiate(template, parent);

    public void Destroy(GameObject obj, float delay = 0) => World.Destroy(obj, delay);

    public void Destroy(Component component) => World.Destroy(component);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>
    /// The batch this component started in has finished: on a scene load every Start of the scene has
    /// run, so the whole scene is set up. Objects woken later start in batches of their own.
    /// </summary>
    protected internal virtual void OnSceneStarted()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
