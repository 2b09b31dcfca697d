/*
 * Tests creating object trees from prefab factories and looking up registered assets by path.
 * Instantiate runs the factory, places the result under the given parent and turns a failure into
 * null with a log entry. Resources are looked up in the current runtime, so the tests create one
 * before registering or instantiating.
 */
namespace Clayturn.Engine.Tests.Rendering;

public sealed class PrefabTests
{
    /// <summary>
    /// The delegate builds new objects on every call and keeps none, so this static prefab can be
    /// shared by tests that use different runtimes.
    /// </summary>
    private static readonly Prefab Shelf = new("Shelf", parent =>
    {
        var go = new GameObject("Shelf");
        go.Transform.SetParent(parent, false);
        var board = new GameObject("Board");
        board.Transform.SetParent(go.Transform, false);
        return go;
    });

    [Fact]
    public void Instances_are_fresh_trees_under_the_parent()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var content = new GameObject("Content").Transform;

        var a = Shelf.Instantiate(content)!;
        var b = Shelf.Instantiate(content, new Vector3(0f, 3f, 0f), Quaternion.Identity)!;

        Assert.NotSame(a, b);
        Assert.Same(content, a.Transform.Parent);
        Assert.Equal(2, content.ChildCount);
        Assert.NotNull(a.Transform.Find("Board"));
        Assert.Equal(3f, b.Transform.Position.Y, 5);
    }

    [Fact]
    public void Factory_that_ignores_the_parent_is_still_placed_under_it()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var parent = new GameObject("P").Transform;
        // The factory discards its parent argument, so the parent found here can only have been
        // set by Instantiate itself.
        var loose = new Prefab("Loose", _ => new GameObject("Loose"));
        Assert.Same(parent, loose.Instantiate(parent)!.Transform.Parent);
    }

    [Fact]
    public void Failing_factory_yields_none_and_is_logged()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        // The exception must not reach the caller; the log names the prefab so that the broken one
        // can be found.
        var broken = new Prefab("Broken", _ => throw new InvalidOperationException("boom"));
        Assert.Null(broken.Instantiate());
        Assert.True(log.Contains("Broken"));
    }

    [Fact]
    public void Resources_load_by_path_and_type_or_yield_none()
    {
        using var rt = EngineRuntime.CreateCurrent();
        Resources.Register("Prefabs/Shelf", Shelf);
        var paint = Material.CreateClay(Color.Green);
        Resources.Register("Materials/Paint1", paint);

        Assert.Same(Shelf, Resources.Load<Prefab>("Prefabs/Shelf"));
        // Slashes at either end are ignored in the lookup. A wrong type, an unknown path and an
        // empty path each give null, not an exception.
        Assert.Same(Shelf, Resources.Load<Prefab>("/Prefabs/Shelf/"));
        Assert.Null(Resources.Load<Material>("Prefabs/Shelf"));
        Assert.Same(paint, Resources.Load<Material>("Materials/Paint1"));
        Assert.Null(Resources.Load<Prefab>("Prefabs/Missing"));
        Assert.Null(Resources.Load<Prefab>(""));

        // The nested runtime becomes the current one and starts without the outer registrations,
        // so the same path finds nothing.
        using (EngineRuntime.CreateCurrent())
        {
            Assert.Null(Resources.Load<Prefab>("Prefabs/Shelf"));
        }
    }
}
