namespace UnboxArena.Platform.Core;

/// <summary>
/// The components of the active tree, in tree order, whose type overrides one per-frame step: the only ones
/// that step has to call. Made again only after the tree changed shape (<see cref="World.TreeVersion"/>), so a
/// steady frame walks no tree.
/// </summary>
internal sealed class KeptComponents(UpdateKinds kind)
{
    private readonly List<Component> all = [];
    private readonly List<Component> kept = [];
    private long madeAt = -1;

    /// <summary>The list as of the tree now; the same list object every frame.</summary>
    public List<Component> Current(World world)
    {
        var now = world.TreeVersion;
        if (now == madeAt)
        {
            return kept;
        }

        madeAt = now;
        kept.Clear();
        foreach (var c in world.ActiveComponents(all))
        {
            if ((c.Kinds & kind) != 0)
            {
                kept.Add(c);
            }
        }

        all.Clear();
        return kept;
    }
}
