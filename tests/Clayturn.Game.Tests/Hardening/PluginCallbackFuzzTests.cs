using HyperCasual.ZunoSupport;
using Velmora.ZVPlugins;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Hostile texts into every plugin callback on the receiver object "ZVP" while the whole game runs, the
/// way the native side sends them (through the bridge's queue) and as plain engine messages. The samples
/// mutated are the messages the stand-in SDK really sent during start-up. Ads and videos are requested
/// now and then, so that the callbacks also meet a facade that waits for them.
/// </summary>
public sealed class PluginCallbackFuzzTests(ITestOutputHelper output) : IDisposable
{
    private readonly AssetCopy assets = new();
    private readonly MemoryKeyValueStore store = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void No_text_into_any_plugin_callback_escapes_and_the_game_goes_on()
    {
        var seed = FuzzSettings.SeedFor(nameof(PluginCallbackFuzzTests));
        var texts = new HostileText(seed);
        var real = RealMessages(seed);
        using var game = new HardenedGame(assets.StreamingFolder, store, seed);
        game.Frames(1);

        var receiver = ZVPCore.ReceiverObject;
        var callbacks = receiver.GetComponents<ZVPMessageReceiver>()
            .SelectMany(r => r.MessageNames.Select(m => (Plugin: r.PluginName, Method: m)))
            .OrderBy(c => c.Method, StringComparer.Ordinal)
            .ToArray();
        Assert.Contains(callbacks, c => c.Method == "OnInterstitialLoaded");
        Assert.Contains(callbacks, c => c.Method == "OnNewZVPSession");
        Assert.NotEmpty(real);

        var sent = 0;
        var run = FuzzRounds.Run(game, (round, phase) =>
        {
            // The game asks for nothing during loading but the session-start ad; a second show would take over its tracking.
            if (phase != LoadingScene.Name)
            {
                Provoke(texts);
            }

            foreach (var (_, method) in callbacks)
            {
                var text = texts.Next(real.TryGetValue(method, out var samples) ? samples : ["{}", """{"loaded":true,"error":""}"""]);
                if ((round + sent++) % 2 == 0)
                {
                    game.Runtime.Native.SendMessage(ZVPCore.PLUGIN_PREFIX, method, text);
                }
                else
                {
                    Assert.True(receiver.SendMessage(method, texts.Chance(10) ? null : text), method + " is not answered on " + ZVPCore.PLUGIN_PREFIX);
                }
            }

            game.Frames(1 + texts.Pick(4));
        });

        // The real SDK keeps talking afterwards; the game must keep listening.
        game.Seconds(3f);
        output.WriteLine($"seed {seed}: {sent} texts into {callbacks.Length} callbacks in {run.Elapsed.TotalSeconds:F1} s, in {run.Where}; " +
                         $"samples of {real.Count} callbacks from the stand-in");
        run.AssertCovered(seed, game);
        Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, $"seed {seed}: " + game.Report());
    }

    /// <summary>What the stand-in sends the plugins from the start to the play scene, by callback.</summary>
    private Dictionary<string, List<string>> RealMessages(int seed)
    {
        var real = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        using var game = new HardenedGame(assets.StreamingFolder, new MemoryKeyValueStore(), seed);
        game.Runtime.Native.MessageDelivered += (receiver, method, text) =>
        {
            if (receiver == ZVPCore.PLUGIN_PREFIX)
            {
                (real.TryGetValue(method, out var list) ? list : real[method] = []).Add(text);
            }
        };
        Assert.True(game.UntilPlayScene(), game.Report());
        game.Seconds(1f);
        return real;
    }

    // Leaves requests open, so that closes, rewards and failures find someone waiting for them.
    private static void Provoke(HostileText texts)
    {
        if (ZUNOWrapper.Instance is not { } zuno)
        {
            return;
        }

        switch (texts.Pick(6))
        {
            case 0:
                zuno.ShowRV();
                break;
            case 1:
                zuno.ShowLocation(texts.Pick(Enum.GetValues<ZUNOWrapper.ZUNOLocation>()));
                break;
            case 2:
                zuno.ShowBanner();
                break;
            case 3:
                zuno.HideBanner();
                break;
        }
    }
}
