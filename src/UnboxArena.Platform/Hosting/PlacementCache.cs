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
/// An object whose anchored position alone changed (<see cref="GameObject.Translated"/>) does not stamp its
/// ancestors, so it may be inside a subtree copied whole: after the walk its entries, found through the kept
/// offsets of its ancestors, are worked out again where they stand, from what its parent handed it last time.
/// </summary>
internal sealed class PlacementCache
{
    private List<PlacedObject> current = new(256);
    private List<PlacedObject> last = new(256);
    private long walks;
    private long treeVersion = -1;
    private long clock = -1;
    private bool reuse;

    // Objects moved since the last walk, each once (DrawParts.MovedBefore).
    private readonly List<GameObject> moved = new(256);

    /// <summary>Notes an object whose anchored position changed since the last walk.</summary>
    public void Moved(GameObject obj)
    {
        // One never placed has nothing kept to correct; the first walk that reaches it places it.
        if (obj.DrawParts is { } kept && kept.MovedBefore != walks + 1)
        {
            kept.MovedBefore = walks + 1;
            moved.Add(obj);
        }
    }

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

        if (reuse && !PlaceMoved())
        {
            // The kept entries did not match the tree (never expected): place everything from scratch.
            current.Clear();
            walks++;
            for (var i = 0; i < roots.Count; i++)
            {
                Walk(roots[i], world.Screen, Inherited.Screen, 0, 0, false, walks - 1);
            }
        }

        moved.Clear();
        clock = world.PlacementClock;
        return current;
    }

    /// <summary>Corrects, where they stand, the entries of the moved objects that the walk copied; false on a mismatch.</summary>
    private bool PlaceMoved()
    {
        // First find each one's entries, and which of them hold another moved object: those are placed in full.
        for (var i = 0; i < moved.Count; i++)
        {
            var obj = moved[i];
            var kept = obj.DrawParts!;

            // Placed in this walk (its parent was), or gone: nothing to correct.
            kept.MovedIndex = kept.ChildrenPlacedIn == walks || obj.IsDestroyed ? -1 : IndexOf(obj, out kept.ChangedAbove);
            if (kept.MovedIndex >= 0 && !ReferenceEquals(current[kept.MovedIndex].Object, obj))
            {
                return false;
            }
        }

        for (var i = 0; i < moved.Count; i++)
        {
            var obj = moved[i];
            var kept = obj.DrawParts!;
            var at = kept.MovedIndex;
            if (at < 0)
            {
                continue;
            }

            kept.ShiftedIn = walks;
            if (kept.HoldsMovedIn == walks || !Shift(obj, kept, at))
            {
                var end = at;
                Replace(obj, kept.ParentRect, kept.Inherited, ref end);
                if (end - at != kept.Count)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Where an object's entries begin in this walk's list, or -1 when it has none there, and the last walk an
    /// ancestor was shifted in. On the way up it marks a moved ancestor as holding a moved object and lets go of
    /// the ancestors' kept entries (this one's are about to change); an ancestor's answer is kept for the walk,
    /// so the tiles of one field climb their shared parents once.
    /// </summary>
    private int IndexOf(GameObject obj, out long changedAbove)
    {
        changedAbove = -1;
        var own = obj.DrawParts;
        if (own is not { Count: > 0 })
        {
            return -1;
        }

        if (obj.Parent is not { } parent)
        {
            return own.SeenIn == walks ? own.Offset : -1;
        }

        // Its entries lie inside its parent's when it was reached in the walk that last placed the parent's children.
        if (parent.DrawParts is not { } up || own.SeenIn != up.ChildrenPlacedIn)
        {
            return -1;
        }

        if (up.MovedBefore == walks)
        {
            up.HoldsMovedIn = walks;
        }

        up.BaseKept = false;
        if (up.IndexedIn != walks)
        {
            up.Index = IndexOf(parent, out up.ShiftedAbove);
            up.IndexedIn = walks;
        }

        changedAbove = Math.Max(up.ShiftedAbove, up.ShiftedIn);
        return up.Index < 0 ? -1 : up.Index + own.Offset;
    }

    /// <summary>
    /// Moves a subtree's entries by how far the object moved since they were kept: the entries of its last full
    /// placement, or of the last time something above it moved them, each shifted by the same offset, which is
    /// the object's move scaled by what its parent hands it. False when that cannot hold (a mask inside it
    /// clips what it holds by its moving rectangle), and the subtree is placed in full instead.
    /// </summary>
    private bool Shift(GameObject obj, DrawParts kept, int at)
    {
        var entries = CollectionsMarshal.AsSpan(current).Slice(at, kept.Count);
        if (!kept.BaseKept || kept.ChangedAbove >= kept.BaseTakenIn)
        {
            if (kept.Base is null || kept.Base.Length < entries.Length)
            {
                kept.Base = new PlacedObject[entries.Length];
            }

            entries.CopyTo(kept.Base);
            kept.BaseAt = kept.PlacedAt;
            kept.BaseTakenIn = walks;
            kept.BaseKept = true;
            kept.Shiftable = true;
            var clip = entries[0].Clip;
            for (var j = 1; j < entries.Length; j++)
            {
                var other = entries[j].Clip;
                if (clip.HasValue != other.HasValue || (clip.HasValue && !Bits.Same(clip.GetValueOrDefault(), other.GetValueOrDefault())))
                {
                    kept.Shiftable = false;
                    break;
                }
            }
        }

        if (!kept.Shiftable)
        {
            return false;
        }

        var position = obj.Rect.AnchoredPosition;
        var scale = kept.Inherited.Scale;
        var dx = scale.X * (position.X - kept.BaseAt.X);
        var dy = scale.Y * (position.Y - kept.BaseAt.Y);
        var source = kept.Base.AsSpan(0, entries.Length);
        for (var j = 0; j < entries.Length; j++)
        {
            ref readonly var b = ref source[j];
            entries[j] = b with { Rect = new Rect(b.Rect.X + dx, b.Rect.Y + dy, b.Rect.Width, b.Rect.Height) };
        }

        kept.PlacedAt = position;
        return true;
    }

    /// <summary>Places a subtree again over its own entries, from <paramref name="at"/>; the same steps as the walk's.</summary>
    private void Replace(GameObject obj, Rect parentLocal, Inherited inherited, ref int at)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var kept = DrawParts.Of(obj);
        kept.ParentRect = parentLocal;
        kept.Inherited = inherited;
        kept.PlacedAt = obj.Rect.AnchoredPosition;
        kept.BaseKept = false;
        var placed = Placement.Place(obj, kept, parentLocal, ref inherited, out var local);
        if (inherited.Opacity > 0.001f)
        {
            var entries = CollectionsMarshal.AsSpan(current);
            if (at >= entries.Length)
            {
                return;
            }

            entries[at++] = placed;
            var children = obj.ChildrenList;
            for (var i = 0; i < children.Count; i++)
            {
                Replace(children[i], local, inherited, ref at);
            }
        }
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
        kept.PlacedAt = obj.Rect.AnchoredPosition;
        kept.BaseKept = false;
        var placed = Placement.Place(obj, kept, parentLocal, ref inherited, out var local);
        if (inherited.Opacity > 0.001f)
        {
            current.Add(placed);
            var children = obj.ChildrenList;
            for (var i = 0; i < children.Count; i++)
            {
                Walk(children[i], local, inherited, lastStart, start, found, placedIn);
            }
        }

        kept.Count = current.Count - start;
    }
}
