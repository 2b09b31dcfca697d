using System.Globalization;
using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>
/// The analytics sink: every event becomes one JSON line of <c>analytics.jsonl</c> in the data folder:
/// {"time","session","targets","name","parameters","extras","timed","internal"}, with the extras in force
/// at that moment. Extras are added from a JSON object and removed by keys separated with ";". Without
/// consent (declined, or not answered yet) no event is kept: consent given later keeps them from then on.
/// </summary>
internal sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<string?> dataFolder;
    private readonly Func<DateTimeOffset> clock;
    private readonly Func<long> session;
    private readonly Func<bool> consented;
    private readonly JsonObject extras = [];
    private readonly Dictionary<string, long> timedTargets = new(StringComparer.Ordinal);
    private bool writeFailed;

    public AnalyticsLog(Func<string?> dataFolder, Func<DateTimeOffset> clock, Func<long> session, Func<bool> consented)
    {
        this.dataFolder = dataFolder;
        this.clock = clock;
        this.session = session;
        this.consented = consented;
    }

    public string? FilePath => dataFolder() is { Length: > 0 } folder ? Path.Combine(folder, FileName) : null;

    public void LogEvent(long targets, string? name, string? parameters, bool timed, bool isInternal)
    {
        if (timed && name is not null)
        {
            timedTargets[name] = targets;
        }

        Append(new JsonObject
        {
            ["time"] = Now(),
            ["session"] = session(),
            ["targets"] = targets,
            ["name"] = name,
            ["parameters"] = Parameters(parameters),
            ["extras"] = extras.DeepClone(),
            ["timed"] = timed,
            ["internal"] = isInternal,
        });
    }

    /// <summary>The end of a timed event: a line of its own, marked "end".</summary>
    public void EndEvent(string? name, string? parameters)
    {
        var targets = name is not null && timedTargets.Remove(name, out var t) ? t : 0;
        Append(new JsonObject
        {
            ["time"] = Now(),
            ["session"] = session(),
            ["targets"] = targets,
            ["name"] = name,
            ["parameters"] = Parameters(parameters),
            ["extras"] = extras.DeepClone(),
            ["timed"] = true,
            ["internal"] = false,
            ["end"] = true,
        });
    }

    /// <summary>An event of the install-attribution tool: its own line, with "tool".</summary>
    public void LogToolEvent(string tool, string? name, string? parameters) => Append(new JsonObject
    {
        ["time"] = Now(),
        ["session"] = session(),
        ["tool"] = tool,
        ["name"] = name,
        ["parameters"] = Parameters(parameters),
        ["extras"] = extras.DeepClone(),
    });

    public void AddExtras(string? json)
    {
        if (JsonText.ParseObject(json) is not { } added)
        {
            Log.Warning("Stand-in SDK: addExtras needs a JSON object; ignored");
            return;
        }

        foreach (var (key, value) in added.ToArray())
        {
            extras[key] = value?.DeepClone();
        }
    }

    public void RemoveExtras(string? keys)
    {
        foreach (var key in (keys ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            extras.Remove(key);
        }
    }

    private string Now() => clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static JsonNode? Parameters(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return new JsonObject();
        }

        if (JsonText.ParseObject(text) is { } parsed)
        {
            return parsed;
        }

        // Kept as it came, so the line still shows what the caller sent.
        Log.Warning("Stand-in SDK: event parameters are not a JSON object; kept as text");
        return JsonValue.Create(text);
    }

    private void Append(JsonObject line)
    {
        // The consent answer says so once in the log (ConsentFlow); events are not told one by one.
        if (!consented())
        {
            return;
        }

        var path = FilePath;
        if (path is null)
        {
            return;
        }

        try
        {
            LogRotation.RotateIfFull(path);
            File.AppendAllText(path, JsonText.Write(line) + "\n");
            writeFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                Log.Warning("Stand-in SDK: cannot write " + FileName + ": " + ex.Message);
            }

            writeFailed = true;
        }
    }
}
