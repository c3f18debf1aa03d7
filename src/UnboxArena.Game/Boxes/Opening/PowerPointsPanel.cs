using System.Globalization;
using UnboxArena.Game.Localization;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Shows one fighter's power points and adds them; a light sweep runs once per drop.</summary>
public sealed class PowerPointsPanel : DropPanel
{
    public const float LIGHT_DELAY = 0.4833333f;

    public Image fighterAvatar = null!;
    public TextView countText = null!;
    public TextView fighterName = null!;

    // The reveal's last frames only settle the lights, so a tap there already moves on.
    protected override float RevealEnd => 0.99f;

    public override void Process()
    {
        if (!RevealDone())
        {
            CompleteReveal();
            GetComponent<LightAnimation>()?.Stop();
            return;
        }

        DropManager.instance?.Process();
    }

    protected override void PlayAnimation()
    {
        if (GetComponent<LightAnimation>() is { } lights)
        {
            lights.currentIndex = -1;
            lights.isAnimated = true;
            lights.PlayWithDelay(LIGHT_DELAY);
        }
    }

    protected override void ApplyDrop()
    {
        if (drop?.card is not { } card)
        {
            return;
        }

        // The whole figure: the portrait's head-and-shoulders crop reads as a sliced picture without a frame.
        fighterAvatar.Sprite = card.fighterData.model ?? card.fighterData.avatarSprite;
        countText.Text = "+" + drop.value.ToString(CultureInfo.InvariantCulture);
        fighterName.Text = card.fighterData.name.Capitals();
        card.levelSystem.AddExperience(drop.value);
        AudioManager.Instance?.GetPowerPoints();
    }

    protected override Sprite? StackIcon(Drop shown) => shown.card?.fighterData.avatarSprite;

    protected override string StackCount(Drop shown) => "+" + shown.value.ToString(CultureInfo.InvariantCulture);
}
