using System.Numerics;

namespace Longshot.Engine.UI;

/// <summary>
/// A bar that shows a value between a minimum and a maximum by stretching its fill rectangle from the left:
/// loading bars and stat bars, and, when <see cref="Interactable"/>, a control the player drags with the pointer
/// or steps with the navigation keys once it is selected (the event system does both). A value the player sets
/// is kept to <see cref="Step"/> and reported through <see cref="ValueChanged"/>; one set by code is not reported.
/// </summary>
public sealed class Slider : Core.Component
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private RectTransform? fillRect;

    /// <summary>The player can drag and step it; otherwise it only shows a value.</summary>
    public bool Interactable { get; set; }

    /// <summary>The increment of a key step and the grid a dragged value snaps to; 0 for a free value and a tenth of the range per key.</summary>
    public float Step { get; set; }

    /// <summary>Raised with the new value when the player changes it.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Refresh();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Refresh();
        }
    }

    /// <summary>Kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            Refresh();
        }
    }

    /// <summary>Where the value lies between the limits, 0 to 1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);

    /// <summary>The rectangle that grows with the value; its anchors are set by the slider.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            Refresh();
        }
    }

    /// <summary>Sets the value where a window pixel lies along the bar, held to its ends, as the player's own change.</summary>
    internal void DragTo(Vector2 screenPoint)
    {
        if (GetComponent<RectTransform>() is not { } rect || !Matrix3x2.Invert(rect.LocalToScreen, out var toLocal))
        {
            return;
        }

        var local = Vector2.Transform(screenPoint, toLocal);
        var bounds = rect.Rect;
        var share = bounds.Width <= 0f ? 0f : Math.Clamp((local.X - bounds.X) / bounds.Width, 0f, 1f);
        SetByPlayer(minValue + ((maxValue - minValue) * share));
    }

    /// <summary>One step up for a positive <paramref name="direction"/>, down for a negative one, as the player's own change.</summary>
    internal void StepBy(int direction)
    {
        var step = Step > 0f ? Step : MathF.Abs(maxValue - minValue) / 10f;
        SetByPlayer(value + (MathF.Sign(direction) * step));
    }

    private void SetByPlayer(float wanted)
    {
        var before = value;
        if (Step > 0f)
        {
            // In decimal, so that steps of 0.1 land on the 0.7 a player reads, not 0.70000005.
            var steps = MathF.Round((wanted - minValue) / Step);
            wanted = (float)((decimal)minValue + ((decimal)steps * (decimal)Step));
        }

        Value = wanted;
        if (value != before)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void Refresh()
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        value = Math.Clamp(value, low, high);
        if (fillRect is not null)
        {
            fillRect.AnchorMin = Vector2.Zero;
            fillRect.AnchorMax = new Vector2(NormalizedValue, 1f);
            fillRect.SizeDelta = Vector2.Zero;
            fillRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
