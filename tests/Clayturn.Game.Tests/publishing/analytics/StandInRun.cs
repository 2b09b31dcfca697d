using System.Text.Json.Nodes;
using Clayturn.Game.Tests.NativeSdk;
using Clayturn.NativeSdk;
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>
/// One app run of the publishing layer on the desktop stand-in SDK, with a data folder that the next run
/// (<see cref="Restart"/>) keeps, as the stand-in keeps its install and the store keeps the game's state.
/// </summary>
public sealed class StandInRun : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string section;
    private readonly LogCapture logs = Log.Capture();
    private IKeyValueStore store = new MemoryKeyValueStore();

    /// <param name="groups">The groups the stand-in hands out for the A/B test (one group makes its answer certain).</param>
    public StandInRun(params string[] groups)
    {
        var list = string.Join(",", (groups.Length == 0 ? ["test1_defaultA"] : groups).Select(g => "\"" + g + "\""));
        section = StandInFixture.FastSection.Replace(
            "\"groups\": [ \"test1_defaultA\", \"test1_noGreenB\", \"control\" ]",
            "\"groups\": [ " + list + " ]",
            StringComparison.Ordinal);
        Assert.Contains(list, section, StringComparison.Ordinal);
        var assets = Path.Combine(folder.Path, "streaming");
        Directory.CreateDirectory(assets);
        File.WriteAllText(Path.Combine(assets, "zuno_google.json"), StandInFixture.FastConfiguration(section));
        Runtime = NewRun(assets);
    }

    public EngineRuntime Runtime { get; private set; }

    public IReadOnlyList<string> Lines => logs.Lines;

    public string AnalyticsPath => Path.Combine(folder.Path, "analytics.jsonl");

    /// <summary>The facade with the SDK started and ready.</summary>
    public ZUNOWrapper StartReady()
    {
        var zuno = ZUNOWrapper.Instance!;
        zuno.InitializeZUNOCore();
        for (var i = 0; i < 120 && !ZUNOWrapper.IsZunoReady; i++)
        {
            Runtime.Step(1f / 60f);
        }

        Assert.True(ZUNOWrapper.IsZunoReady);
        return zuno;
    }

    /// <summary>The analytics file's lines, optionally only those of one event.</summary>
    public List<JsonObject> Events(string? name = null) => File.Exists(AnalyticsPath)
        ? File.ReadAllLines(AnalyticsPath).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject())
            .Where(e => name is null || (string?)e["name"] == name).ToList()
        : [];

    public void Restart()
    {
        var assets = Runtime.Application.StreamingAssetsPath;
        EndRun();
        Runtime = NewRun(assets);
    }

    public void Dispose()
    {
        EndRun();
        logs.Dispose();
        folder.Dispose();
    }

    private EngineRuntime NewRun(string assets)
    {
        return Worlds.Open(new GameWorldSettings
        {
            RequireLevels = false,
            Store = store,
            DataFolder = folder.Path,
            StreamingAssets = assets,
            Clock = null,
            Scenes = _ => { },
            Sdk = new NativeSdkInstallSettings { AnswerConsentAutomatically = true },
            FirstScene = null,
        }).Runtime;
    }

    private void EndRun()
    {
        store = Runtime.Store;
        Runtime.Dispose();
    }
}
