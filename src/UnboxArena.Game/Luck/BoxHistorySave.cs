namespace UnboxArena.Game.Luck;

/// <summary>
/// Every box opened, kept to the last <see cref="BoxHistory.MAX_BOXES"/> in parallel columns (one entry per box)
/// so ten thousand boxes stay a small text, with running totals for the boxes before them. The chance of each
/// find as it stood at a box is kept once per distinct table in <see cref="odds"/>, and each box points at its own.
/// Kept under "BoxHistorySave".
/// </summary>
public sealed class BoxHistorySave
{
    /// <summary>Unix seconds of the first kept box; <see cref="seconds"/> counts on from it.</summary>
    public long start;

    /// <summary>Box type of each box.</summary>
    public List<int> kinds = [];

    /// <summary>Seconds since the box before (the first since <see cref="start"/>).</summary>
    public List<int> seconds = [];

    /// <summary>What each box gave: <see cref="BoxHistory.NOTHING_FOUND"/>, a find's index, or the starting fighter.</summary>
    public List<int> finds = [];

    /// <summary>Index in <see cref="odds"/> of the chances each box was opened with.</summary>
    public List<int> oddsOf = [];

    public List<int> coins = [];
    public List<int> gems = [];
    public List<int> points = [];

    /// <summary>The fighter and power of each box that gave one, by box index.</summary>
    public List<NamedFind> named = [];

    /// <summary>Distinct chance tables, each the chance of every find in one box.</summary>
    public List<BoxOdds> odds = [];

    /// <summary>Everything the boxes before the kept ones add up to.</summary>
    public BoxTotals before = new();

    /// <summary>The fighter a box gave, or the fighter and the star power or gadget.</summary>
    public sealed class NamedFind
    {
        public int box;
        public string fighter = "";
        public string power = "";
    }

    /// <summary>The chance (0 to 1) of each find in one box, in the order of <see cref="BoxHistory.Finds"/>.</summary>
    public sealed class BoxOdds
    {
        public List<double> chances = [];
    }

    /// <summary>Sums of the boxes no longer kept one by one.</summary>
    public sealed class BoxTotals
    {
        /// <summary>Boxes by type.</summary>
        public List<int> boxes = [0, 0, 0];

        /// <summary>Finds of each kind.</summary>
        public List<int> found = [];

        /// <summary>How many of those boxes were opened with each entry of <see cref="odds"/>.</summary>
        public List<int> oddsCounts = [];

        public long coins;
        public long gems;
        public long points;

        /// <summary>The longest run of boxes without a new fighter among them, and the run still open at their end.</summary>
        public int longestDry;
        public int dry;
    }
}
