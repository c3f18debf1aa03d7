using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>A line that fades in, stays a moment and fades out: what a refused press was missing.</summary>
public sealed class Toast : Component
{
    public const float SHOW_SECONDS = 2.2f;
    public const float FADE_SECONDS = 0.2f;

    public TextView text = null!;
    public CanvasGroup group = null!;

    private float shownFor = -1;

    /// <summary>Shows <paramref name="message"/> from the start, in the language's first font.</summary>
    public void Show(string message)
    {
        text.Text = message;
        text.Font = Fighters.Texts.FirstFont ?? text.Font;
        shownFor = 0;
        group.Alpha = 0;
        text.GameObject.SetActive(true);
    }

    protected override void Awake() => text.GameObject.SetActive(false);

    protected override void Update()
    {
        if (shownFor < 0)
        {
            return;
        }

        shownFor += Time.DeltaTime;
        group.Alpha = Math.Clamp(Math.Min(shownFor / FADE_SECONDS, (SHOW_SECONDS - shownFor) / FADE_SECONDS), 0f, 1f);
        if (shownFor >= SHOW_SECONDS)
        {
            shownFor = -1;
            text.GameObject.SetActive(false);
        }
    }
}
