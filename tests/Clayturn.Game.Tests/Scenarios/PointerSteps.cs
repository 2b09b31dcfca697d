using System.Numerics;

/// <summary>A pointer event queued as the player's, then one frame run so the game sees it.</summary>
internal static class PointerSteps
{
    public static void PressAndStep(this EngineRuntime rt, Vector2 at, float frame)
    {
        rt.Input.PointerDown(at);
        rt.Step(frame);
    }

    public static void MoveAndStep(this EngineRuntime rt, Vector2 at, float frame)
    {
        rt.Input.PointerMove(at);
        rt.Step(frame);
    }

    public static void ReleaseAndStep(this EngineRuntime rt, Vector2 at, float frame)
    {
        rt.Input.PointerUp(at);
        rt.Step(frame);
    }
}
