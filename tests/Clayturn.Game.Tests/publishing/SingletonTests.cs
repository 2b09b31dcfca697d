/*
 * Checks the lifetime of the facade as a singleton: created on first access, kept across scene
 * loads, and not created again once destroyed. Instance creates the object on demand, while
 * IsLoaded only tells whether there is one. A copy that appears later destroys itself, so the
 * first instance keeps answering the SDK.
 */
using HyperCasual.ZunoSupport;

namespace Clayturn.Game.Tests.Publishing;

public sealed class SingletonTests
{
    [Fact]
    public void First_access_creates_an_object_named_after_the_type_that_survives_the_next_scene_load()
    {
        using var world = new FacadeWorld();
        // Must come before Instance is read; asking IsLoaded does not create the object.
        Assert.False(Singleton<ZUNOWrapper>.IsLoaded);

        var zuno = Singleton<ZUNOWrapper>.Instance;

        Assert.NotNull(zuno);
        Assert.Equal("ZUNOWrapper", zuno.GameObject.Name);
        Assert.True(Singleton<ZUNOWrapper>.IsLoaded);
        Assert.NotNull(zuno.GetComponent<NetworkCheck>());

        world.Runtime.Scenes.Load(FacadeWorld.ShelfScene);
        world.Step(2);

        Assert.True(zuno.IsAlive());
        Assert.Same(zuno, Singleton<ZUNOWrapper>.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ZUNOWrapper>());
    }

    [Fact]
    public void A_second_facade_in_a_later_scene_removes_itself_at_creation_and_leaves_the_first_in_charge()
    {
        using var world = new FacadeWorld();
        var first = world.Zuno;
        ZUNOWrapper? second = null;
        // The copy is made while the scene is being built, and the reference is kept so that it
        // can be examined after its removal.
        world.Runtime.Scenes.Register("WithFacade", _ => second = new GameObject("Facade copy").AddComponent<ZUNOWrapper>());

        world.Runtime.Scenes.Load("WithFacade");
        world.Step(2);

        Assert.NotNull(second);
        // The C# reference outlives the engine object, so the copy is not null yet counts as
        // destroyed.
        Assert.True(second.IsDestroyed);
        Assert.Null(GameObject.Find("Facade copy"));
        Assert.Same(first, Singleton<ZUNOWrapper>.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<ZUNOWrapper>());

        // The copy set nothing up: only the first one answers the SDK's ready report.
        var readyEvents = 0;
        // The event is static, so a copy that had set itself up would raise it too and the count
        // would be two.
        ZUNOWrapper.ZUNOReadyEvent += () => readyEvents++;
        world.Ready();
        Assert.Equal(1, readyEvents);
    }

    [Fact]
    public void After_the_instance_is_destroyed_nothing_is_found_or_created_again()
    {
        using var world = new FacadeWorld();
        var zuno = world.Zuno;

        // Destroys at once, without waiting for a frame, so the checks below run directly
        // afterwards.
        EngineObject.DestroyImmediate(zuno.GameObject);

        Assert.False(Singleton<ZUNOWrapper>.IsLoaded);
        // Instance gives null here where a first access would create the object, so code running
        // after the destruction must expect null.
        Assert.Null(Singleton<ZUNOWrapper>.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<ZUNOWrapper>());
    }
}
