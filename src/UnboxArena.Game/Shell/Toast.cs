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

    private TimedFade fade = new(SHOW_SECONDS, FADE_SECONDS);

    /// <summary>Shows <paramref name="message"/> from the start, in the language's first font.</summary>
    public void Show(string message)
    {
        text.Text = message;
        text.Font = Fighters.Texts.FirstFont ?? text.Font;
        fade.Start();
        group.Alpha = 0;
        text.GameObject.SetActive(true);
    }

    protected override void Awake() => text.GameObject.SetActive(false);

    protected override void Update()
    {
        if (!fade.Running)
        {
            return;
        }

        if (fade.Advance(Time.DeltaTime) is { } alpha)
        {
            group.Alpha = alpha;
        }
        else
        {
            text.GameObject.SetActive(false);
        }
    }
}
