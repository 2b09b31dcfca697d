/*
 * Pins the message bus's contract: typed delivery in subscription order, and a broker whose life
 * runs from Init to Dispose. Each test first makes an EngineRuntime the current world, because the
 * broker belongs to that world, and then usually calls Init. Subscriptions go to the broker live
 * at that moment and end with it, so a test that disposes must subscribe again. Handlers write to
 * local lists or counters that the asserts read after Publish returns, which relies on delivery
 * within the call.
 */
namespace Clayturn.Game.Tests;

public sealed class GameEventsTests
{
    [Fact]
    public void A_message_with_no_subscriber_is_dropped()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();

        GameEvents.Publish(new GameEvents.StartGame());

        Assert.True(GameEvents.IsInitialized());
    }

    [Fact]
    public void Handlers_of_a_disposed_broker_hear_nothing_from_the_next_one()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var old = new List<int>();
        GameEvents.Receive<GameEvents.LevelSetup>().Subscribe(m => old.Add(m.level));

        // Nothing unsubscribes the first handler, so its silence below can come only from the
        // broker's end.
        GameEvents.Dispose();
        Assert.False(GameEvents.IsInitialized());
        GameEvents.Init();
        var fresh = new List<int>();
        GameEvents.Receive<GameEvents.LevelSetup>().Subscribe(m => fresh.Add(m.level));
        GameEvents.Publish(new GameEvents.LevelSetup(7));

        Assert.Empty(old);
        Assert.Equal([7], fresh);
    }

    [Fact]
    public void A_LoadLevel_handler_that_moves_to_the_next_scene_ends_the_delivery_and_the_next_broker_holds_only_its_new_handler()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var heard = new List<string>();

        void SubscribeManager()
        {
            GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(m =>
            {
                heard.Add($"manager {m.shelfIndex}/{m.levelIndex}");
                // Only the first message tears the broker down. The handler adds itself to the new
                // broker while the old one is still delivering, and the second message, with the
                // count at 2, leaves that broker alone.
                if (heard.Count == 1)
                {
                    // What the game manager does: leave the scene, then the next scene's broker is made.
                    GameEvents.Dispose();
                    GameEvents.Init();
                    SubscribeManager();
                }
            });
        }

        SubscribeManager();
        // Subscribed after the manager's handler, so its turn comes once the broker is already
        // disposed; the lists below show it hears neither message.
        GameEvents.Receive<GameEvents.LoadLevel>().Subscribe(_ => heard.Add("left scene's view"));

        GameEvents.Publish(new GameEvents.LoadLevel(2, -1, false));
        Assert.Equal(["manager 2/-1"], heard);

        GameEvents.Publish(new GameEvents.LoadLevel(1, 3, true));
        Assert.Equal(["manager 2/-1", "manager 1/3"], heard);
    }

    [Fact]
    public void Handlers_run_in_the_order_they_subscribed()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var order = new List<string>();
        GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => order.Add("level-end layout"));
        GameEvents.Receive<GameEvents.PrepareForPaint>().Subscribe(_ => order.Add("paint preparation"));
        // A handler for another type, which would show up in the list if messages were delivered
        // regardless of type.
        GameEvents.Receive<GameEvents.PaintPot>().Subscribe(_ => order.Add("not this type"));

        GameEvents.Publish(new GameEvents.PrepareForPaint());

        Assert.Equal(["level-end layout", "paint preparation"], order);
    }

    [Fact]
    public void Messages_carry_their_fields()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var got = new List<object>();
        GameEvents.Receive<GameEvents.GameEnd>().Subscribe(m => got.Add(m));
        GameEvents.Receive<GameEvents.LevelUIActive>().Subscribe(m => got.Add(m));
        GameEvents.Receive<GameEvents.PauseMenuViewReference>().Subscribe(m => got.Add(m));
        var view = new GameObject("PauseMenu").AddComponent<Probe>();

        GameEvents.Publish(new GameEvents.GameEnd(2, 3));
        GameEvents.Publish(new GameEvents.LevelUIActive(true));
        GameEvents.Publish(new GameEvents.PauseMenuViewReference(view));

        var end = Assert.IsType<GameEvents.GameEnd>(got[0]);
        Assert.Equal((2, 3), (end.shelf, end.level));
        Assert.True(Assert.IsType<GameEvents.LevelUIActive>(got[1]).isActive);
        Assert.Same(view, Assert.IsType<GameEvents.PauseMenuViewReference>(got[2]).view);
    }

    [Fact]
    public void With_no_broker_publishing_is_dropped_with_a_warning_and_a_stream_never_fires()
    {
        using var rt = EngineRuntime.CreateCurrent();
        using var log = Log.Capture();
        var heard = 0;

        // Subscribed before any broker exists: the stream stays silent even after Init, so the
        // second Publish does not reach it either.
        GameEvents.Receive<GameEvents.StartGame>().Subscribe(_ => heard++);
        GameEvents.Publish(new GameEvents.StartGame());
        GameEvents.Init();
        GameEvents.Publish(new GameEvents.StartGame());

        Assert.Equal(0, heard);
        Assert.True(log.Contains("StartGame published with no broker"));
    }

    [Fact]
    public void A_second_Init_keeps_the_live_broker_and_its_subscribers()
    {
        using var rt = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var heard = 0;
        GameEvents.Receive<GameEvents.DisableUI>().Subscribe(_ => heard++);

        // Were this to replace the broker, the handler above would be lost and the count would
        // stay 0.
        GameEvents.Init();
        GameEvents.Publish(new GameEvents.DisableUI());

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Worlds_side_by_side_each_own_a_broker()
    {
        using var first = EngineRuntime.CreateCurrent();
        GameEvents.Init();
        var heardFirst = 0;
        GameEvents.Receive<GameEvents.LerpCam>().Subscribe(_ => heardFirst++);

        // The inner world is current only inside this block. Its Init, Publish and Dispose must
        // leave the first world's broker alone, and the last assert also needs the first world to
        // be current again.
        using (EngineRuntime.CreateCurrent())
        {
            Assert.False(GameEvents.IsInitialized());
            GameEvents.Init();
            GameEvents.Publish(new GameEvents.LerpCam());
            GameEvents.Dispose();
        }

        Assert.Equal(0, heardFirst);
        Assert.True(GameEvents.IsInitialized());
    }

    private sealed class Probe : Component
    {
    }
}
