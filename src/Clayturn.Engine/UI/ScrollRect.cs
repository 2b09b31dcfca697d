namespace Clayturn.Engine;

/// <summary>
/// A scroll view: dragging on it moves <see cref="Content"/>'s anchored position (along the enabled axes)
/// inside <see cref="Viewport"/>, with optional inertia and elastic ends. <see cref="OnValueChanged"/>
/// reports the normalised position (0 … 1 per axis; y = 0 at the bottom) at the end of every frame in which
/// the content moved, whoever moved it. The drag callbacks are virtual so that views built on this one
/// can reroute drags.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 pointerToLocal = Vector2.One;
    private Vector2 previousPosition;
    private Rect previousContentRect;
    private bool hasPrevious;

    /// <summary>A scroll view with no content yet.</summary>
    public ScrollRect()
    {
        OnValueChanged = new UiEvent<Vector2>(this, "OnValueChanged");
    }

    /// <summary>The element that scrolls.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window (this object's own rectangle when not set).</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls sideways.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>What happens at the content's edges.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from an overshoot.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps moving after a drag and slows down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of free sliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>A drag is in progress.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalised position when the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; }

    /// <summary>The scroll position per axis: 0 shows the left / bottom end, 1 the right / top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>The horizontal position, 0 at the left edge … 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>The vertical position, 0 at the bottom … 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private RectTransform? ViewRect => Viewport ?? GameObject.RectTransform;

    /// <summary>Stops any movement left from a drag.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    /// <inheritdoc/>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { IsDestroyed: false } content)
        {
            return;
        }

        var parentFrame = content.Parent is { } p ? UiGeometry.FrameOf(p, out var canvas) : UiGeometry.FrameOf(content, out canvas);
        var pixelsPerUnit = (canvas?.ScaleFactor ?? 1f) * parentFrame.Scale;
        pointerToLocal = new Vector2(pixelsPerUnit.X == 0f ? 0f : 1f / pixelsPerUnit.X, pixelsPerUnit.Y == 0f ? 0f : 1f / pixelsPerUnit.Y);
        // From the press, not from where the threshold was crossed, so the content stays under the finger.
        pointerStart = eventData.PressPosition * pointerToLocal;
        contentStart = content.AnchoredPosition;
        IsDragging = true;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content is not { IsDestroyed: false } content)
        {
            return;
        }

        var position = contentStart + ((eventData.Position * pointerToLocal) - pointerStart);
        if (!Horizontal)
        {
            position.X = content.AnchoredPosition.X;
        }

        if (!Vertical)
        {
            position.Y = content.AnchoredPosition.Y;
        }

        if (MovementType != ScrollMovementType.Unrestricted)
        {
            var offset = CalculateOffset(position - content.AnchoredPosition);
            position += offset;
            if (MovementType == ScrollMovementType.Elastic)
            {
                var view = ViewLocalSize();
                if (offset.X != 0f)
                {
                    position.X -= RubberDelta(offset.X, view.X);
                }

                if (offset.Y != 0f)
                {
                    position.Y -= RubberDelta(offset.Y, view.Y);
                }
            }
        }

        content.AnchoredPosition = position;
    }

    /// <inheritdoc/>
    public virtual void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Content is not { IsDestroyed: false } content)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var position = content.AnchoredPosition;
        if (!IsDragging && dt > 0f && (Velocity != Vector2.Zero || MovementType == ScrollMovementType.Elastic))
        {
            var offset = MovementType == ScrollMovementType.Unrestricted ? Vector2.Zero : CalculateOffset(Vector2.Zero);
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                var o = axis == 0 ? offset.X : offset.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    if (MathF.Abs(o) < 0.5f)
                    {
                        // Close enough: settle exactly at the end rather than creep toward it.
                        p += o;
                        v = 0f;
                    }
                    else
                    {
                        p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1f)
                        {
                            v = 0f;
                        }
                    }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                    {
                        v = 0f;
                    }

                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }

                if (axis == 0)
                {
                    velocity.X = v;
                    position.X = p;
                }
                else
                {
                    velocity.Y = v;
                    position.Y = p;
                }
            }

            Velocity = velocity;
            if (MovementType == ScrollMovementType.Clamped)
            {
                position += CalculateOffset(position - content.AnchoredPosition);
            }

            if (!Horizontal)
            {
                position.X = content.AnchoredPosition.X;
            }

            if (!Vertical)
            {
                position.Y = content.AnchoredPosition.Y;
            }

            content.AnchoredPosition = position;
        }

        if (IsDragging && Inertia && dt > 0f && hasPrevious)
        {
            var newVelocity = (content.AnchoredPosition - previousPosition) / dt;
            Velocity = VectorMath.Lerp(Velocity, newVelocity, dt * 10f);
        }

        var rect = UiGeometry.CanvasRectOf(content);
        if (hasPrevious && (content.AnchoredPosition != previousPosition || rect != previousContentRect))
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }

        previousPosition = content.AnchoredPosition;
        previousContentRect = rect;
        hasPrevious = true;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>The viewport's size in the content parent's units.</summary>
    private Vector2 ViewLocalSize()
    {
        var (view, _, scale) = Bounds();
        return new Vector2(scale.X == 0f ? 0f : view.Width / scale.X, scale.Y == 0f ? 0f : view.Height / scale.Y);
    }

    /// <summary>Viewport and content rectangles in canvas units, and canvas units per content-parent unit.</summary>
    private (Rect View, Rect Content, Vector2 Scale) Bounds()
    {
        var content = Content!;
        var contentFrame = UiGeometry.FrameOf(content, out _);
        var parentScale = content.Parent is { } p ? UiGeometry.FrameOf(p, out _).Scale : Vector2.One;
        var view = ViewRect is { } v ? UiGeometry.CanvasRectOf(v) : contentFrame.Rect;
        return (view, contentFrame.Rect, parentScale);
    }

    /// <summary>How far (content-parent units) the content must move, after moving by <paramref name="delta"/>, to stay within bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var (view, content, scale) = Bounds();
        var d = delta * scale;
        var moved = new Rect(content.X + d.X, content.Y + d.Y, content.Width, content.Height);
        var pivot = Content!.Pivot;
        var ox = Horizontal ? AxisOffset(moved.X, moved.Width, view.X, view.Width, pivot.X) : 0f;
        var oy = Vertical ? AxisOffset(moved.Y, moved.Height, view.Y, view.Height, pivot.Y) : 0f;
        return new Vector2(scale.X == 0f ? 0f : ox / scale.X, scale.Y == 0f ? 0f : oy / scale.Y);
    }

    private static float AxisOffset(float min, float size, float viewMin, float viewSize, float pivot)
    {
        if (size < viewSize)
        {
            // Smaller content rests where its pivot puts it inside the view.
            return viewMin + ((viewSize - size) * pivot) - min;
        }

        if (min > viewMin)
        {
            return viewMin - min;
        }

        var max = min + size;
        var viewMax = viewMin + viewSize;
        return max < viewMax ? viewMax - max : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (Content is not { IsDestroyed: false })
        {
            return 0f;
        }

        var (view, content, _) = Bounds();
        var (min, size, vMin, vSize) = axis == 0
            ? (content.X, content.Width, view.X, view.Width)
            : (content.Y, content.Height, view.Y, view.Height);
        if (size <= vSize)
        {
            return vMin > min ? 1f : 0f;
        }

        return (vMin - min) / (size - vSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is not { IsDestroyed: false } c)
        {
            return;
        }

        var (view, content, scale) = Bounds();
        var (min, size, vMin, vSize, s) = axis == 0
            ? (content.X, content.Width, view.X, view.Width, scale.X)
            : (content.Y, content.Height, view.Y, view.Height, scale.Y);
        var hidden = size - vSize;
        var targetMin = vMin - (value * hidden);
        var shift = s == 0f ? 0f : (targetMin - min) / s;
        var p = c.AnchoredPosition;
        if (axis == 0)
        {
            p.X += shift;
        }
        else
        {
            p.Y += shift;
        }

        c.AnchoredPosition = p;
    }
}
