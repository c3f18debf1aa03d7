namespace UnboxArena.Game.Shell;

/// <summary>
/// The clock of a notice that fades in, stays and fades out; idle until started. Shared by the notices so
/// they all breathe the same way.
/// </summary>
public struct TimedFade(float showSeconds, float fadeSeconds)
{
    private float shownFor = -1;

    public readonly bool Running => shownFor >= 0;

    public void Start() => shownFor = 0;

    /// <summary>Moves the clock on; the alpha to draw with, or null when the notice has just ended.</summary>
    public float? Advance(float deltaTime)
    {
        shownFor += deltaTime;
        if (shownFor >= showSeconds)
        {
            shownFor = -1;
            return null;
        }

        return Math.Clamp(Math.Min(shownFor / fadeSeconds, (showSeconds - shownFor) / fadeSeconds), 0f, 1f);
    }
}
