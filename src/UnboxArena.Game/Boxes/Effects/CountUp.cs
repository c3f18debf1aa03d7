using System.Globalization;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.UI;

namespace UnboxArena.Game.Boxes;

/// <summary>
/// Counts the number at the end of a text up from 0 to what the text says ("x36" runs x0, x3, ... x36),
/// easing out. The texts of the run are made once when it starts, so a frame only picks one.
/// </summary>
public sealed class CountUp : Component
{
    /// <summary>Most distinct numbers a run shows.</summary>
    public const int MAX_STEPS = 24;

    public TextView text = null!;
    public float seconds = 0.55f;

    /// <summary>Seconds the text waits at 0, so the count starts as the reveal settles.</summary>
    public float delay = 0.15f;

    private readonly string[] steps = new string[MAX_STEPS + 1];
    private int count;
    private int shown = -1;
    private float time;

    public bool Running => shown >= 0 && shown < count;

    /// <summary>Starts counting up to the number the text shows now; a text without one is left alone.</summary>
    public void Play()
    {
        var final = text.Text;
        var digits = final.Length;
        while (digits > 0 && char.IsAsciiDigit(final[digits - 1]))
        {
            digits--;
        }

        if (digits == final.Length || !long.TryParse(final.AsSpan(digits), NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value == 0)
        {
            count = 0;
            shown = -1;
            return;
        }

        var prefix = final[..digits];
        count = (int)Math.Min(value, MAX_STEPS);
        for (var k = 0; k < count; k++)
        {
            steps[k] = prefix + (value * k / count).ToString(CultureInfo.InvariantCulture);
        }

        steps[count] = final;
        time = 0;
        shown = 0;
        text.Text = steps[0];
    }

    /// <summary>Shows the final number at once.</summary>
    public void Finish()
    {
        if (Running)
        {
            shown = count;
            text.Text = steps[count];
        }
    }

    protected override void OnDisable() => Finish();

    protected override void Update()
    {
        if (!Running)
        {
            return;
        }

        time += Time.DeltaTime;
        var t = Math.Clamp((time - delay) / seconds, 0, 1);
        var eased = 1 - ((1 - t) * (1 - t));
        var index = Math.Min(count, (int)(eased * count));
        if (index != shown)
        {
            shown = index;
            text.Text = steps[index];
        }
    }
}
