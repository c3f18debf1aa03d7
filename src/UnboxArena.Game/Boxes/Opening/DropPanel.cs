using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// A full-screen panel that shows one drop and applies it as it opens. Its reveal is the state named
/// like <see cref="animationClip"/> on the panel's own <see cref="StatePlayer"/>, restarted each time the
/// panel opens: the first tap completes the reveal, the next moves on.
/// </summary>
public class DropPanel : Component
{
    public Drop? drop;
    public Sprite? bgTile;
    public Color bgColor = Color.FromBytes(24, 60, 160);
    public Color sunColor = Color.White;
    public AnimationClip? animationClip;

    /// <summary>Where a reveal counts as finished, in normalised time.</summary>
    protected virtual float RevealEnd => 1f;

    public virtual void SetDropItem(Drop drop)
    {
        this.drop = drop;
        GameObject.SetActive(true);
        PlayAnimation();
        ApplyDrop();
        SetBackground();
    }

    public virtual void Process()
    {
        if (!RevealDone())
        {
            CompleteReveal();
            return;
        }

        NextProcess();
    }

    public virtual void Close() => GameObject.SetActive(false);

    protected virtual void PlayAnimation()
    {
    }

    protected virtual void NextProcess()
    {
        DropManager.instance?.ClosePreviousPanel();
        DropManager.instance?.OpenNextPanel();
    }

    protected virtual void ApplyDrop()
    {
    }

    protected virtual void SetBackground()
    {
        if (BackgroundManager.instance is { } bg)
        {
            bg.background.Color = bgColor;
            bg.sun.Color = sunColor;
            bg.SetIcons(bgTile);
        }
    }

    /// <summary>True once the reveal has reached <see cref="RevealEnd"/> (or there is none to wait for).</summary>
    protected bool RevealDone() => GetComponent<StatePlayer>() is not { } states || states.NormalizedTime >= RevealEnd;

    protected void CompleteReveal()
    {
        if (animationClip is not null)
        {
            GetComponent<StatePlayer>()?.Play(animationClip.Name, 1);
        }
    }

    protected override void OnEnable()
    {
        if (animationClip is not null && GetComponent<StatePlayer>() is { } states && states.HasState(animationClip.Name))
        {
            states.Play(animationClip.Name, 0);
        }
    }
}
