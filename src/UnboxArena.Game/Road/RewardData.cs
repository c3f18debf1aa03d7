namespace UnboxArena.Game.Road;

/// <summary>One prize of the trophy road: authored content, shared by reference and never changed at run time.</summary>
public sealed class RewardData
{
    /// <summary>The player's trophy total that makes the prize ready.</summary>
    public int trophies;

    /// <summary>An amount in decimal (coins, gems, tokens), a fighter's name or an event's name; boxes ignore it.</summary>
    public string info = "";

    /// <summary>Shown with the large entry, as fighter prizes always are.</summary>
    public bool rankReward;

    public RewardType rewardType;

    /// <summary>The kinds of prize; stored as their numbers.</summary>
    public enum RewardType
    {
        Event = 0,
        Fighter = 1,
        Coins = 2,
        Gems = 3,
        FreeBox = 4,
        BigBox = 5,
        MegaBox = 6,
        DoubleTokens = 7,
    }

    public override string ToString() => $"{rewardType} at {trophies}";
}
