namespace UnboxArena.Platform.Core;

/// <summary>Runs the creation, enable, start, disable and destroy steps at the right moments.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> started = [];

    /// <summary>An object has joined the tree of a world; wake it if it became active.</summary>
    public void Attached(GameObject obj, bool wasActive)
    {
        SetWorld(obj, world);
        world.TreeChanged();
        var isActive = obj.ActiveInHierarchy;
        if (isActive && !wasActive)
        {
            ActivateTree(obj);
        }
        else if (!isActive && wasActive)
        {
            DeactivateTree(obj);
        }
    }

    public void Activate(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            world.Guard(c, c.Awake);
        }

        if (c.IsRemoved || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Enable(c);
        }
    }

    /// <summary>Delivers OnEnable once per activation and queues Start for a component not started yet.</summary>
    public void Enable(Component c)
    {
        if (!c.IsEnableDelivered)
        {
            c.IsEnableDelivered = true;
            world.Guard(c, c.OnEnable);
        }

        if (!c.IsStarted && !c.IsRemoved && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    /// <summary>Delivers OnDisable, only to a component that had OnEnable.</summary>
    public void Disable(Component c)
    {
        if (c.IsEnableDelivered)
        {
            c.IsEnableDelivered = false;
            world.Guard(c, c.OnDisable);
        }
    }

    public void ActivateTree(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // An Awake may hide or destroy its own object; the rest of it then stays asleep.
        foreach (var c in obj.AllComponents.ToArray())
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                return;
            }

            Activate(c);
        }

        foreach (var child in obj.ChildObjects.ToArray())
        {
            if (obj.ActiveInHierarchy && !obj.IsDestroyed)
            {
                ActivateTree(child);
            }
        }
    }

    /// <summary>
    /// The object has left the active tree. It is called after the flag changed, so the object's own
    /// ActiveSelf may already be false; children that were inactive before hold nothing to disable.
    /// </summary>
    public void DeactivateTree(GameObject obj)
    {
        foreach (var child in obj.ChildObjects.ToArray())
        {
            if (child.ActiveSelf)
            {
                DeactivateTree(child);
            }
        }

        foreach (var c in obj.AllComponents.ToArray())
        {
            world.Coroutines.StopAll(c);
            Disable(c);
        }
    }

    /// <summary>
    /// Runs Start for every component waiting for it, including those a Start wakes, then
    /// <see cref="Component.OnSceneStarted"/> for each of them once the whole batch has started.
    /// </summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            while (pendingStart.Count > 0)
            {
                var batch = pendingStart.ToArray();
                pendingStart.Clear();
                foreach (var c in batch)
                {
                    if (c.IsStarted || c.IsRemoved || !c.GameObject.ActiveInHierarchy)
                    {
                        continue;
                    }

                    if (!c.Enabled)
                    {
                        // Started when first enabled, like a fresh component.
                        continue;
                    }

                    c.IsStarted = true;
                    world.Guard(c, c.Start);
                    started.Add(c);
                }
            }

            // A hook may wake further objects; they form the next batch.
            var done = started.ToArray();
            started.Clear();
            foreach (var c in done)
            {
                if (c.IsAlive)
                {
                    world.Guard(c, c.OnSceneStarted);
                }
            }
        }
    }

    public void Forget(Component c) => pendingStart.Remove(c);

    /// <summary>Destroys a subtree now: disable, then destroy, children first.</summary>
    public void DestroyTree(GameObject obj)
    {
        if (obj.IsDestroyed && obj.World is null)
        {
            return;
        }

        obj.IsDestroyed = true;
        foreach (var child in obj.ChildObjects.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var c in obj.AllComponents.ToArray())
        {
            DestroyComponent(c);
        }

        obj.Detach();
        obj.World = null;
    }

    public void DestroyComponent(Component c)
    {
        if (!c.GameObject.AllComponents.Contains(c))
        {
            return;
        }

        world.Coroutines.StopAll(c);
        world.Schedule.Cancel(c, null);
        pendingStart.Remove(c);
        if (c.IsAwake)
        {
            Disable(c);
            world.Guard(c, c.OnDestroy);
        }

        c.IsRemoved = true;
        c.IsAwake = false;
        c.GameObject.RemoveComponentNow(c);
    }

    private static void SetWorld(GameObject obj, World w)
    {
        obj.World = w;
        foreach (var child in obj.ChildObjects)
        {
            SetWorld(child, w);
        }
    }
}
