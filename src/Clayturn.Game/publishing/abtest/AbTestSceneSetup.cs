namespace HyperCasual;

/// <summary>
/// What the loading scene holds for the A/B test: the controller with the test's data, the subject that
/// survives scene loads, and the scene's call of <see cref="ABTestController.ABTestInitialize"/> on its
/// first frame.
/// </summary>
public static class AbTestSceneSetup
{
    /// <summary>The test's data as this build knows it.</summary>
    public static ABTestData PotteryTest() => new()
    {
        test_key = test1_potteryBehavior.AbTest.testKey,
        validResponses = [test1_potteryBehavior.AbTest.inactive, test1_potteryBehavior.AbTest.active],
    };

    /// <summary>
    /// Adds the controller under <paramref name="root"/> and the subject as an object of its own. The root
    /// is kept across scene loads: the controller's request outlives the loading scene (a player may read
    /// the consent question longer than the loading screen lasts) and the development switch finds it later.
    /// </summary>
    public static ABTestController AddTo(GameObject root, ABTestData? data = null)
    {
        var subject = new GameObject(nameof(test1_potteryBehavior));
        subject.AddComponent(new test1_potteryBehavior { AbDefault = test1_potteryBehavior.ABState_A });

        var holder = new GameObject(nameof(ABTestController));
        holder.Transform.SetParent(root.Transform, false);
        var controller = holder.AddComponent(new ABTestController { abTestData = data ?? PotteryTest() });
        holder.AddComponent<AbTestStartup>();
        EngineObject.DontDestroyOnLoad(root);
        return controller;
    }
}
