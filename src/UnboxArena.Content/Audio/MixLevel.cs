namespace UnboxArena.Content.Audio;

/// <summary>
/// Where a clip sits in the mix: its integrated loudness and the ceiling its peaks are held under.
/// The two ceilings add up to just under full scale, so an effect over the music never clips.
/// </summary>
public readonly record struct MixLevel(double Lufs, float Ceiling)
{
    /// <summary>Effects and cues: -14 LUFS, peaks at most -4.6 dBFS.</summary>
    public static readonly MixLevel Effect = new(-14, 0.59f);

    /// <summary>Music, which effects play over: -20 LUFS, peaks at most -8 dBFS.</summary>
    public static readonly MixLevel Music = new(-20, 0.40f);
}
