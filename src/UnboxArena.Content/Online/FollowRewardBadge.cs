using UnboxArena.Platform.Core;

namespace UnboxArena.Content.Online;

/// <summary>A follow button's reward pill: the reward while it is still to be had, a tick once its key says it was paid.</summary>
public sealed class FollowRewardBadge : Component
{
    public string key = "";
    public GameObject reward = null!;
    public GameObject claimed = null!;

    protected override void LateUpdate()
    {
        var paid = Services.Prefs.HasKey(key);
        if (reward.ActiveSelf == paid)
        {
            reward.SetActive(!paid);
        }

        if (claimed.ActiveSelf != paid)
        {
            claimed.SetActive(paid);
        }
    }
}
