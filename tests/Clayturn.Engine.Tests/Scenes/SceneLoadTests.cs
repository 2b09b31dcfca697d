/*
 * Checks how scene loads are requested, applied and reported. Scenes are registered as builder
 * delegates; Load and LoadScene are applied at the start of the next frame, LoadAsync and
 * LoadSceneAsync one frame later, and LoadNow at once. Applying a load destroys what isn't
 * persistent, runs the builder and then raises SceneLoaded. Most tests follow this through a list
 * of "label.Moment@frame" entries, so event order and frame number are checked together.
 */
using Clayturn.Engine.Tests.Core;

namespace Clayturn.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Frame 1 settles Home, frame 2 makes the request from inside an Update, and frame 3 applies
    /// it. The list is cleared between them so that the last assertion sees frame 3 alone.
    /// </summary>
    [Fact]
    public void An_immediate_load_applies_at_the_start_of_the_next_frame_and_its_objects_start_that_frame()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.LoadNow("Home");
        rt.Scenes.SceneLoaded += s => m.Add($"loaded {s.Name}@{Time.FrameCount}");
        rt.Step(Frame);
        m.Clear();

        var loader = Probe.On(m, "loader");
        loader.OnUpdated = _ =>
        {
            if (Time.FrameCount == 2)
            {
                // True means only that the request was accepted; Home stays the active scene until
                // the frame is over.
                Assert.True(SceneManager.LoadScene("Play"));
            }
        };
        rt.Step(Frame);
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);
        Assert.DoesNotContain(m, s => s.StartsWith("Play", StringComparison.Ordinal));
        m.Clear();

        rt.Step(Frame);

        // The old scene is taken down completely before the builder runs, and SceneLoaded comes
        // after the new objects' Awake and OnEnable but before their Start. The loader goes too,
        // as it was never made persistent.
        Assert.Equal(
            ["Home.OnDisable@3", "Home.OnDestroy@3", "loader.OnDisable@3", "loader.OnDestroy@3",
             "Play.Awake@3", "Play.OnEnable@3", "loaded Play@3", "Play.Start@3", "Play.Update@3", "Play.LateUpdate@3"],
            m);
        var scene = SceneManager.GetActiveScene();
        // The index follows the order of registration: Home is 0 and Play is 1.
        Assert.Equal(("Play", 1), (scene.Name, scene.BuildIndex));
    }

    [Fact]
    public void An_async_load_applies_one_frame_later_then_reports_loaded_then_completed()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.SceneLoaded += s => m.Add($"loaded {s.Name}@{Time.FrameCount}");
        rt.Step(Frame);

        // Requested after frame 1, so frame 2 passes with nothing built and frame 3 applies the
        // load.
        var op = SceneManager.LoadSceneAsync("Play");
        Assert.NotNull(op);
        op.Completed += o => m.Add($"completed {o.IsDone}@{Time.FrameCount}");
        rt.Step(Frame);
        Assert.False(op.IsDone);
        Assert.Empty(m);

        rt.Step(Frame);

        // Play's Start and later moments follow in the same frame, so only the first four entries
        // are compared.
        Assert.Equal(["Play.Awake@3", "Play.OnEnable@3", "loaded Play@3", "completed True@3"], m.Take(4));
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        var late = false;
        // A handler added after completion is called straight away, so late is already true on the
        // next line.
        op.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void Survivors_and_their_children_outlive_the_load_and_everything_else_is_destroyed()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.LoadNow("Home");
        var keeper = Probe.On(m, "keeper");
        var keeperChild = Probe.On(m, "keeperChild");
        keeperChild.Transform.SetParent(keeper.Transform);
        // Called on the child, but it is the whole tree under keeper that becomes persistent, as
        // the check on keeper below shows.
        EngineObject.DontDestroyOnLoad(keeperChild);
        var adopted = Probe.On(m, "adopted");
        var plain = Probe.On(m, "plain");
        var plainChild = Probe.On(m, "plainChild");
        plainChild.Transform.SetParent(plain.Transform);
        rt.Step(Frame);
        // Moved under keeper only after that tree was marked, so this shows that persistence is
        // taken on from the new parent.
        adopted.Transform.SetParent(keeper.Transform);
        m.Clear();

        rt.Scenes.Load("Play");
        rt.Step(Frame);

        Assert.All([keeper, keeperChild, adopted], p => Assert.True(p.IsAlive()));
        Assert.All([plain, plainChild], p => Assert.False(p.IsAlive()));
        Assert.True(keeper.GameObject.IsPersistent);
        Assert.True(adopted.GameObject.IsPersistent);
        // "OnD" matches OnDisable and OnDestroy but not OnEnable, and the "keeper" prefix covers
        // keeperChild too.
        Assert.DoesNotContain(m, s => s.StartsWith("keeper", StringComparison.Ordinal) && s.Contains("OnD", StringComparison.Ordinal));
        Assert.Contains("plainChild.OnDestroy@2", m);
        Assert.Contains("keeper.Update@2", m);
        Assert.NotNull(GameObject.Find("keeper/keeperChild"));
    }

    /// <summary>
    /// The step of 0.25 is exact in binary, so the sums can be compared without a tolerance. Ten
    /// steps give 2.5; the frame that applies the load reads 0, two more give 0.5, and the total
    /// since the start is 13 × 0.25 = 3.25.
    /// </summary>
    [Fact]
    public void Time_since_level_load_restarts_at_the_load()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.StepFrames(10, 0.25f);
        Assert.Equal(2.5f, Time.TimeSinceLevelLoad);

        rt.Scenes.Load("Play");
        rt.Step(0.25f);
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
        rt.StepFrames(2, 0.25f);

        Assert.Equal(0.5f, Time.TimeSinceLevelLoad);
        Assert.Equal(3.25f, Time.TimeSinceStart);
    }

    /// <summary>
    /// The three ways of asking refuse differently: LoadScene returns false, LoadSceneAsync returns
    /// null, and LoadNow has only the warning. Each logs one line, hence the 3, and the name is
    /// checked before anything of Home is unloaded.
    /// </summary>
    [Fact]
    public void An_unknown_scene_is_refused_with_a_warning_and_nothing_changes()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.LoadNow("Home");

        Assert.False(SceneManager.LoadScene("Nowhere"));
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        rt.Scenes.LoadNow("Nowhere");
        rt.StepFrames(3);

        Assert.Equal(3, log.Lines.Count(l => l == "Scene 'Nowhere' couldn't be loaded because it has not been added to the build settings"));
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Home"));
    }

    [Fact]
    public void A_load_requested_while_one_is_pending_replaces_it()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.Register("Shelf", _ => Probe.On(m, "Shelf"));

        // Alone this would apply in frame 2. The LoadScene after it takes its place and applies in
        // frame 1, and Play is not built in any of the three frames.
        SceneManager.LoadSceneAsync("Play");
        SceneManager.LoadScene("Shelf");
        rt.StepFrames(3);

        Assert.Equal("Shelf", SceneManager.GetActiveScene().Name);
        Assert.DoesNotContain(m, s => s.StartsWith("Play", StringComparison.Ordinal));
        Assert.Contains("Shelf.Start@1", m);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_game_goes_on()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        // The builder fails halfway, after one object exists. That object stays and keeps
        // updating, SceneLoaded is still raised and the operation still completes, so whoever
        // waits on the load isn't left hanging.
        rt.Scenes.Register("Broken", _ =>
        {
            Probe.On(m, "partial");
            throw new InvalidOperationException("missing asset");
        });
        var loaded = new List<string>();
        rt.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        // Asked for at frame 0 and applied in frame 2, which leaves frame 3 to show that the
        // half-built scene lives on.
        var op = rt.Scenes.LoadAsync("Broken");

        rt.StepFrames(3);

        Assert.Contains(log.Lines, l => l.StartsWith("Exception while building scene Broken: InvalidOperationException: missing asset", StringComparison.Ordinal));
        Assert.Equal(["Broken"], loaded);
        Assert.True(op!.IsDone);
        Assert.Contains("partial.Update@3", m);
    }

    [Fact]
    public void A_throwing_unloading_or_loaded_handler_is_logged_and_the_load_still_happens()
    {
        using var log = Log.Capture();
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        // Home is loaded before the handlers are added, so "loaded Home" is not among the things
        // heard.
        rt.Scenes.LoadNow("Home");
        var heard = new List<string>();
        // The throwing handler is added ahead of the recording one for both events. The second is
        // still heard, so each handler has to be called and guarded on its own.
        rt.Scenes.SceneUnloading += _ => throw new InvalidOperationException("unload handler");
        rt.Scenes.SceneUnloading += s => heard.Add("unloading " + s.Name);
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("loaded handler");
        rt.Scenes.SceneLoaded += s => heard.Add("loaded " + s.Name);

        rt.Scenes.Load("Play");
        rt.StepFrames(2);

        Assert.Equal(["unloading Home", "loaded Play"], heard);
        Assert.Equal("Play", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("Home"));
        Assert.Contains("Play.Update@2", m);
        Assert.Contains(log.Lines, l => l.Contains("unload handler", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("loaded handler", StringComparison.Ordinal));
    }

    /// <summary>
    /// This is the usual pattern of a manager that is part of a scene and survives its reload. The
    /// first Awake stores the instance and makes it persistent; the second build finds it taken and
    /// destroys its own object.
    /// </summary>
    [Fact]
    public void A_singleton_copy_built_by_the_load_that_destroys_itself_in_awake_never_starts()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        Probe? instance = null;
        void BuildManager(string label)
        {
            var go = new GameObject("Manager");
            go.AddComponent(new Probe(m, label)
            {
                OnAwake = p =>
                {
                    if (instance is not null)
                    {
                        // Destroy is deferred, so manager2 still exists while the rest of the load
                        // goes on. It must be passed over when components are started, and its
                        // OnDestroy comes in the same frame 2.
                        EngineObject.Destroy(p.GameObject);
                        return;
                    }

                    instance = p;
                    EngineObject.DontDestroyOnLoad(p.GameObject);
                },
            });
        }

        var builds = 0;
        // The counter gives each build its own label, so entries of manager1 and manager2 can be
        // told apart in the list.
        rt.Scenes.Register("Play", _ => BuildManager($"manager{++builds}"));
        rt.Scenes.LoadNow("Play");
        rt.Step(Frame);
        rt.Scenes.Load("Play");
        rt.StepFrames(2);

        Assert.Equal("manager1", instance!.Label);
        Assert.DoesNotContain(m, s => s.StartsWith("manager2.Start", StringComparison.Ordinal) || s.StartsWith("manager2.Update", StringComparison.Ordinal));
        Assert.Contains("manager2.OnDestroy@2", m);
        Assert.Equal(["manager1.Start@1"], m.Where(s => s.Contains(".Start", StringComparison.Ordinal)));
        Assert.Single(EngineObject.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void A_sequence_that_yields_an_async_load_resumes_once_the_scene_is_loaded()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.SceneLoaded += s => m.Add($"loaded {s.Name}@{Time.FrameCount}");
        var keeper = Probe.On(m, "keeper");
        // Without this the load would destroy keeper and end its sequence before it could resume.
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        // The sequence runs to its first yield at once, so the load is requested at frame 0 and
        // applied in frame 2. The sequence resumes in that same frame, after SceneLoaded.
        keeper.StartCoroutine(LoadThenLook(m));

        rt.StepFrames(4);

        // Probe entries of keeper and Play are filtered out, which leaves the two lines whose
        // order matters.
        Assert.Equal(["loaded Play@2", "after load: Play, found True@2"], m.Where(s => !s.StartsWith("keeper.", StringComparison.Ordinal) && !s.StartsWith("Play.", StringComparison.Ordinal)));

        static System.Collections.IEnumerator LoadThenLook(List<string> m)
        {
            yield return SceneManager.LoadSceneAsync("Play");
            m.Add($"after load: {SceneManager.GetActiveScene().Name}, found {GameObject.Find("Play") is not null}@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// Here the world is replaced while the frame is still going through its components. In frame 2
    /// a's Update destroys a, b and Home, so b must be skipped although its turn was still to come,
    /// and the new Play goes through Start, Update and LateUpdate in frame 3.
    /// </summary>
    [Fact]
    public void Load_now_from_inside_an_update_finishes_the_frame_safely()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var m = new List<string>();
        RegisterScenes(rt, m);
        rt.Scenes.LoadNow("Home");
        Probe.On(m, "a").OnUpdated = _ =>
        {
            if (Time.FrameCount == 2)
            {
                rt.Scenes.LoadNow("Play");
            }
        };
        Probe.On(m, "b");
        rt.Step(Frame);

        rt.StepFrames(2);

        Assert.Equal("Play", SceneManager.GetActiveScene().Name);
        Assert.DoesNotContain("b.Update@2", m);
        Assert.Equal(["Play.Start@3", "Play.Update@3", "Play.LateUpdate@3"], m.TakeLast(3));
    }

    /// <summary>
    /// Registering builds nothing; each delegate runs when its scene is loaded and makes one probe
    /// labelled with the scene's name. Keep Home before Play, because a test relies on the
    /// resulting build index.
    /// </summary>
    private static void RegisterScenes(EngineRuntime rt, List<string> m)
    {
        rt.Scenes.Register("Home", _ => Probe.On(m, "Home"));
        rt.Scenes.Register("Play", _ => Probe.On(m, "Play"));
    }
}
