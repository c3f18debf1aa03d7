using UnboxArena.Platform.Core;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A horizontal value picker. The child named "Fill" is an image whose fill follows the value, and
/// the child named "Handle" moves along the track.
/// </summary>
public sealed class Slider : Component
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public ActionList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (Math.Abs(v - this.value) < 1e-7f)
            {
                return;
            }

            this.value = v;
            Refresh();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0;

    /// <summary>Sets the value without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v)
    {
        value = Math.Clamp(v, MinValue, MaxValue);
        Refresh();
    }

    protected internal override void Awake() => Refresh();

    private void Refresh()
    {
        if (GameObject.FindChild("Fill")?.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = NormalizedValue;
        }

        if (GameObject.FindChild("Handle") is { } handle)
        {
            handle.Rect.AnchorMin = handle.Rect.AnchorMax = new System.Numerics.Vector2(NormalizedValue, 0.5f);
        }
    }
}
