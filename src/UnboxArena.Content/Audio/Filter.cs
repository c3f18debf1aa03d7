namespace UnboxArena.Content.Audio;

/// <summary>
/// Two-pole state-variable filter (trapezoidal form), stable at any cutoff, so the cutoff can
/// sweep freely while a note plays. Gives low-pass and high-pass outputs of the same state.
/// </summary>
public struct Filter
{
    private double ic1;
    private double ic2;
    private double a1;
    private double a2;
    private double a3;
    private double k;

    public Filter(double cutoff, double q = 0.707)
    {
        SetCutoff(cutoff, q);
    }

    /// <summary>Moves the cutoff (Hz); q above 0.707 adds a resonant peak.</summary>
    public void SetCutoff(double cutoff, double q = 0.707)
    {
        var fc = Math.Clamp(cutoff, 10, AudioBuffer.SampleRate * 0.49);
        var g = Math.Tan(Math.PI * fc / AudioBuffer.SampleRate);
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float LowPass(float input)
    {
        Step(input, out _, out var low);
        return (float)low;
    }

    public float HighPass(float input)
    {
        Step(input, out var band, out var low);
        return (float)(input - k * band - low);
    }

    private void Step(double v0, out double v1, out double v2)
    {
        var v3 = v0 - ic2;
        v1 = a1 * ic1 + a2 * v3;
        v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
    }
}
