namespace UnboxArena.Game.Road;

public sealed partial class RoadPrizeController
{
    /// <summary>
    /// The saved progress under "RoadPrizeSave". Every index in <see cref="forthcomingIndexes"/> is below
    /// <see cref="currentPrize"/>, and every index below it is either ready (listed) or claimed (flagged), never both.
    /// </summary>
    public sealed class RoadPrizeSave
    {
        /// <summary>The length of <see cref="usedPrizes"/>, and so the most prizes a road can hold.</summary>
        public const int SIZE = 300;

        /// <summary>Entry i is true once prize i has been claimed.</summary>
        public bool[] usedPrizes = new bool[SIZE];

        /// <summary>Ready, unclaimed prizes in the order they became ready.</summary>
        public List<int> forthcomingIndexes = [];

        /// <summary>The next prize not yet reached: the number of prizes reached so far.</summary>
        public int currentPrize;
    }
}
