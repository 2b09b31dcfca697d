/// <summary>Turns the level window's preview pot slowly about its upright axis.</summary>
public sealed class TurningPreview : Component
{
    public float degreesPerSecond = 40f;

    protected override void Update()
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime, worldSpace: false);
        }
    }
}
