/*
 * Tests facade calls that mostly hand work to something else: a remote data service, the native
 * crash tool or a NetworkCheck component. Remote data is supplied by ScriptedGameLevelData, which
 * returns fixed content and remembers what it was asked for, and is merged into a GldRecord whose
 * initial values reveal which members were touched. The other tests compare the native calls or
 * the connectivity answer before and after the target becomes available.
 */
using HyperCasual.ZunoSupport;
using Velmora.Plugins.ZUNO;

namespace Clayturn.Game.Tests.Publishing;

/// <summary>The facade's small pass-throughs: remote game-level data, breadcrumbs, the network check it owns.</summary>
public sealed class PassThroughTests
{
    [Fact]
    public void Without_a_remote_data_service_the_object_comes_back_unchanged()
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var record = new GldRecord();

        // Identity is checked here and the values below, since the same object could still have
        // been altered.
        Assert.Same(record, zuno.LoadObjFromZUNO(record, "levels/tuning"));

        Assert.Equal((3, "plain"), (record.speed, record.look));
        Assert.False(zuno.IsRemoteGldReady());
        Assert.Contains("LoadObjFromZUNO (GldRecord) levels/tuning", world.Lines);
        Assert.Contains("Remote gld service is not ready", world.Lines);
    }

    /// <summary>
    /// The first row names only speed, so speed becomes 7 while look keeps "plain". Empty and null
    /// content take the same branch, and both truncated JSON and an array where an object is needed
    /// end as parse failures with 3 and "plain" intact.
    /// </summary>
    [Theory]
    [InlineData("{\"speed\":7}", 7, "plain", "Data json downloaded and parsed successfully")]
    [InlineData("{\"speed\":7,\"look\":\"glazed\"}", 7, "glazed", "Data json downloaded and parsed successfully")]
    [InlineData("", 3, "plain", "Data json is null or empty")]
    [InlineData(null, 3, "plain", "Data json is null or empty")]
    [InlineData("{\"speed\":", 3, "plain", "Failed to parse remote gld json. Exception message = ")]
    [InlineData("[1,2]", 3, "plain", "Failed to parse remote gld json. Exception message = ")]
    public void Remote_data_overwrites_the_members_it_names_and_anything_else_leaves_the_object_as_it_was(string? content, int speed, string look, string line)
    {
        using var world = new FacadeWorld();
        var zuno = world.Ready();
        var service = new ScriptedGameLevelData(content);
        ZUNOWrapper.remoteGldService = service;
        var record = new GldRecord();

        var result = zuno.LoadObjFromZUNO(record, "tuning");

        Assert.Same(record, result);
        Assert.Equal((speed, look), (record.speed, record.look));
        // The caller passes only "tuning"; the facade supplies the "json" extension itself.
        Assert.Equal(("tuning", "json"), service.Asked);
        // Only the start of the line is compared because the parse failure line goes on with the
        // exception's own message.
        Assert.Contains(world.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.True(zuno.IsRemoteGldReady());
    }

    [Fact]
    public void Breadcrumbs_reach_the_crash_tool_once_there_is_one()
    {
        using var world = new FacadeWorld();
        var zuno = world.Zuno;
        zuno.AddBreadCrumb("before ready");
        world.Ready();
        zuno.AddBreadCrumb("level 3 won");

        // The exact list shows that the breadcrumb added before readiness was dropped, not held
        // back and sent later.
        Assert.Equal(["CrashTool.addBreadCrumb(\"level 3 won\")"], world.Sdk.CallsOn(world.Sdk.CrashTool));
    }

    [Fact]
    public void The_facade_answers_through_its_own_network_check_and_adopts_one_when_its_own_is_gone()
    {
        using var world = new FacadeWorld { Online = false };
        var zuno = world.Zuno;
        NoInternetPanel.Register();
        Assert.False(zuno.HasInternetConnection());

        // Immediate destruction removes the component before the next lines run, so the facade has
        // no check of its own when the other one is offered.
        EngineObject.DestroyImmediate(zuno.GetComponent<NetworkCheck>());
        var other = new GameObject("Other check").AddComponent<NetworkCheck>();
        zuno.TellZunoAppIsReady(other);
        // The earlier answer was false, so turning true after this step shows that the facade now
        // reads the adopted check.
        world.Online = true;
        world.Step();
        Assert.True(zuno.HasInternetConnection());

        zuno.ShowNoInternetConnection();
        Assert.Single(EngineObject.FindObjectsOfType<NoInternetHUD>());
    }

    /// <summary>
    /// The initial values 3 and "plain" differ from those in the remote rows, so an overwritten
    /// member can be told from an untouched one.
    /// </summary>
    internal sealed class GldRecord
    {
        public int speed = 3;
        public string look = "plain";
    }

    private sealed class ScriptedGameLevelData(string? content) : IZunoGameLevelData
    {
        public (string File, string Ext)? Asked { get; private set; }

        public string? GetDataFileContent(string filename, string ext)
        {
            // Only the latest request is kept, and it is recorded before the content is returned,
            // so it is available even when that content is null.
            Asked = (filename, ext);
            return content;
        }

        public string? GetDataFileContent(string filename) => GetDataFileContent(filename, string.Empty);

        public bool SetupGameLevelData() => true;

        public Dictionary<string, object>? GetData(string name) => null;

        public object? GetImplementation() => null;

        public void zunoStartedEvent()
        {
        }
    }
}
