namespace UnboxArena.Game.Boxes;

/// <summary>
/// One box the shop sells: the <see cref="BoxManager"/> button that buys it, how and how much it is paid,
/// the box it opens, whether the press closes the shop panel, and the "type" of its analytics event "Box"
/// (none for the star-point boxes).
/// </summary>
public sealed record BoxOffer(string Button, BoxOffer.Payment PaidWith, int Price, DropManager.BoxType Box, bool ClosesShop, string? AnalyticsType)
{
    /// <summary>What a box is paid with.</summary>
    public enum Payment
    {
        Tokens,
        MegaTokens,
        Gems,
        StarPoints,
    }
}
