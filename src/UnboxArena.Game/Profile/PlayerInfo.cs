using UnboxArena.Game.Ads;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Saving;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Profile;

/// <summary>
/// The player's profile: the typed name and the fighter whose portrait is the player's icon, shown on the
/// main screen and kept in "InfoSaveData". On the first start it asks for a name, then settles advertising
/// consent: an English-speaking system asks on the consent panel, any other agrees without asking. The
/// roster starts it once its cards exist, because the icon is looked up among them.
/// </summary>
public sealed partial class PlayerInfo : Component, ISavedRecordOwner
{
    public const string SaveKey = "InfoSaveData";

    /// <summary>Where a stored profile that cannot be read is kept, so it is never lost.</summary>
    public static readonly string CorruptKey = SavedRecord.CorruptKeyOf(SaveKey);

    /// <summary>The advertising consent: 1 agreed, 0 declined; missing while the question is open.</summary>
    public const string ConsentKey = "Consent";

    /// <summary>The system language that is asked for consent; every other agrees without a question.</summary>
    public const string AskingLanguage = "English";

    public static PlayerInfo? Instance;

    public InfoSaveData saveData = new();

    /// <summary>The name panel's text entry.</summary>
    public InputField field = null!;

    public TextView playerNameText = null!;
    public Image playerIcon = null!;

    /// <summary>The faint "Tap to name" shown on the name plate while the name is empty; optional.</summary>
    public GameObject? namePrompt;

    /// <summary>The name panel's way back, shown only when the panel was opened to change the name; optional.</summary>
    public GameObject? renameBack;

    // Nothing is written before the profile has been loaded or created.
    private bool started;

    /// <summary>True while the name panel is open to change a name given before (not on the first start).</summary>
    public bool Renaming { get; private set; }

    /// <summary>Loads the profile, or creates it and asks for a name; then the consent step.</summary>
    public void ArtificialStart()
    {
        if (Load() is { } record)
        {
            saveData = record;
            started = true;
            ShowName();
            ShowIcon();
            SelectBattleFighter();
            ConsentStep();
            return;
        }

        saveData = new InfoSaveData();
        started = true;
        ShowName();
        renameBack?.SetActive(false);
        PanelManager.instance?.SwitchPanel(PanelManager.NAME_ENTRY_PANEL);
        field.ActivateInputField();
    }

    /// <summary>The name plate's press: the name panel again, holding the name as it is, with a way back.</summary>
    public void OpenRename()
    {
        if (!started || Renaming || PanelManager.instance is not { } panels)
        {
            return;
        }

        Renaming = true;
        field.Text = saveData.playerName;
        renameBack?.SetActive(true);
        panels.SwitchPanel(PanelManager.NAME_ENTRY_PANEL);
        field.ActivateInputField();
    }

    /// <summary>The name panel's way back while renaming: the name stays as it was.</summary>
    public void CancelRename()
    {
        if (!Renaming)
        {
            return;
        }

        Renaming = false;
        renameBack?.SetActive(false);
        PanelManager.instance?.SwitchPanel(PanelManager.NAME_ENTRY_PANEL);
    }

    /// <summary>The name panel's confirmation: the typed text as it is (an empty name too), then the consent step.</summary>
    public void SetPlayerName()
    {
        saveData.playerName = field.Text;
        ShowName();
        Renaming = false;
        renameBack?.SetActive(false);
        PanelManager.instance?.SwitchPanel(PanelManager.NAME_ENTRY_PANEL);
        World.RequestSave();
        ConsentStep();
    }

    /// <summary>The icon picker's choice; it reaches the stored record with the next save.</summary>
    public void SetSelectedFighterName(string selectedFighterName)
    {
        saveData.selectedFighterName = selectedFighterName;
        ShowIcon();
    }

    public void AdsConsentAccept() => AnswerConsent(1);

    public void AdsConsentDecline() => AnswerConsent(0);

    public void Save()
    {
        if (started)
        {
            Services.Prefs.SetString(SaveKey, Services.Json.ToJson(saveData));
        }
    }

    protected override void Awake() => SingleInstance.Claim(ref Instance, this, "Instance of Player Info Object is already exist");

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit() => Save();

    private void ConsentStep()
    {
        var prefs = Services.Prefs;
        if (prefs.HasKey(ConsentKey))
        {
            return;
        }

        if (Services.System.Language == AskingLanguage)
        {
            PanelManager.instance?.SwitchPanel(PanelManager.CONSENT_PANEL);
            return;
        }

        prefs.SetInt(ConsentKey, 1);
        World.RequestSave();
        AdMobScript.Instance?.Init();
    }

    private void AnswerConsent(int consent)
    {
        Services.Prefs.SetInt(ConsentKey, consent);
        PanelManager.instance?.SwitchPanel(PanelManager.CONSENT_PANEL);
        World.RequestSave();
        AdMobScript.Instance?.Init();
    }

    private void ShowName()
    {
        playerNameText.Text = saveData.playerName;
        namePrompt?.SetActive(saveData.playerName.Length == 0);
    }

    private void ShowIcon()
    {
        if (Fighter() is { } fighter)
        {
            playerIcon.Sprite = fighter.avatarSprite;
        }
    }

    // Battles start the run with the icon fighter; the detail panel's choice replaces it later.
    private void SelectBattleFighter()
    {
        if (PanelManager.instance is { } panels && Fighter() is { } fighter)
        {
            panels.selectedFighterData = fighter;
            panels.SetCurrentModel();
        }
    }

    /// <summary>The icon fighter's record; a name that is no fighter (a damaged record) falls back to the starting fighter.</summary>
    private FighterData? Fighter()
    {
        if (FighterManager.fighters.TryGetValue(saveData.selectedFighterName ?? "", out var card))
        {
            return card.fighterData;
        }

        Services.Log.Error($"Saved record {SaveKey}: selectedFighterName {Quoted(saveData.selectedFighterName)} names no fighter and was repaired to {Constants.STARTING_FIGHTER}");
        saveData.selectedFighterName = Constants.STARTING_FIGHTER;
        return FighterManager.fighters.TryGetValue(Constants.STARTING_FIGHTER, out card) ? card.fighterData : null;
    }

    private static string Quoted(string? text) => text is null ? "null" : "\"" + text + "\"";
}
