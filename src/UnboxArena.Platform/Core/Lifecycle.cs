namespace UnboxArena.Platform.Core;

/// <summary>Runs the creation, enable, start, disable and destroy steps at the right moments.</summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> pendingStart = [];

    /// <summary>An object has joined the tree of a world; wake it if it became active.</summary>
    public void Attached(GameObject obj, bool wasActive)
    {
        SetWorld(obj, world);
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

        if (c.IsRemoved || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            world.Guard(c, c.OnEnable);
        }

        if (!c.IsStarted && !pendingStart.Contains(c))
        {
            pendingStart.Add(c);
        }
    }

    public void ActivateTree(GameObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        foreach (var c in obj.AllComponents.ToArray())
        {
            if (!obj.ActiveInHierarchy)
            {
                return;
            }

            Activate(c);
        }

        foreach (var child in obj.ChildObjects.ToArray())
        {
            if (obj.ActiveInHierarchy)
            {
                ActivateTree(child);
            }
        }
    }

    public void DeactivateTree(GameObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        foreach (var child in obj.ChildObjects.ToArray())
        {
            DeactivateTree(child);
        }

        foreach (var c in obj.AllComponents.ToArray())
        {
            world.Coroutines.StopAll(c);
            if (c.IsAwake && c.Enabled && !c.IsRemoved)
            {
                world.Guard(c, c.OnDisable);
            }
        }
    }

    /// <summary>Runs Start for every component waiting for it.</summary>
    public void RunPendingStarts()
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

        var active = obj.ActiveInHierarchy;
        obj.IsDestroyed = true;
        foreach (var child in obj.ChildObjects.ToArray())
        {
            DestroyTree(child);
        }

        foreach (var c in obj.AllComponents.ToArray())
        {
            DestroyComponent(c, active);
        }

        obj.Detach();
        obj.World = null;
    }

    public void DestroyComponent(Component c, bool objectActive)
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
            if (objectActive && c.Enabled)
            {
                world.Guard(c, c.OnDisable);
            }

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
