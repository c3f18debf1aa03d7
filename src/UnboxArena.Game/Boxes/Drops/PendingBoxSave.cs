namespace UnboxArena.Game.Boxes;

/// <summary>
/// A box the player has paid for but not finished: either still closed on the box screen, or with
/// listed drops not shown yet (from <see cref="nextDrop"/> on). Kept under "PendingBoxSave".
/// </summary>
public sealed class PendingBoxSave
{
    public int boxType;

    /// <summary>False while the box waits closed on the box screen; true once its drops are listed.</summary>
    public bool opened;

    public List<PendingDrop> drops = [];
    public int nextDrop;

    /// <summary>One listed drop; the fighter by name.</summary>
    public sealed class PendingDrop
    {
        public int dropType;
        public int value;
        public string fighter = "";
    }
}
