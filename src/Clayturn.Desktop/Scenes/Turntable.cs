namespace Clayturn.Desktop.Scenes;

/// <summary>
/// Turns its object about the vertical axis like a potter's wheel; a horizontal drag with the pointer
/// pushes the wheel round faster or slower.
/// </summary>
internal sealed class Turntable : Component
{
    private const float DegreesPerPixel = 0.6f;
    private float lastPointerX;

    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var degrees = DegreesPerSecond * Time.DeltaTime;
        var x = Input.MousePosition.X;
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            degrees += (x - lastPointerX) * DegreesPerPixel;
        }

        lastPointerX = x;
        Transform.Rotate(Vector3.UnitY, degrees);
    }
}
