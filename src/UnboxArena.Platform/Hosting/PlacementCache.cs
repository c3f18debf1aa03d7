using System.Runtime.InteropServices;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Hosting;

/// <summary>
/// A world's placed objects in draw order, kept from one walk to the next. A subtree whose objects did not
/// change (<see cref="GameObject.SubtreeChangedAt"/>) and that gets the same rectangle and inheritance from its
/// parent as in the last walk is copied whole from the last walk's list instead of being worked out again. Each
/// object remembers where its entries began relative to its parent's and how many there were, so a subtree is
/// found in the last list without a search, even when it was itself copied whole inside a larger one. Any
/// change of the tree's shape places everything again.
/// </summary>
internal sealed class PlacementCache
{
    private List<PlacedObject> current = new(256);
    private List<PlacedObject> last = new(256);
    private long walks;
    private long treeVersion = -1;
    private long clock = -1;
    private bool reuse;

    /// <summary>Every active object in draw order as of now; valid until the next call.</summary>
    public List<PlacedObject> Walk(World world)
    {
        (current, last) = (last, current);
        current.Clear();
        walks++;
        reuse = world.TreeVersion == treeVersion;
        treeVersion = world.TreeVersion;

        // Nothing runs game code during the walk, so the tree cannot change under it.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], world.Screen, Inherited.Screen, 0, 0, reuse, walks - 1);
        }

        clock = world.PlacementClock;
        return current;
    }

    /// <param name="lastParentStart">Where the parent's entries began in the last walk's list.</param>
    /// <param name="parentStart">Where the parent's entries begin in this walk's list.</param>
    /// <param name="parentFound">The parent's entries are where its kept offset says in the last list.</param>
    /// <param name="parentPlacedIn">The walk that last placed the parent's children (before this one).</param>
    private void Walk(GameObject obj, Rect parentLocal, Inherited inherited, int lastParentStart, int parentStart, bool parentFound, long parentPlacedIn)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        // The entries are in the last list when they were made or copied in the walk that last placed the
        // parent's children: every walk since copied the parent's entries whole, this object's among them.
        var kept = DrawParts.Of(obj);
        var found = parentFound && kept.SeenIn == parentPlacedIn;
        var start = current.Count;
        var lastStart = lastParentStart + kept.Offset;
        kept.SeenIn = walks;
        kept.Offset = start - parentStart;
        if (found && obj.SubtreeChangedAt <= clock && Bits.Same(kept.ParentRect, parentLocal) && kept.Inherited.Same(inherited))
        {
            current.AddRange(CollectionsMarshal.AsSpan(last).Slice(lastStart, kept.Count));
            return;
        }

        var placedIn = kept.ChildrenPlacedIn;
        kept.ChildrenPlacedIn = walks;
        kept.ParentRect = parentLocal;
        kept.Inherited = inherited;
        var placed = Placement.Place(obj, parentLocal, ref inherited, out var local);
        if (inherited.Opacity > 0.001f)
        {
            current.Add(placed);
            var children = obj.ChildObjects;
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i], local, inherited, lastStart, start, found, placedIn);
            }
        }

        kept.Count = current.Count - start;
    }
}
