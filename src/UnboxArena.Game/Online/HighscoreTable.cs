using UnboxArena.Game.Economy;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Online;

/// <summary>
/// The leaderboard: a text file on the web server, fetched when the scene starts and again every time the
/// leaderboard panel opens, sorted by score and shown as ranked rows, with the player's own unranked row in
/// a container of its own. Every successful fetch rebuilds the table; a failed one, or a file with a bad
/// record, leaves the rows of the last good one on screen and is written to the log.
/// </summary>
public sealed partial class HighscoreTable : Component
{
    /// <summary>Ranked rows are this many units apart, growing downwards.</summary>
    public const float ROW_SPACING = 60;

    /// <summary>Rows kept from one file; records after these are checked but not shown.</summary>
    public const int MAX_ENTRIES = 200;

    /// <summary>Names longer than this many characters are cut, with an ellipsis, to fit the row.</summary>
    public const int MAX_NAME_LENGTH = 16;

    public GameObject selfEntryContainer = null!;
    public GameObject entryContainer = null!;
    public GameObject entryTemplate = null!;

    /// <summary>The rows made by the last update: ranked rows first, the own row last.</summary>
    public List<GameObject> highscoreEntryTransformList = [];

    /// <summary>The entries of the last successful download, sorted.</summary>
    public List<HighscoreEntry> highscoreEntryList = [];

    /// <summary>Where the own row's name and icon come from.</summary>
    public IPlayerCard player = new ShellPlayerCard();

    /// <summary>The icon of a row whose fighter is not in the roster; optional: such a row may show no icon.</summary>
    public Sprite? unknownFighterIcon;

    /// <summary>Medals behind the rank of the first rows, best first (child "medal" of a row).</summary>
    public Sprite[] medalSprites = [];

    /// <summary>Shown while the last fetch failed, the rows of the last success still there; optional: a screen may say nothing.</summary>
    public GameObject? failureLine;

    /// <summary>Shown while the first fetch is still on its way; optional like the failure line.</summary>
    public GameObject? loadingLine;

    private GameObject? ownRow;
    private int fetchesInFlight;
    private bool hasRows;

    /// <summary>True when the last completed fetch failed (network or HTTP error).</summary>
    public bool LastFetchFailed { get; private set; }

    /// <summary>The player's own row of the last update.</summary>
    public GameObject? OwnRow => ownRow;

    /// <summary>Logs the fetch and starts it; the rebuild runs when the file arrives.</summary>
    public void ReadDataFromServer()
    {
        Services.Log.Info(OnlineSettings.FetchLogLine);
        fetchesInFlight++;
        ShowStatus();
        WebRequests.Get(World, OnlineSettings.FileUrl(Services, OnlineSettings.LeaderboardFile), OnError, OnSuccess);
    }

    public void AddHighscoreEntry(int score, string name, Color32 nameColor, string selectedFighterName) =>
        highscoreEntryList.Add(new HighscoreEntry { score = score, name = name, nameColor = nameColor, selectedFighterName = selectedFighterName });

    /// <summary>Rebuilds the table from a downloaded file; a bad record abandons the update and keeps the old rows.</summary>
    public void Rebuild(string text)
    {
        if (!TryParse(text, out var entries, out var problem))
        {
            Services.Log.Error($"Leaderboard update abandoned, the old rows stay: {problem}");
            return;
        }

        highscoreEntryList = [];
        foreach (var e in entries)
        {
            AddHighscoreEntry(e.score, e.name, e.nameColor, e.selectedFighterName);
        }

        Sort(highscoreEntryList);
        foreach (var row in entryContainer.ChildObjects.ToArray())
        {
            Destroy(row);
        }

        highscoreEntryTransformList = [];
        foreach (var entry in highscoreEntryList)
        {
            CreateHighscoreEntryTransform(entry, entryContainer, highscoreEntryTransformList, true);
        }

        if (ownRow is not null)
        {
            Destroy(ownRow);
        }

        ownRow = CreateHighscoreEntryTransform(OwnEntry(), selfEntryContainer, highscoreEntryTransformList, false);
        hasRows = true;
    }

    /// <summary>The player's own entry as it is now: trophies, profile name and icon fighter, in white.</summary>
    public HighscoreEntry OwnEntry() => new()
    {
        score = CurrencyManager.instance?.Currencies.TryGetValue(Currency.CurrencyType.Trophy, out var trophies) == true ? trophies.Amount : 0,
        name = player.PlayerName,
        nameColor = Color32.White,
        selectedFighterName = player.SelectedFighterName,
    };

    protected override void Start()
    {
        ReadDataFromServer();
        if (PanelManager.instance is { } panels)
        {
            panels.OnLeaderBoardOpened += Instance_OnLeaderBoardOpened;
        }
    }

    private void Instance_OnLeaderBoardOpened(object? sender, EventArgs e) => ReadDataFromServer();

    private void OnSuccess(string text)
    {
        fetchesInFlight--;
        LastFetchFailed = false;
        try
        {
            Rebuild(text);
        }
        finally
        {
            ShowStatus();
        }
    }

    private void OnError(string error)
    {
        fetchesInFlight--;
        LastFetchFailed = true;
        Services.Log.Error(error);
        ShowStatus();
    }

    private void ShowStatus()
    {
        failureLine?.SetActive(LastFetchFailed);
        loadingLine?.SetActive(!LastFetchFailed && !hasRows && fetchesInFlight > 0);
    }
}
