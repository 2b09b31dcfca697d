namespace Clayturn.Bench;

/// <summary>A component that is called every frame and does nothing: the engine's own cost per component.</summary>
internal sealed class IdleComponent : Component
{
    protected override void Update()
    {
    }
}
