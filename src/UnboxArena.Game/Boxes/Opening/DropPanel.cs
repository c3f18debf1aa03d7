using System.Globalization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// A full-screen panel that shows one drop and applies it as it opens. Its reveal is the state named
/// like <see cref="animationClip"/> on the panel's own <see cref="StatePlayer"/>, restarted each time the
/// panel opens: the first tap completes the reveal, the next moves on. On the way it shows how many
/// drops are left, counts its amount up, and once the player moves on its drop flies into the pile.
/// </summary>
public class DropPanel : Component
{
    public Drop? drop;
    public Sprite? bgTile;
    public Color bgColor = Color.FromBytes(24, 60, 160);
    public Color sunColor = Color.White;
    public AnimationClip? animationClip;

    /// <summary>How many drops of the box are left, this one included: it counts down to 1.</summary>
    public TextView? dropsLeft;

    /// <summary>The picture beside the count: the box being opened.</summary>
    public Image? dropsLeftIcon;

    /// <summary>Counts the panel's amount up while the reveal plays.</summary>
    public CountUp? countUp;

    /// <summary>The pile each shown drop is collected into.</summary>
    public DropStack? stack;

    /// <summary>Where a reveal counts as finished, in normalised time.</summary>
    protected virtual float RevealEnd => 1f;

    public virtual void SetDropItem(Drop drop)
    {
        this.drop = drop;
        GameObject.SetActive(true);
        PlayAnimation();
        ApplyDrop();
        SetBackground();
        countUp?.Play();
        ShowDropsLeft();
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

    public virtual void Close()
    {
        if (drop is not null && GameObject.ActiveSelf)
        {
            Stack(drop, instant: false);
        }

        GameObject.SetActive(false);
    }

    /// <summary>Puts <paramref name="shown"/> on the pile, flying in from the panel or, when <paramref name="instant"/>, already there.</summary>
    public void Stack(Drop shown, bool instant)
    {
        if (stack is not null)
        {
            stack.Collect(shown, StackIcon(shown), StackCount(shown), instant);
        }
    }

    /// <summary>The picture of a drop on the pile.</summary>
    protected virtual Sprite? StackIcon(Drop shown) => null;

    /// <summary>The amount of a drop on the pile.</summary>
    protected virtual string StackCount(Drop shown) => shown.value.ToString(CultureInfo.InvariantCulture);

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
        countUp?.Finish();
        if (animationClip is not null)
        {
            GetComponent<StatePlayer>()?.Play(animationClip.Name, 1);
        }
    }

    private void ShowDropsLeft()
    {
        if (dropsLeft is null)
        {
            return;
        }

        var walk = DropManager.instance;
        var left = walk is null || walk.dropIndex < 0 ? 1 : walk.dropList.Count - walk.dropIndex;
        dropsLeft.Text = Math.Max(1, left).ToString(CultureInfo.InvariantCulture);
        if (dropsLeftIcon is not null && BoxManager.instance is { } shop && shop.boxPanelScript is { } box && shop.boxIcons.TryGetValue(box.boxType, out var icon))
        {
            dropsLeftIcon.Sprite = icon;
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
