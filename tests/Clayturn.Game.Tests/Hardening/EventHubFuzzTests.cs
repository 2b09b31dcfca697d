/*
 * Feeds seeded malformed texts to the handlers of ZunoEventSystem inside a running HardenedGame
 * and checks what comes out. The first test draws a text per handler with NextText, delivers it
 * with Send over one of five routes and steps frames, while FuzzRounds moves the game through its
 * scenes. Failures surface in two places: an exception thrown at the caller lands in a list, and
 * one thrown inside a frame shows up in the game's own counters. The second test calls handlers
 * directly and compares what the hub's events report.
 */
using Velmora.Plugins.ZUNO;
using Xunit.Abstractions;

namespace Clayturn.Game.Tests.Hardening;

/// <summary>
/// Hostile texts into every handler of the event hub while the whole game runs: by engine message to the
/// hub's object (every handler), by native message through the bridge's queue, by lookup by name (the
/// non-public handlers), and through the native side's synchronous entry points. Nothing may escape into
/// the frame or to the caller, and the location handlers keep their documented defaults.
/// </summary>
public sealed class EventHubFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Must stay equal to the name of the hub's object: route 1 of Send addresses it by this text
    /// and does not check that anything answered.
    /// </summary>
    private const string HubObject = "ZunoEventSystem";

    // What services and the native side hand each handler when all is well; the fuzz mutates these.
    private static readonly Dictionary<string, string[]> Samples = new(StringComparer.Ordinal)
    {
        ["OnLocationLoaded"] = ["""{"location":"postLevel","attributes":1}""", """{"location":"sessionStart","attributes":3}"""],
        ["OnShown"] = ["""{"location":"postLevel","attributes":2}"""],
        ["OnShownFailed"] = ["""{"location":"postLevel","attributes":1}"""],
        ["OnClosed"] = ["""{"location":"sessionStart","attributes":1}"""],
        ["OnLocationFailed"] = ["""{"location":"postLevel","zunoError":"No fill"}"""],
        ["OnRequestEngagementComplete"] = ["""{"decisionPoint":"needGLD","parameters":{"gldVersion":"test1_defaultA","excludeUser":false}}"""],
        ["OnResumeEvent"] = ["ALCRS_RESUME", "ALCRS_NEW_SESSION", "ALCRS_RESTART_APP"],
        ["NotifyOnSocialAuthenticate"] = ["true", "false"],
        ["onPlaySound"] = ["sounds/shelf.wav", "/tmp/x.wav"],
        ["OnPermissionsRequestResult"] = ["camera;true;mic;false"],
        ["OnCDPStoreChange"] = ["""{"keysChanged":"a;b","reason":1}"""],
        ["OnCDPUpdate"] = ["""{"keysChanged":"a;b"}"""],
        ["OnRemoteConsentModeReady"] = ["""{"consentFormType":"ANY"}""", """{"consentFormType":"NO_PURCHASE"}"""],
    };

    /// <summary>
    /// These four report a location with attributes and share one expected default.
    /// OnLocationFailed carries an error text instead and is checked apart.
    /// </summary>
    private static readonly string[] LocationHandlers = ["OnLocationLoaded", "OnShown", "OnShownFailed", "OnClosed"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so neither the asset copy nor the
    /// store carries over from one test to the other.
    /// </summary>
    private readonly AssetCopy assets = new();
    private readonly MemoryKeyValueStore store = new();

    public void Dispose() => assets.Dispose();

    [Fact]
    public void No_text_into_any_hub_handler_escapes_by_any_route()
    {
        var seed = FuzzSettings.SeedFor(nameof(EventHubFuzzTests));
        var texts = new HostileText(seed);
        using var game = new HardenedGame(assets.StreamingFolder, store, seed);
        game.Frames(1);
        var hub = ZunoEventSystem.Instance ?? throw new InvalidOperationException("no hub in the running game");
        // The fixed order ties each draw of the generator to the same handler, whatever order the
        // hub lists its names in; replaying a seed depends on it.
        var all = hub.MessageNames.Order(StringComparer.Ordinal).ToArray();
        var byName = hub.NonPublicHandlerNames.ToHashSet(StringComparer.Ordinal);
        // Both kinds of handler must exist, or some branches of Send would never run: routes 2 and
        // 3 proper need names in this set, the default branch needs names outside it.
        Assert.NotEmpty(byName);
        Assert.True(all.Length > byName.Count, "the hub has public handlers reached only by engine message");

        var escaped = new List<string>();
        var sent = 0;
        var run = FuzzRounds.Run(game, (round, _) =>
        {
            foreach (var name in all)
            {
                var text = NextText(texts, name);
                // Neighbouring handlers take different routes: in round 0 the first six get routes
                // 0, 1, 2, 3, 4 and 0.
                var route = (round + sent) % 5;
                sent++;
                try
                {
                    Send(game, hub, route, name, text, byName.Contains(name));
                }
                catch (Exception ex)
                {
                    // Assertions that fail inside Send are caught here as well. Collecting instead
                    // of stopping lets the remaining handlers and rounds run before the test
                    // fails.
                    escaped.Add($"{name} by route {route} with {HostileText.Show(text)}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                }
            }

            // Messages queued by route 1 are handled while frames run, outside the catch above, so
            // their exceptions can only be seen through the game's counters at the end.
            game.Frames(2);
        });

        // Gives work started by the last texts time to run before the counters are read.
        game.Seconds(2f);
        output.WriteLine($"seed {seed}: {sent} texts into {all.Length} handlers ({byName.Count} by name) in {run.Elapsed.TotalSeconds:F1} s, in {run.Where}");
        run.AssertCovered(seed, game);
        Assert.True(escaped.Count == 0, $"seed {seed}: {escaped.Count} escaped, first:\n{escaped.FirstOrDefault()}");
        Assert.True(game.Runtime.ComponentExceptionCount == 0 && game.Escapes.Count == 0, $"seed {seed}: " + game.Report());
    }

    [Fact]
    public void Location_texts_that_are_no_json_object_yield_the_documented_defaults()
    {
        var seed = FuzzSettings.SeedFor(nameof(Location_texts_that_are_no_json_object_yield_the_documented_defaults));
        var texts = new HostileText(seed);
        using var game = new HardenedGame(assets.StreamingFolder, store, seed);
        Assert.True(game.UntilPlayScene(), game.Report());
        var hub = ZunoEventSystem.Instance!;
        var heard = new List<(string Location, long Attributes)>();
        var failed = new List<(string Location, string Error)>();
        // All four events fill one list, so a handler that raises the wrong event or raises two is
        // noticed by the count. A null location becomes "(none)" and cannot pass for an expected
        // value.
        hub.onLocationLoadedEvent += (l, a) => heard.Add((l ?? "(none)", a));
        hub.onShownEvent += (l, a) => heard.Add((l ?? "(none)", a));
        hub.onShownFailedEvent += (l, a) => heard.Add((l ?? "(none)", a));
        hub.onClosedEvent += (l, a) => heard.Add((l ?? "(none)", a));
        hub.onLocationFailedEvent += (l, e) => failed.Add((l ?? "(none)", e ?? "(none)"));

        var checkedTexts = 0;
        for (var i = 0; i < FuzzSettings.Cases(400); i++)
        {
            var text = texts.Next(Samples["OnLocationLoaded"]);
            // A mutated sample is often still a valid object, for which the defaults do not apply,
            // so such texts are skipped and not counted.
            if (ZunoJson.ParseObject(text) is not null)
            {
                continue;
            }

            checkedTexts++;
            // The checks below demand exactly one entry per list, so leftovers from the previous
            // text must go. No frame is stepped before those checks, so the handlers have to raise
            // their events synchronously.
            heard.Clear();
            failed.Clear();
            var name = LocationHandlers[i % LocationHandlers.Length];
            hub.CallHandler(name, text);
            hub.CallHandler("OnLocationFailed", text);

            Assert.True(heard.Count == 1 && heard[0] == ("ErrorLocation", 0L), $"seed {seed}: {name} with {HostileText.Show(text)} gave [{string.Join(", ", heard)}]");
            Assert.True(failed.Count == 1 && failed[0] == (string.Empty, string.Empty), $"seed {seed}: OnLocationFailed with {HostileText.Show(text)} gave [{string.Join(", ", failed)}]");
        }

        output.WriteLine($"seed {seed}: {checkedTexts} texts that are no JSON object");
        Assert.True(checkedTexts > 100, "the generator gave too few texts that are no JSON object");
        Assert.True(game.Logged("Didn't manage to convert from json string"));
    }

    /// <summary>
    /// A handler without samples still gets mutations: the empty sample turns into random
    /// characters, and "{}" is replaced by a random JSON value.
    /// </summary>
    private static string NextText(HostileText texts, string name) =>
        texts.Next(Samples.TryGetValue(name, out var samples) ? samples : ["", "{}"]);

    private static void Send(HardenedGame game, ZunoEventSystem hub, int route, string name, string text, bool reachableByName)
    {
        switch (route)
        {
            case 0:
                Assert.True(hub.GameObject.SendMessage(name, text), name + " is not answered by engine message");
                break;
            case 1:
                game.Runtime.Native.SendMessage(HubObject, name, text);
                break;
            case 2 when reachableByName:
                var handler = hub.FindHandler(name);
                Assert.NotNull(handler);
                handler(text);
                break;
            case 3 when reachableByName:
                // Both native entry points get the same text, so this route makes two calls for
                // one counted text.
                ZunoEventSystem.ZunoEventCallbackFromNative(name, text);
                ZunoEventSystem.ZunoEventCallbackFromNativeWithReturn(name, text);
                break;
            case 4:
                // Runs for names the hub cannot find as well; the only demand is that neither call
                // throws.
                var sync = new NativeSyncDelegate();
                sync.sendSyncMessage(name, text);
                sync.sendSyncMessageWithReturn(name, text);
                break;
            default:
                // Public handlers are not found by name; the engine message is their only way in.
                Assert.Null(hub.FindHandler(name));
                // The empty text goes out as null here, which covers a message without an
                // argument.
                hub.GameObject.SendMessage(name, text.Length == 0 ? null : text);
                break;
        }
    }
}
