using System.Numerics;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Hosting;

namespace UnboxArena.Platform.UI;

/// <summary>
/// A horizontal value picker. The child named "Fill" is an image whose fill follows the value, and
/// the child named "Handle" moves along the track.
/// </summary>
public sealed class Slider : Component, IPointerHandler
{
    private float value;
    private float minValue;
    private float maxValue = 1f;

    /// <summary>The lowest value; the current value is kept inside the range.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            this.value = Clamp(this.value);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            this.value = Clamp(this.value);
        }
    }

    public bool Interactable { get; set; } = true;
    public ActionList<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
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
        value = Clamp(v);
        Refresh();
    }

    protected internal override void Awake() => Refresh();

    PointerClaim IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return PointerClaim.None;
        }

        FollowPointer(e.Position);
        return PointerClaim.Drag;
    }

    // The handle follows the pointer from the first move, not only past the drag distance.
    bool IPointerHandler.OnDrag(PointerEvent e)
    {
        FollowPointer(e.Position);
        return false;
    }

    private void FollowPointer(Vector2 p)
    {
        if (Placement.Find(World, GameObject) is { } placed && placed.Rect.Width > 0)
        {
            var t = Math.Clamp((p.X - placed.Rect.X) / placed.Rect.Width, 0, 1);
            Value = MinValue + (t * (MaxValue - MinValue));
        }
    }

    // Written out rather than Math.Clamp, which throws while an initialiser has set the minimum above the default maximum.
    private float Clamp(float v) => Math.Min(Math.Max(v, minValue), Math.Max(minValue, maxValue));

    private void Refresh()
    {
        // Not on an object yet: the look follows when it is (Awake refreshes).
        if (GameObject is null)
        {
            return;
        }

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
