using System.Globalization;
using System.Numerics;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Battles;

/// <summary>One slot of the battle's line-up: a fighter's avatar, power level and trophies in a frame, red for the player's own.</summary>
public sealed class FighterTemplate : Component
{
    public static readonly Color PlayerFrame = new(1, 0, 0);
    public static readonly Color OpponentFrame = new(0, 0, 0);

    public TextView trophiesText = null!;
    public TextView levelText = null!;
    public Image fighterIcon = null!;
    public Image background = null!;

    /// <summary>Plays the slot's pop-in (its default clip); left unset, the slot's own player is taken on first use.</summary>
    public ClipPlayer? animation;

    /// <summary>Shows the slot at zero scale: it stays invisible until its clip plays.</summary>
    public void Enable()
    {
        GameObject.SetActive(true);
        Rect.LocalScale = Vector2.Zero;
    }

    public void Disable() => GameObject.SetActive(false);

    public void SetValues(int level, int trophies, Sprite? icon, bool outline)
    {
        trophiesText.Text = trophies.ToString(CultureInfo.InvariantCulture);
        levelText.Text = BattleTexts.Level + " " + level.ToString(CultureInfo.InvariantCulture);
        BattleTexts.UseRunTimeFont(levelText);
        fighterIcon.Sprite = icon;
        background.Color = outline ? PlayerFrame : OpponentFrame;
    }

    public void StartAnimation()
    {
        animation ??= GetComponent<ClipPlayer>();
        animation?.Play();
    }
}
