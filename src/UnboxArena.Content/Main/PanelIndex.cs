namespace UnboxArena.Content.Main;

/// <summary>Where each panel of the main scene sits in the panel switch; the fixed roles keep their numbers.</summary>
public static class PanelIndex
{
    public const int Main = 0;
    public const int Shop = 1;
    public const int Fighters = 2;
    public const int Leaderboard = 4;
    public const int Events = 5;
    public const int Road = 6;
    public const int Settings = 7;

    /// <summary>Room for every index with a fixed role (the highest is 15).</summary>
    public const int Count = 16;
}
