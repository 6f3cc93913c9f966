/*
 * Turns a horizontal press or drag into a number and moves the fill and handle layouts to match.
 * Pointer input passes through NormalizedValue to Value, and each write ends in Set, which limits,
 * rounds, stores, shows and then notifies. Writing the value already held stops before the last
 * three.
 */
using System.Numerics;

namespace Touchline.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged left to right. The fill's right anchor and
/// the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;

    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public RectLayout? FillRect;
    public RectLayout? HandleRect;
    public readonly UiEvent<float> OnValueChanged = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>0..1 along the track.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Core.Mathx.Clamp01(value);
    }

    public void SetWithoutNotify(float v) => Set(v, false);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Set(value, false);
        // Set returns early when the value is unchanged, such as 0 in a 0..1 range, so the layouts
        // are placed here regardless.
        ShowValue();
    }

    internal override void Press(Vector2 point) => Drag(point);

    internal override void Drag(Vector2 point)
    {
        if (!IsInteractable) return;
        var rect = UiLayout.Resolve(Transform, out _);
        if (rect.Width <= 0) return;
        // With a track at X 100, 200 wide, a point at 150 gives 0.25; past either end the setter
        // clamps.
        NormalizedValue = (point.X - rect.X) / rect.Width;
    }

    internal override void Release() { }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so reversed bounds are ordered
        // first.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        // NaN would pass through the clamp and never equal the stored value.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        // Halves round outward: 2.5 becomes 3.
        if (WholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        if (v == value) return;
        value = v;
        ShowValue();
        if (notify) OnValueChanged.Invoke(v, SceneObject?.Host.Log);
    }

    private void ShowValue()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
