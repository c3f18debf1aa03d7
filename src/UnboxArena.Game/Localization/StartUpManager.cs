using System.Collections;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Localization;

/// <summary>
/// Holds the start-up scene until the language table is ready, then moves on to "Menu". A language
/// that fails to load is named on screen and its button disabled, so the player can pick another.
/// </summary>
public sealed class StartUpManager : Component
{
    /// <summary>The language buttons, each named after its language file.</summary>
    public List<Button> languageButtons = [];

    /// <summary>Where a failed language is reported.</summary>
    public TextView statusText = null!;

    private string? shownFailure;

    protected override void Start()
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

        StartCoroutine(WaitForLanguage());
    }

    private IEnumerator WaitForLanguage()
    {
        while (true)
        {
            var manager = LocalizationManager.instance;
            if (manager is { isReady: true })
            {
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

    private void Show(string message)
    {
        statusText.Text = message;
        statusText.GameObject.SetActive(true);
    }
}
