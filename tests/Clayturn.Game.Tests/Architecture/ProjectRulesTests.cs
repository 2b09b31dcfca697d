using System.Reflection;
using Clayturn.NativeSdk;
using Clayturn.World;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Architecture;

/// <summary>
/// The projects reference one another one way only, and Raylib stays in the desktop host. The compiler holds
/// what the project files say; this holds the project files to the design.
/// </summary>
public sealed class ProjectRulesTests
{
    public static TheoryData<string, string[]> References => new()
    {
        { "Clayturn.Engine", [] },
        { "Clayturn.Sdk", ["Clayturn.Engine"] },
        { "Clayturn.Game", ["Clayturn.Engine", "Clayturn.Sdk"] },
        { "Clayturn.NativeSdk", ["Clayturn.Engine", "Clayturn.Sdk"] },
        { "Clayturn.World", ["Clayturn.Engine", "Clayturn.Sdk", "Clayturn.Game", "Clayturn.NativeSdk"] },
    };

    private static readonly Assembly[] Assemblies =
    [
        typeof(EngineRuntime).Assembly, typeof(ZUNOMgr).Assembly, typeof(GameScenes).Assembly,
        typeof(NativeSdkInstaller).Assembly, typeof(GameWorld).Assembly,
    ];

    [Theory]
    [MemberData(nameof(References))]
    public void A_project_references_only_the_projects_below_it(string name, string[] allowed)
    {
        var assembly = Assert.Single(Assemblies, a => a.GetName().Name == name);
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name!).ToList();
        var ours = references.Where(r => r.StartsWith("Clayturn", StringComparison.Ordinal));
        Assert.All(ours, r => Assert.Contains(r, allowed));
        Assert.DoesNotContain(references, r => r.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }
}
