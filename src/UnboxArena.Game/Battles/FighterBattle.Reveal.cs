using System.Collections;
using UnboxArena.Game.Shell;
using UnboxArena.Platform.Timing;

namespace UnboxArena.Game.Battles;

public sealed partial class FighterBattle
{
    /// <summary>Seconds from the press to the first slot's pop-in, on each timeline.</summary>
    public const float LINEUP_DELAY = 9.5f;
    public const float LINEUP_DELAY_FASTER = 4.5f;

    /// <summary>Between two slots of a side, and between the sides.</summary>
    public const float SLOT_STEP = 0.2f;
    public const float SIDE_GAP = 0.4f;

    /// <summary>Starts the line-up's reveal: the first side slot by slot, then the second.</summary>
    public void StartFighterIconsAnimation()
    {
        cardIndex_first = -1;
        StartCoroutine(AppearCards_first(fasterVersion ? LINEUP_DELAY_FASTER : LINEUP_DELAY));
    }

    public IEnumerator AppearCards_first(float delay)
    {
        yield return new WaitForSeconds(delay);
        cardIndex_first++;
        if (cardIndex_first < listOfTemplates_first.Count)
        {
            listOfTemplates_first[cardIndex_first].StartAnimation();
            StartCoroutine(AppearCards_first(SLOT_STEP));
        }
        else
        {
            cardIndex_second = -1;
            StartCoroutine(AppearCards_second(SIDE_GAP));
        }
    }

    public IEnumerator AppearCards_second(float delay)
    {
        yield return new WaitForSeconds(delay);
        cardIndex_second++;
        if (cardIndex_second < listOfTemplates_second.Count)
        {
            listOfTemplates_second[cardIndex_second].StartAnimation();
            StartCoroutine(AppearCards_second(SLOT_STEP));
        }
    }

    /// <summary>Shows the sticks that join duo team mates.</summary>
    public void EnableConnectedPairSticks() => SetActive(connectedPairs, true);

    public void PlayWinSound() => AudioManager.Instance?.WinGame();

    public void PlayLoseSound() => AudioManager.Instance?.LoseGame();
}
