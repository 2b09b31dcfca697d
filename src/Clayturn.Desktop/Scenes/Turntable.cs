namespace Clayturn.Desktop.Scenes;

/// <summary>Turns its object about the vertical axis at a steady speed, like a potter's wheel.</summary>
internal sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
}
