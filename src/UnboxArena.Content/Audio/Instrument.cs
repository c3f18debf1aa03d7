namespace UnboxArena.Content.Audio;

/// <summary>
/// A named recipe turning (frequency, held seconds, velocity) into the tones of one note.
/// Several tones make layered sounds such as a bell's partials or a drum's body and rattle.
/// </summary>
public sealed class Instrument(string name, Func<double, double, float, Tone[]> voice)
{
    public string Name { get; } = name;

    public Tone[] Voice(double frequency, double seconds, float velocity) => voice(frequency, seconds, velocity);

    /// <summary>Renders one note, all its tones mixed.</summary>
    public float[] Render(double frequency, double seconds, float velocity)
    {
        var tones = Voice(frequency, seconds, velocity);
        var length = 0;
        var parts = new float[tones.Length][];
        for (var i = 0; i < tones.Length; i++)
        {
            parts[i] = ToneRenderer.Render(tones[i]);
            length = Math.Max(length, parts[i].Length);
        }

        var mix = new float[length];
        foreach (var part in parts)
        {
            for (var i = 0; i < part.Length; i++)
            {
                mix[i] += part[i];
            }
        }

        return mix;
    }

    public override string ToString() => Name;
}
