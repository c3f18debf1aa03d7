namespace UnboxArena.Game.Online;

public sealed partial class HighscoreTable
{
    /// <summary>One row of the leaderboard: trophies, a name in its colour, and the fighter whose avatar is its icon.</summary>
    public sealed class HighscoreEntry
    {
        public int score;
        public string name = "";
        public Color32 nameColor = Color32.White;

        /// <summary>A key of the roster's name-to-card table, or anything else the file says.</summary>
        public string selectedFighterName = "";

        public override string ToString() => $"{score} {name}";
    }
}
