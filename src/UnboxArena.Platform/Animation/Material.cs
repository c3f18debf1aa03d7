/*
 * Stores values by property name in separate float and colour tables, so one name can hold both
 * kinds, and setting it again overwrites.
 */
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Platform.Animation;

/// <summary>Named float and colour properties of a drawn surface (brightness, glow, tint...).</summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];

    public string Name { get; } = name;

    public void SetFloat(string property, float value) => floats[property] = value;

    /// <summary>
    /// An unset float reads as 0; HasProperty tells that apart from a stored 0.
    /// </summary>
    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    public void SetColor(string property, Color value) => colors[property] = value;

    public Color GetColor(string property) => colors.GetValueOrDefault(property, Color.White);

    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);
}
