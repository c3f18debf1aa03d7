/*
 * Runs the sweep as a coroutine: Delayed waits, then Animate advances currentIndex one step at a
 * time. It ends when the index reaches twice the number of lights, or at the next step after Stop
 * clears isAnimated. PlayWithDelay resets neither field, so its caller must first set currentIndex
 * to -1 and isAnimated to true, as Play does.
 */
using System.Collections;
using UnboxArena.Platform.Animation;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Timing;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>Sweeps a row of lights on, first to last, then off again, last to first, one per frame step.</summary>
public sealed class LightAnimation : Component
{
    public const float STEP_SECONDS = 1f / 60f;

    public bool isAnimated;
    public Image[] lightImg = [];
    public int currentIndex = -1;

    public void Play()
    {
        currentIndex = -1;
        isAnimated = true;
        PlayWithDelay(PowerPointsPanel.LIGHT_DELAY);
    }

    public void PlayWithDelay(float delay) => StartCoroutine(Delayed(delay));

    public void Stop()
    {
        isAnimated = false;
        foreach (var light in lightImg)
        {
            light.Enabled = false;
        }
    }

    private IEnumerator Delayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        yield return Animate();
    }

    private IEnumerator Animate()
    {
        var n = lightImg.Length;
        while (true)
        {
            yield return new WaitForSeconds(STEP_SECONDS);
            var k = ++currentIndex;
            if (!isAnimated)
            {
                yield break;
            }

            if (k < n)
            {
                Show(k, "appear_light");
            }
            else if (k >= 2 * n)
            {
                Stop();
                yield break;
            }
            else
            {
                // With 3 lights, steps 3, 4 and 5 give j = 2, 1 and 0. Each light goes dark one
                // step after its dispose clip starts; light 0 has no later step here, so Stop
                // switches it off at step 6.
                var j = (2 * n) - 1 - k;
                Show(j, "dispose_light");
                if (k != n)
                {
                    lightImg[j + 1].Enabled = false;
                }
            }
        }
    }

    private void Show(int index, string clip)
    {
        lightImg[index].Enabled = true;
        lightImg[index].GetComponent<ClipPlayer>()?.Play(clip);
    }
}
