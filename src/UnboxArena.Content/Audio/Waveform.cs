namespace UnboxArena.Content.Audio;

/// <summary>The basic oscillator shapes of the synth.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
