using System.Globalization;
using System.Numerics;
using UnboxArena.Game.Fighters;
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

    /// <summary>The slot's final place ("#3", "VICTORY", a boss time); a slot may do without.</summary>
    public TextView? placeText;

    /// <summary>The fighter the slot shows, for the arena; none until the line-up is filled.</summary>
    public FighterData? fighter;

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
        fighter = null;
        placeText?.Text = "";
    }

    /// <summary>Shows how the slot's fighter finished, in gold for a winner.</summary>
    public void SetPlace(string text, bool won)
    {
        if (placeText is null)
        {
            return;
        }

        placeText.Text = text;
        BattleTexts.UseRunTimeFont(placeText);
        placeText.Color = won ? WinnerPlace : Color.White;
    }

    public static readonly Color WinnerPlace = Color.FromBytes(0xFF, 0xD2, 0x3F);

    public void StartAnimation()
    {
        animation ??= GetComponent<ClipPlayer>();
        animation?.Play();
    }
}
