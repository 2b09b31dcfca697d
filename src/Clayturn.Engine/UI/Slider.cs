namespace Clayturn.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by a fill rectangle and a
/// handle: the fill's anchors span the normalised value and the handle's anchors sit at it. Pressing or
/// dragging on an interactable slider sets the value from the pointer along the fill's parent.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    /// <summary>A slider from 0 to 1 with no listeners.</summary>
    public Slider()
    {
        OnValueChanged = new UiEvent<float>(this, "OnValueChanged");
    }

    /// <summary>Raised with the new value when it changes.</summary>
    public UiEvent<float> OnValueChanged { get; }

    /// <summary>The element stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The element placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Which way the value grows.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>The value at the start.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value at the end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, held between the two ends; setting it raises the change event.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    /// <inheritdoc/>
    protected internal override void Start() => UpdateVisuals();

    private void Set(float input, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        var v = Mathf.Clamp(input, lo, hi);
        if (WholeNumbers)
        {
            v = Mathf.Round(v);
        }

        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = FillRect?.Parent ?? HandleRect?.Parent ?? Transform;
        var rect = UiGeometry.ScreenRectOf(track);
        if (rect is not { } r)
        {
            return;
        }

        var n = Direction switch
        {
            SliderDirection.LeftToRight => r.Width <= 0f ? 0f : (screenPoint.X - r.X) / r.Width,
            SliderDirection.RightToLeft => r.Width <= 0f ? 0f : (r.XMax - screenPoint.X) / r.Width,
            SliderDirection.BottomToTop => r.Height <= 0f ? 0f : (screenPoint.Y - r.Y) / r.Height,
            _ => r.Height <= 0f ? 0f : (r.YMax - screenPoint.Y) / r.Height,
        };
        NormalizedValue = Mathf.Clamp01(n);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (FillRect is { IsDestroyed: false } fill)
        {
            var lo = reversed ? 1f - n : 0f;
            var hi = reversed ? 1f : n;
            fill.AnchorMin = vertical ? new Vector2(0f, lo) : new Vector2(lo, 0f);
            fill.AnchorMax = vertical ? new Vector2(1f, hi) : new Vector2(hi, 1f);
        }

        if (HandleRect is { IsDestroyed: false } handle)
        {
            var at = reversed ? 1f - n : n;
            handle.AnchorMin = vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handle.AnchorMax = vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
