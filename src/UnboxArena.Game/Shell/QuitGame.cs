using System.Numerics;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Localization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// Ends the run the normal way, so everything is saved; bound to the confirmation of the quit question.
/// While saves fail the question says so and offers to try the save again before leaving.
/// </summary>
public sealed class QuitGame : Component
{
    /// <summary>The card grows by this much to hold the try-again button.</summary>
    public const float RETRY_ROW = 170;

    /// <summary>The question's text, its card and the try-again button; the question works without them.</summary>
    public TextView? question;
    public GameObject? card;
    public GameObject? retry;

    private float cardHeight;
    private Vector2 questionSize;
    private Vector2 questionPlace;

    public void Quit()
    {
        Services.Log.Info(World.Saves.Failing
            ? "The player quit from the main screen while progress could not be saved."
            : "The player quit from the main screen.");
        World.RequestQuit();
    }

    /// <summary>Writes the progress again at this frame's save point; the question follows the outcome.</summary>
    public void TryAgain()
    {
        Services.Log.Info("The player asked to save again from the quit question.");
        World.RequestSave();
    }

    protected override void Awake()
    {
        cardHeight = card?.Rect.SizeDelta.Y ?? 0;
        questionSize = question?.GameObject.Rect.SizeDelta ?? Vector2.Zero;
        questionPlace = question?.GameObject.Rect.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        World.Saves.SaveFailed += Refresh;
        World.Saves.SaveRecovered += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        World.Saves.SaveFailed -= Refresh;
        World.Saves.SaveRecovered -= Refresh;
    }

    private void Refresh()
    {
        var failing = World.Saves.Failing;
        retry?.SetActive(failing);
        var key = failing ? "quitSaveFailed" : "quitConfirm";
        question?.Text = Texts.Localized(key);

        // The text's own localizer fills it when first shown, after this: it takes the same key.
        question?.GetComponent<LocalizedText>()?.key = key;
        // The card grows about its centre; the text keeps its height and its place under the card's top.
        var grow = failing ? RETRY_ROW : 0;
        card?.Rect.SizeDelta = new Vector2(card.Rect.SizeDelta.X, cardHeight + grow);
        if (question is not null)
        {
            question.GameObject.Rect.SizeDelta = questionSize - new Vector2(0, grow);
            question.GameObject.Rect.AnchoredPosition = questionPlace - new Vector2(0, grow / 2);
        }
    }
}
