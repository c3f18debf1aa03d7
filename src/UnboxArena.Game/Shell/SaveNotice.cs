using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Shell;

/// <summary>
/// A short notice when progress could not be written (a full disk, a read-only folder). Play goes on; the
/// changes wait in memory and the next write that succeeds holds them all.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float SHOW_SECONDS = 4f;
    public const float FADE_SECONDS = 0.4f;

    public GameObject notice = null!;
    public CanvasGroup group = null!;

    private TimedFade fade = new(SHOW_SECONDS, FADE_SECONDS);

    /// <summary>Shows the notice from the start.</summary>
    public void Show()
    {
        fade.Start();
        notice.SetActive(true);
        group.Alpha = 0;
    }

    protected override void Awake()
    {
        notice.SetActive(false);
        World.Saves.SaveFailed += Saves_SaveFailed;
    }

    protected override void OnDestroy() => World.Saves.SaveFailed -= Saves_SaveFailed;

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
            notice.SetActive(false);
        }
    }

    private void Saves_SaveFailed() => Show();
}
