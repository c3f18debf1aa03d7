/*
 * Runs one fighter reveal as a timed chain. SetDropItem shows the panel and calls ApplyDrop, which
 * grants the fighter, starts the animation and tint, and schedules two timers of equal length. One
 * clears the tint, and the other runs OpenAppropriatePanel, which starts SetDescriptionPanel for
 * the last second. The steps share the drop field and appropriatePanel, so both must stay
 * unchanged until the hand-over.
 */
using System.Collections;
using UnboxArena.Game.Fighters;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Reveals a new fighter: unlocks it at once, flickers the background and shows the model tinted dark
/// blue for 2 seconds, then the rarity's background, and after 3 seconds hands over to the description.
/// </summary>
public sealed class RollingPanel : DropPanel
{
    public const float TINT_SECONDS = 2f;
    public static readonly Color Tint = Color.FromBytes(0, 0, 153, 255);

    public Material? fighterMaterial;
    public GameObject trophy = null!;
    public GameObject rare = null!;
    public GameObject superRare = null!;
    public GameObject epic = null!;
    public GameObject mythic = null!;
    public GameObject legendary = null!;
    public GameObject chromatic = null!;
    public ClipPlayer fighterAnim = null!;
    /// <summary>The background of the revealed fighter's rarity, chosen during the reveal.</summary>
    public GameObject? appropriatePanel;
    public DescriptionPanel descriptionPanel = null!;
    public CanvasGroup canvasGroup = null!;

    public override void SetDropItem(Drop drop)
    {
        // The previous reveal left the alpha at 0, so without this a reused panel would be active
        // but invisible.
        canvasGroup.Alpha = 1;
        this.drop = drop;
        GameObject.SetActive(true);
        ApplyDrop();
    }

    public void ResetMaterial()
    {
        fighterMaterial?.SetFloat("_IsVisible", 0);
        fighterMaterial?.SetColor("_Color", Color.White);
    }

    protected override void ApplyDrop()
    {
        if (drop?.card is not { } card)
        {
            return;
        }

        // The grant comes before any wait, so it does not depend on the reveal playing to its end.
        FighterManager.instance?.GetFighter(card.fighterData.name);
        GetComponent<BGDrop>()?.PlayRollAnimation();
        fighterAnim.GameObject.SetActive(true);
        fighterAnim.GetComponent<Image>()?.Sprite = card.fighterData.model;
        fighterAnim.Play("roll fighter");

        SetMaterialToBlue();
        StartCoroutine(OpenAppropriatePanel(TINT_SECONDS));
        AudioManager.Instance?.GetNewFighter();
    }

    private void SetMaterialToBlue()
    {
        fighterMaterial?.SetFloat("_IsVisible", 1);
        fighterMaterial?.SetColor("_Color", Tint);
        // Uses the same delay as OpenAppropriatePanel, so the model regains its colours as the
        // rarity background appears.
        Invoke(ResetMaterial, TINT_SECONDS);
    }

    private IEnumerator OpenAppropriatePanel(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Hides the panel by alpha only; the object stays active until SetDescriptionPanel has
        // handed over.
        canvasGroup.Alpha = 0;
        // A rarity without its own arm, or a missing drop or card, falls through to trophy.
        appropriatePanel = drop?.card?.fighterData.rarity switch
        {
            FighterCardDisplay.Rarity.Rare => rare,
            FighterCardDisplay.Rarity.SuperRare => superRare,
            FighterCardDisplay.Rarity.Epic => epic,
            FighterCardDisplay.Rarity.Mythic => mythic,
            FighterCardDisplay.Rarity.Legendary => legendary,
            FighterCardDisplay.Rarity.Chromatic => chromatic,
            _ => trophy,
        };
        appropriatePanel?.SetActive(true);
        if (drop?.card is { } card)
        {
            AudioManager.Instance?.RevealRarity(card.fighterData.rarity);
        }

        // One more second after the 2 of the tint makes the hand-over come at 3 seconds.
        StartCoroutine(SetDescriptionPanel(1));
    }

    private IEnumerator SetDescriptionPanel(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (drop is not null)
        {
            // The background goes along still active, as nothing in this class switches it off.
            descriptionPanel.SetDropItem(drop, appropriatePanel);
        }

        GameObject.SetActive(false);
    }
}
