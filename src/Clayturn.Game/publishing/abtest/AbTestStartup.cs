namespace HyperCasual;

/// <summary>The loading scene's hook that starts the A/B test on the first frame.</summary>
public sealed class AbTestStartup : Component
{
    protected override void Start() => GetComponent<ABTestController>()?.ABTestInitialize();
}
