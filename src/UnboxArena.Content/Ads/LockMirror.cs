using UnboxArena.Game.Boxes;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Content.Ads;

/// <summary>Shows another button's special-offer lock and time left, for a way to an offer shown elsewhere.</summary>
public sealed class LockMirror : Component
{
    public SpecialOffer source = null!;
    public GameObject locked = null!;
    public TextView timeRemain = null!;

    // Copies references only, so following the countdown every frame allocates nothing.
    protected override void LateUpdate()
    {
        var isLocked = source.locked.ActiveSelf;
        if (locked.ActiveSelf != isLocked)
        {
            locked.SetActive(isLocked);
        }

        timeRemain.Text = source.timeRemain.Text;
    }
}
