namespace UnboxArena.Game.Online;

/// <summary>The settings the online features read, and the files they fetch.</summary>
public static class OnlineSettings
{
    /// <summary>The web server's base address, without a trailing slash.</summary>
    public const string ServerUrlKey = "ServerUrl";

    /// <summary>The page the rating button opens.</summary>
    public const string RateGameUrlKey = "RateGameUrl";

    public const string DefaultServerUrl = "http://127.0.0.1:5080";
    public const string DefaultRateGameUrl = "https://unboxarena.example/rate";

    public const string LeaderboardFile = "/leaderboard_1.txt";
    public const string LinksFile = "/instalinks.txt";

    public const string FetchLogLine = "Initializing table with values from server...";

    /// <summary>The address of one of the server's files.</summary>
    public static string FileUrl(Platform.Services.GameServices services, string file) =>
        services.Setting(ServerUrlKey, DefaultServerUrl).TrimEnd('/') + file;
}
