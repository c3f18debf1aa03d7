using System.Collections;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Localization;

/// <summary>
/// Holds the start-up scene until the language table is ready, then moves on to "Menu". A language
/// that fails to load is named on screen and its button disabled, so the player can pick another.
/// The language the player picked is remembered and picked for them at the next launch; coming back
/// to this scene from the game (to change the language) waits for a new pick.
/// </summary>
public sealed class StartUpManager : Component
{
    /// <summary>The preference key of the remembered language file.</summary>
    public const string LanguageKey = "language";

    /// <summary>The language buttons, each named after its language file.</summary>
    public List<Button> languageButtons = [];

    /// <summary>Where a failed language is reported.</summary>
    public TextView statusText = null!;

    /// <summary>Per language button, in the same order, the mark shown on the language in use; optional.</summary>
    public List<GameObject> currentMarks = [];

    /// <summary>The way back to the game, shown when the player came here to change the language; optional.</summary>
    public GameObject? backButton;

    private string? shownFailure;
    private int loadsBefore;
    private string? picked;

    protected override void Start()
    {
        // The player's text size and motion choice hold from the first screen on.
        Shell.TextSizeSetting.Apply(World);
        Shell.ReducedMotionSetting.Apply(World);

        // A table already loaded belongs to the game the player came back from: wait for a new one.
        loadsBefore = LocalizationManager.instance?.CompletedLoads ?? 0;

        // A player who asked for the choice again picks for themselves, sees which language is in use and can go back.
        var again = LocalizationManager.instance is { ChoosingAgain: true };
        if (!again)
        {
            PickForPlayer();
        }

        backButton?.SetActive(again);
        var current = again ? LocalizationManager.instance!.LoadedFile : null;
        for (var i = 0; i < currentMarks.Count && i < languageButtons.Count; i++)
        {
            currentMarks[i].SetActive(languageButtons[i].GameObject.Name == current);
        }

        // Only a pick of the player's own is remembered; a preset one is for this run.
        foreach (var button in languageButtons)
        {
            var file = button.GameObject.Name;
            button.OnClick.AddListener(() => picked = file);
        }

        StartCoroutine(WaitForLanguage());
    }

    /// <summary>Presses the language set for this run, else the one the player picked last time.</summary>
    private void PickForPlayer()
    {
        var preset = Services.Setting("Language", "");
        if (preset.Length > 0)
        {
            if (languageButtons.Find(b => b.GameObject.Name == preset) is { } button)
            {
                button.Press();
            }
            else
            {
                Services.Log.Error($"No language \"{preset}\" to choose; waiting for the player.");
                Show($"There is no language \"{preset}\". Please choose one.");
            }
        }
        else if (Services.Prefs.GetString(LanguageKey, "") is { Length: > 0 } remembered
            && languageButtons.Find(b => b.GameObject.Name == remembered) is { } button)
        {
            button.Press();
        }
    }

    /// <summary>Back to the game in the language it had, when the player came here from the settings.</summary>
    public void Back()
    {
        if (LocalizationManager.instance is not { ChoosingAgain: true, isReady: true } manager)
        {
            return;
        }

        manager.ChoosingAgain = false;
        World.Scenes.Load(SceneNames.Menu);
    }

    private IEnumerator WaitForLanguage()
    {
        while (true)
        {
            var manager = LocalizationManager.instance;
            if (manager is { isReady: true } && manager.CompletedLoads > loadsBefore)
            {
                manager.ChoosingAgain = false;
                Remember(manager.LoadedFile);
                World.Scenes.Load(SceneNames.Menu);
                yield break;
            }

            if (manager?.FailedFile is { } failed && failed != shownFailure)
            {
                shownFailure = failed;
                Services.Log.Error($"Language file \"{failed}\" could not be loaded: {manager.FailureReason}.");
                Show($"\"{failed}\" could not be loaded: {manager.FailureReason}. Please choose another language.");
                foreach (var button in languageButtons)
                {
                    if (button.GameObject.Name == failed)
                    {
                        button.Interactable = false;
                    }
                }
            }

            yield return null;
        }
    }

    private void Remember(string file)
    {
        if (picked is not null && picked == file && Services.Prefs.GetString(LanguageKey, "") != file)
        {
            Services.Prefs.SetString(LanguageKey, file);
            Services.Prefs.Flush();
        }
    }

    private void Show(string message)
    {
        statusText.Text = message;
        statusText.GameObject.SetActive(true);
    }
}
