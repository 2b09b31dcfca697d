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

    public Slider()
    {
        OnValueChanged = new UiEvent<float>(this, "OnValueChanged");
    }

    public UiEvent<float> OnValueChanged { get; }

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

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

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            SetFromPointer(eventData.Position);
        }
    }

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
