using System.Collections;

namespace UnboxArena.Platform.Core;

/// <summary>
/// A node of the scene tree: a name, a parent, ordered children, an active flag, components and a
/// <see cref="RectTransform"/>. Trees are declared with object initialisers:
/// <c>new GameObject("Panel") { Children = { ... }, Components = { new Image() } }</c>.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name)
    {
        Name = name;
        Rect = new RectTransform { Owner = this };
        Children = new ChildList(this);
        Components = new ComponentList(this);
    }

    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public RectTransform Rect { get; }

    /// <summary>The world the object lives in; null while it is still being built.</summary>
    public World? World { get; internal set; }

    public ChildList Children { get; }
    public ComponentList Components { get; }
    public IReadOnlyList<GameObject> ChildObjects => children;

    /// <summary>The children as the list itself, for the placement walk's hot loop (no interface calls).</summary>
    internal List<GameObject> ChildrenList => children;
    public IReadOnlyList<Component> AllComponents => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Parent is null ? World is not null : Parent.ActiveInHierarchy);

    /// <summary>True once destroyed (or marked to be destroyed at the end of this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive when another scene is loaded (roots only).</summary>
    public bool SurvivesSceneLoads { get; set; }

    /// <summary>The recipe that built this object, for objects made as templates.</summary>
    internal Func<GameObject>? Recipe { get; set; }

    public bool IsTemplate => Recipe is not null;

    /// <summary>
    /// The world's <see cref="World.PlacementClock"/> when something last changed that moves, scales, fades or
    /// clips this object or anything below it; a kept placement of the subtree is good while it is older.
    /// </summary>
    internal long SubtreeChangedAt { get; private set; }

    /// <summary>Bumped whenever a component is added, removed or marked removed: cached look-ups compare it.</summary>
    internal int ComponentStamp { get; private set; }

    /// <summary>The drawing's look-ups of this object's components, kept while <see cref="ComponentStamp"/> holds.</summary>
    internal Hosting.DrawParts? DrawParts { get; set; }

    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? World?.RootIndex(this) ?? 0;

    /// <summary>Builds an object from a recipe that <see cref="World.Instantiate"/> can run again.</summary>
    public static GameObject Template(Func<GameObject> recipe)
    {
        var obj = recipe();
        obj.Recipe = recipe;
        return obj;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("The component already belongs to an object.");
        }

        component.GameObject = this;
        components.Add(component);
        ComponentsChanged();
        if (World is not null && ActiveInHierarchy)
        {
            World.Lifecycle.Activate(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var t in GetComponentsInChildren<T>(includeInactive))
        {
            return t;
        }

        return null;
    }

    /// <summary>Components of this object and its descendants, in tree order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            yield break;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved)
            {
                yield return t;
            }
        }

        foreach (var child in children.ToArray())
        {
            foreach (var t in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return t;
            }
        }
    }

    /// <summary>A descendant by path of child names, "A/B/C"; null when there is none.</summary>
    public GameObject? Find(string path)
    {
        // Walked part by part without splitting, so animations that find their targets every frame make no garbage.
        GameObject? current = this;
        var rest = path.AsSpan();
        while (current is not null && rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            if (part.Length > 0)
            {
                current = current.FindChild(part);
            }
        }

        return current;
    }

    private GameObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in children)
        {
            if (!c.IsDestroyed && name.SequenceEqual(c.Name))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first child of that name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first descendant of that name, searching depth-first.</summary>
    public GameObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed)
            {
                return c;
            }

            if (c.FindDeep(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject Child(int index) => children[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World?.TreeChanged();
        var isActive = ActiveInHierarchy;
        if (World is not null && wasActive != isActive)
        {
            if (isActive)
            {
                World.Lifecycle.ActivateTree(this);
            }
            else
            {
                World.Lifecycle.DeactivateTree(this);
            }
        }
    }

    /// <summary>Moves the object under another parent (null: a root of its world).</summary>
    public void SetParent(GameObject? parent, int index = -1)
    {
        if (parent == this || (parent is not null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException("An object cannot be moved under itself.");
        }

        var world = parent?.World ?? World;
        var wasActive = ActiveInHierarchy;
        Detach();
        if (parent is null)
        {
            if (world is null)
            {
                return;
            }

            world.InsertRoot(this, index);
        }
        else
        {
            Parent = parent;
            if (index < 0 || index > parent.children.Count)
            {
                parent.children.Add(this);
            }
            else
            {
                parent.children.Insert(index, this);
            }

            World?.TreeChanged();
        }

        world?.Lifecycle.Attached(this, wasActive);
    }

    public void SetAsLastSibling()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            p.children.Add(this);
            World?.TreeChanged();
        }
    }

    public void SetAsFirstSibling()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            p.children.Insert(0, this);
            World?.TreeChanged();
        }
    }

    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public override string ToString() => Path;

    internal void Detach()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
            Parent = null;
            World?.TreeChanged();
        }
        else
        {
            World?.RemoveRoot(this);
        }
    }

    internal void RemoveComponentNow(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    /// <summary>Something this object's placement depends on changed: it and every ancestor are stamped.</summary>
    internal void PlacementChanged()
    {
        if (World is not { } world)
        {
            // Not in a world yet: joining one changes the tree, and everything is placed again then.
            return;
        }

        var at = world.NextPlacementClock();
        for (var o = this; o is not null; o = o.Parent)
        {
            o.SubtreeChangedAt = at;
        }
    }

    /// <summary>
    /// Only this object's anchored position changed. It alone is stamped (the layout group above reads its
    /// children's stamps), and it is handed to the placement walk, which works out again the kept entries of
    /// this object and what it holds; its ancestors and siblings keep theirs, and so do their draw commands.
    /// </summary>
    internal void Translated()
    {
        if (World is not { } world)
        {
            return;
        }

        SubtreeChangedAt = world.NextPlacementClock();
        world.Placements.Moved(this);
    }

    internal void ComponentsChanged()
    {
        ComponentStamp++;
        World?.TreeChanged();
    }

    internal void ForceInactiveSelf(bool active)
    {
        activeSelf = active;
        World?.TreeChanged();
    }

    /// <summary>The children, in order; <c>Add</c> attaches a child (object-initialiser friendly).</summary>
    public sealed class ChildList(GameObject owner) : IEnumerable<GameObject>
    {
        public int Count => owner.children.Count;

        public GameObject this[int index] => owner.children[index];

        public void Add(GameObject child) => child.SetParent(owner);

        public IEnumerator<GameObject> GetEnumerator() => owner.children.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>The components; <c>Add</c> adds one (object-initialiser friendly).</summary>
    public sealed class ComponentList(GameObject owner) : IEnumerable<Component>
    {
        public void Add(Component component) => owner.AddComponent(component);

        public IEnumerator<Component> GetEnumerator() => owner.components.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
