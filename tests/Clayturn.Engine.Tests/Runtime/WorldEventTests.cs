/*
 * Checks that WorldEvent keeps its subscriptions per runtime, while a handler given to the
 * constructor is heard in whichever world is current. Add, Remove and Handlers work on the current
 * world, so the same event object answers differently inside and outside a nested runtime.
 */
namespace Clayturn.Engine.Tests.Runtime;

public class WorldEventTests
{
    [Fact]
    public void Handlers_added_in_one_world_are_not_heard_in_a_world_started_beside_it_and_remain_in_their_own()
    {
        var heard = new List<string>();
        var changed = new WorldEvent<Action<int>>(n => heard.Add("first " + n));
        using var first = EngineRuntime.CreateCurrent();
        changed.Add(n => heard.Add("a " + n));

        using (EngineRuntime.CreateCurrent())
        {
            // Only the constructor's handler hears this, because "a" was added in the outer world.
            changed.Handlers?.Invoke(2);
            changed.Add(n => heard.Add("b " + n));
            changed.Handlers?.Invoke(3);
        }

        changed.Handlers?.Invoke(1);

        Assert.Equal(["first 2", "first 3", "b 3", "first 1", "a 1"], heard);
    }

    [Fact]
    public void Removing_takes_off_the_last_subscription_of_that_handler_only()
    {
        using var rt = EngineRuntime.CreateCurrent();
        var heard = new List<string>();
        var changed = new WorldEvent<Action>();
        Assert.Null(changed.Handlers);
        Action a = () => heard.Add("a");
        Action b = () => heard.Add("b");
        changed.Add(a);
        changed.Add(b);
        changed.Add(a);

        changed.Remove(a);
        // This lambda is a different delegate from a and b, so nothing matches and the list stays
        // a, b.
        changed.Remove(() => heard.Add("never added"));
        changed.Handlers!.Invoke();
        Assert.Equal(["a", "b"], heard);

        changed.Remove(a);
        changed.Remove(b);
        // With the last handler gone Handlers is null again, not an empty delegate, so callers
        // need the null check.
        Assert.Null(changed.Handlers);
    }
}
