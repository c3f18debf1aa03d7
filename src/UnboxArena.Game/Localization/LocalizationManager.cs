using System.Collections;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Localization;

/// <summary>
/// Loads one language file from the assets folder into a table of texts, answers look-ups by key and
/// picks the font set of the language. Lives for the whole run.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string DefaultMissingText = "Text for this language one couldn't find";

    /// <summary>How many skipped item numbers one log line lists.</summary>
    private const int MaxSkippedShown = 10;

    public static LocalizationManager? instance;

    public Dictionary<string, string> localizedText = [];
    public string missingTextString = DefaultMissingText;
    public bool isReady;

    /// <summary>Font sets by language file name; set in the scene.</summary>
    public LocalizedFontTemplate[] localizedFontTemplateArray = [];
    public Dictionary<string, FontAsset[]> localizedFont = [];
    public string dataAsJson = "";

    private string loadingFile = "";
    private bool fontTableBuilt;

    /// <summary>The font set of the loaded language; texts filled at run time take the first.</summary>
    public FontAsset[] CurrentFonts { get; private set; } = [];

    /// <summary>How many loads have made the table ready, so a screen can wait for a new choice.</summary>
    public int CompletedLoads { get; private set; }

    /// <summary>The file of the last load that made the table ready, or "".</summary>
    public string LoadedFile { get; private set; } = "";

    /// <summary>The file of the last load when it could not be used (missing, empty, not valid); else null.</summary>
    public string? FailedFile { get; private set; }

    /// <summary>Why <see cref="FailedFile"/> failed, in a few words.</summary>
    public string FailureReason { get; private set; } = "";

    /// <summary>Starts loading a language file (a name such as "en.json").</summary>
    public void LoadLocalizedText(string fileName) => StartCoroutine(LoadSequence(fileName));

    /// <summary>True from <see cref="ChooseAgain"/> until the player has picked a language on the start-up scene.</summary>
    public bool ChoosingAgain { get; set; }

    /// <summary>
    /// Takes the player back to the start-up scene to pick another language (what they own is saved
    /// first); the scene then waits for their pick instead of the remembered or preset language.
    /// </summary>
    public void ChooseAgain()
    {
        ChoosingAgain = true;
        World.RequestSave();
        World.Scenes.Load(0);
    }

    /// <summary>
    /// A number as the language writes it: <paramref name="format"/> as usual, with the language table's
    /// "decimalSeparator" (a point when the table has none) between the whole part and the fraction.
    /// </summary>
    public string FormatNumber(double value, string format)
    {
        var text = value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
        return localizedText.TryGetValue("decimalSeparator", out var separator) && separator.Length > 0 && separator != "."
            ? text.Replace(".", separator, StringComparison.Ordinal)
            : text;
    }

    /// <summary>
    /// The text of <paramref name="key"/> in the plural form <paramref name="count"/> takes in this language
    /// (<see cref="PluralForms"/>), with {0} the count and {1}... the <paramref name="args"/>.
    /// </summary>
    public string GetPluralValue(string key, long count, params object[] args)
    {
        var pattern = PluralForms.Pick(localizedText, key, count) ?? missingTextString;
        object[] all = [count, .. args];
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, all);
        }
        catch (FormatException)
        {
            // A language file's pattern with a slip in its braces shows as written rather than failing the screen.
            return pattern;
        }
    }

    public string GetLocalizedValue(string key) => localizedText.TryGetValue(key, out var value) ? value : missingTextString;

    public bool GetIsReady() => isReady;

    /// <summary>Turns <see cref="dataAsJson"/> into the table and marks the manager ready.</summary>
    public void HandleDataAsJson()
    {
        if (dataAsJson.Length == 0)
        {
            Services.Log.Error("Can't open file with this name");

            // An empty file is a failed load: the start-up scene offers the other languages instead
            // of going on with no texts at all.
            Fail("the file is empty");
            return;
        }

        LocalizationData data;
        try
        {
            data = Services.Json.FromJson<LocalizationData>(dataAsJson);
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot be read as JSON.
            Services.Log.Error($"Language file \"{loadingFile}\" is not valid JSON: {e.Message}");
            Fail("the file is not valid");
            return;
        }

        var items = data.items ?? [];
        var skipped = new List<int>();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] is { key.Length: > 0 } item)
            {
                localizedText[item.key] = item.value ?? "";
            }
            else
            {
                skipped.Add(i + 1);
            }
        }

        if (skipped.Count > 0)
        {
            var shown = string.Join(", ", skipped.Take(MaxSkippedShown)) + (skipped.Count > MaxSkippedShown ? ", ..." : "");
            Services.Log.Error($"Language file \"{loadingFile}\": skipped {skipped.Count} of {items.Length} items with no key (item {shown}).");
        }

        // A file without a single text would show the missing-text answer everywhere: it is as broken
        // as an empty one, and the start-up scene offers the other languages instead.
        if (localizedText.Count == 0)
        {
            Services.Log.Error($"Language file \"{loadingFile}\" has no texts.");
            Fail("the file has no texts");
            return;
        }

        Services.Log.Info("Data has loaded, dictionary contains exactly " + localizedText.Count + " entries");
        isReady = true;
        LoadedFile = loadingFile;
        CompletedLoads++;
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(ref instance, this, wholeObject: true))
        {
            GameObject.SurvivesSceneLoads = true;
        }
    }

    protected override void Start() => BuildFontTable();

    private IEnumerator LoadSequence(string fileName)
    {
        // A button may be pressed for the player before this component's own start step.
        BuildFontTable();
        if (localizedFont.TryGetValue(fileName, out var fonts))
        {
            CurrentFonts = fonts;
        }
        else
        {
            Services.Log.Info("There is not such font intented for this fileName");
        }

        localizedText = [];
        loadingFile = fileName;
        FailedFile = null;
        var assets = Services.Assets;
        bool exists;
        try
        {
            exists = assets.Exists(fileName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            Services.Log.Error($"Language file name \"{fileName}\" is not valid: {e.Message}");
            Fail("the file name is not valid");
            yield break;
        }

        if (!exists)
        {
            Fail("the file is missing");
            yield break;
        }

        try
        {
            dataAsJson = assets.ReadAllText(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Services.Log.Error($"Language file \"{fileName}\" could not be read: {e.Message}");
            Fail("the file could not be read");
            yield break;
        }

        HandleDataAsJson();
    }

    private void Fail(string reason)
    {
        FailedFile = loadingFile;
        FailureReason = reason;
    }

    private void BuildFontTable()
    {
        if (fontTableBuilt)
        {
            return;
        }

        fontTableBuilt = true;
        foreach (var template in localizedFontTemplateArray)
        {
            localizedFont[template.key] = template.value;
        }
    }

    /// <summary>The font set of one language file.</summary>
    public sealed class LocalizedFontTemplate
    {
        public string key = "";
        public FontAsset[] value = [];
    }
}
