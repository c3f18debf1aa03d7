using System.Globalization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// An offer button that locks itself for <see cref="delay"/> seconds once used, showing the time left
/// ("4m 59s") over a lock. The lock lasts only while the game runs: every start has the offer available.
/// </summary>
public sealed class SpecialOffer : Component
{
    public TextView timeRemain = null!;

    /// <summary>The cooldown in seconds, set per button.</summary>
    public int delay;

    public GameObject locked = null!;
    public Button button = null!;
    public int remainSeconds;

    /// <summary>True while the offer is locked.</summary>
    public bool IsLocked => locked.ActiveSelf;

    /// <summary>Makes the offer available: no countdown, no lock, the button pressable.</summary>
    public void Activate()
    {
        CancelInvoke(nameof(UpdateTime));
        timeRemain.Text = "";
        locked.SetActive(false);
        button.Interactable = true;
    }

    /// <summary>Locks the offer for <see cref="delay"/> seconds, counting down once a second from now.</summary>
    public void Deactivate()
    {
        // Locking again restarts the cooldown instead of running two countdowns.
        CancelInvoke(nameof(UpdateTime));
        CancelInvoke(nameof(Activate));
        remainSeconds = delay;
        InvokeRepeating(UpdateTime, 0, 1);
        Invoke(Activate, delay);
        locked.SetActive(true);
        button.Interactable = false;
    }

    /// <summary>One second less: whole minutes, then the seconds left over, neither padded.</summary>
    public void UpdateTime()
    {
        remainSeconds--;
        var minutes = remainSeconds / 60;
        timeRemain.Text = string.Create(CultureInfo.InvariantCulture, $"{minutes}m {remainSeconds - (60 * minutes)}s");
    }

    // An offer locked before its screen was first shown keeps its lock.
    protected override void Start()
    {
        if (!IsInvoking(nameof(Activate)))
        {
            Activate();
        }
    }
}
