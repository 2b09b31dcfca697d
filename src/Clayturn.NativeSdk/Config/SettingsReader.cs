/*
 * Turns JSON configuration text into a settings record, without letting a bad entry stop the rest
 * from being read. ParseRoot yields the root object or null, MergeOverrides can then patch one
 * section of that same object in place, and Read builds the record, so overrides count only if
 * merged before Read runs. Read finds sub-objects through ObjectAt and hands them to per-group
 * readers, which rely on the typed helpers (Seconds, Integer, Fraction, Flag, Text). Those helpers
 * share TryValue for lookup and take the default as an argument. No state is kept between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Clayturn.NativeSdk;

/// <summary>
/// Reads the SDK configuration text defensively: text that does not parse gives the defaults with one
/// log line; a value of the wrong kind or out of range keeps its default with a log line naming it.
/// </summary>
internal static class SettingsReader
{
    /// <summary>
    /// Read and MergeOverrides both use this key, so overrides land where Read looks for them.
    /// </summary>
    public const string SectionName = "desktopStandIn";

    /// <summary>The configuration's root object, or none (and a log line) when the text is not a JSON object.</summary>
    public static JsonObject? ParseRoot(string? text)
    {
        // Tested first because JsonNode.Parse throws ArgumentNullException on null, which the
        // catch for JsonException would not cover.
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning("Stand-in SDK: no configuration text, starting with defaults");
            return null;
        }

        try
        {
            // Valid JSON can still fail here: the text "[1]" gives an array and the text "null"
            // gives a null node, and both go on to the warning.
            if (JsonNode.Parse(text) is JsonObject root)
            {
                return root;
            }

            Log.Warning("Stand-in SDK: the configuration is not a JSON object, starting with defaults");
        }
        catch (JsonException ex)
        {
            Log.Warning("Stand-in SDK: the configuration does not parse, starting with defaults: " + ex.Message);
        }

        return null;
    }

    /// <summary>
    /// Each setting is read on its own, so one bad value costs only that setting. A null root gives
    /// the plain defaults.
    /// </summary>
    public static StandInSettings Read(JsonObject? root)
    {
        var defaults = new StandInSettings();
        if (root is null)
        {
            return defaults;
        }

        // A missing section makes all the objects below null too. The readers accept null and fall
        // back silently, so an absent section adds no log lines.
        var section = ObjectAt(root, SectionName);
        var consent = ObjectAt(section, "consent");
        var analytics = ObjectAt(section, "analytics");
        var engagement = ObjectAt(section, "engagement");
        var session = ObjectAt(section, "session");
        var crashTool = ObjectAt(section, "crashTool");
        // Locations come from the root's "locationMgr", not from the section, so MergeOverrides
        // cannot change them.
        return new StandInSettings
        {
            Interstitial = ReadSource(ObjectAt(section, "interstitial"), "interstitial", defaults.Interstitial),
            CrossPromotion = ReadSource(ObjectAt(section, "crossPromotion"), "crossPromotion", defaults.CrossPromotion),
            Promotion = ReadSource(ObjectAt(section, "promotion"), "promotion", defaults.Promotion),
            Rewarded = ReadSource(ObjectAt(section, "rewarded"), "rewarded", defaults.Rewarded),
            Banner = ReadSource(ObjectAt(section, "banner"), "banner", defaults.Banner),
            FillSeed = Integer(section, "seed", defaults.FillSeed, int.MinValue, int.MaxValue),
            Locations = ReadLocations(ObjectAt(ObjectAt(root, "locationMgr"), "locations")),
            ConsentFormType = ReadFormType(consent, defaults.ConsentFormType),
            ConsentDelay = Seconds(consent, "delay", defaults.ConsentDelay),
            ConsentAnswer = ReadConsentAnswer(consent, defaults.ConsentAnswer),
            AutomaticConsentAccepts = ReadAutomaticAnswer(consent, defaults.AutomaticConsentAccepts),
            AnalyticsReadyDelay = Seconds(analytics, "readyDelay", defaults.AnalyticsReadyDelay),
            EngagementDelay = Seconds(engagement, "responseDelay", defaults.EngagementDelay),
            AbTests = ReadAbTests(engagement),
            SessionBackgroundSeconds = Seconds(session, "backgroundSeconds", defaults.SessionBackgroundSeconds),
            Publisher = ReadPublisher(ObjectAt(section, "publisher"), defaults.Publisher),
            NativeCampaign = ReadNativeCampaign(ObjectAt(section, "nativeCampaign"), defaults.NativeCampaign),
            BreadcrumbCapacity = Integer(crashTool, "breadcrumbs", defaults.BreadcrumbCapacity, 1, 10_000),
        };
    }

    /// <summary>Copies the members of <paramref name="overrides"/> (a JSON object text) over the configuration's stand-in section.</summary>
    public static void MergeOverrides(JsonObject root, string? overrides)
    {
        if (string.IsNullOrWhiteSpace(overrides))
        {
            return;
        }

        // Stays null both when the text does not parse and when it parses to something other than
        // an object, so one warning below serves both cases.
        JsonObject? patch = null;
        try
        {
            patch = JsonNode.Parse(overrides) as JsonObject;
        }
        catch (JsonException)
        {
        }

        if (patch is null)
        {
            Log.Warning("Stand-in SDK: the settings overrides are not a JSON object; ignored");
            return;
        }

        // A section that is absent or of another kind is replaced by an empty object, attached to
        // the root so that the merge shows up in the caller's tree.
        if (root[SectionName] is not JsonObject section)
        {
            section = [];
            root[SectionName] = section;
        }

        Merge(section, patch);
    }

    /// <summary>
    /// Merges recursively only where both sides hold an object; anything else, arrays included, is
    /// replaced whole. For example, {"rewarded":{"fillRate":0.5}} over {"rewarded":{"loadDelay":2}}
    /// leaves both keys in "rewarded".
    /// </summary>
    private static void Merge(JsonObject target, JsonObject patch)
    {
        foreach (var (key, value) in patch.ToArray())
        {
            if (value is JsonObject child && target[key] is JsonObject existing)
            {
                Merge(existing, child);
            }
            else
            {
                // The clone is needed because a JsonNode can have only one parent, and this value
                // still belongs to the patch. A null override stores null, which the readers treat
                // as absent, so it brings the default back.
                target[key] = value?.DeepClone();
            }
        }
    }

    /// <summary>
    /// A missing node returns the default instance itself; otherwise each absent key falls back to
    /// that source's own default in d. The name serves only to prefix log lines.
    /// </summary>
    private static SourceSettings ReadSource(JsonObject? node, string name, SourceSettings d)
    {
        if (node is null)
        {
            return d;
        }

        // The countdown has two accepted keys, and "videoSeconds" wins whenever it is present,
        // even if its value turns out unusable; "closeDelay" is then not consulted. Either one is
        // capped at LongestVideoSeconds instead of the general limit.
        var countdownKey = node.ContainsKey("videoSeconds") ? "videoSeconds" : "closeDelay";
        return new SourceSettings
        {
            LoadDelay = Seconds(node, "loadDelay", d.LoadDelay, name),
            FailLoads = Integer(node, "failLoads", d.FailLoads, -1, int.MaxValue, name),
            FillRate = Fraction(node, "fillRate", d.FillRate, name),
            RetryDelay = Seconds(node, "retryDelay", d.RetryDelay, name),
            FailError = Text(node, "failError", d.FailError, name),
            CountdownSeconds = Seconds(node, countdownKey, d.CountdownSeconds, name, LongestVideoSeconds),
            Height = Integer(node, "height", d.Height, 1, 400, name),
            FailShows = Integer(node, "failShows", d.FailShows, -1, int.MaxValue, name),
            CloseEarly = Flag(node, "closeEarly", d.CloseEarly, name),
            ClickAfter = node.ContainsKey("clickAfter") ? Seconds(node, "clickAfter", 0, name) : d.ClickAfter,
            CallToAction = Text(node, "callToAction", d.CallToAction, name),
        };
    }

    /// <summary>
    /// Each property of the object becomes one location, named by its key, in the order of the
    /// configuration.
    /// </summary>
    private static List<LocationSettings> ReadLocations(JsonObject? locations)
    {
        var result = new List<LocationSettings>();
        if (locations is null)
        {
            return result;
        }

        foreach (var (name, value) in locations)
        {
            // A value that is not an object becomes null here, so the location is still listed,
            // enabled and without a close delay of its own.
            var node = value as JsonObject;
            // CloseDelay stays null when the key is absent, which keeps "not set" distinct from a
            // delay of 0.
            result.Add(new LocationSettings
            {
                Name = name,
                Enabled = Flag(node, "enabled", true, name),
                CloseDelay = node is not null && node.ContainsKey("closeDelay") ? Seconds(node, "closeDelay", 3.0, name) : null,
            });
        }

        return result;
    }

    /// <summary>
    /// Collects the usable tests in order; a malformed one is logged and skipped without losing the
    /// others. A "tests" entry that is absent or not an array gives an empty list with no log line.
    /// </summary>
    private static List<AbTestSettings> ReadAbTests(JsonObject? engagement)
    {
        var result = new List<AbTestSettings>();
        if (engagement?["tests"] is not JsonArray tests)
        {
            return result;
        }

        foreach (var item in tests)
        {
            if (item is not JsonObject test)
            {
                Log.Warning("Stand-in SDK: an engagement test is not an object; skipped");
                continue;
            }

            var groups = new List<string>();
            if (test["groups"] is JsonArray list)
            {
                foreach (var g in list)
                {
                    // Entries that are not text, or are empty, are dropped silently: ["a", 3, ""]
                    // leaves the single group "a". Duplicates are kept.
                    if (g is JsonValue v && v.TryGetValue<string>(out var group) && group.Length > 0)
                    {
                        groups.Add(group);
                    }
                }
            }

            var decisionPoint = Text(test, "decisionPoint", string.Empty, "engagement");
            // Checked after the filtering above, so a list holding only unusable groups counts as
            // having none.
            if (decisionPoint.Length == 0 || groups.Count == 0)
            {
                Log.Warning("Stand-in SDK: an engagement test needs a decision point and groups; skipped");
                continue;
            }

            result.Add(new AbTestSettings
            {
                DecisionPoint = decisionPoint,
                TestName = Text(test, "testName", string.Empty, "engagement"),
                Parameter = Text(test, "parameter", "gldVersion", "engagement"),
                Groups = groups,
                ExcludedGroup = Text(test, "excludedGroup", "control", "engagement"),
            });
        }

        return result;
    }

    private static NativeCampaignSettings ReadNativeCampaign(JsonObject? node, NativeCampaignSettings d) => node is null
        ? d
        : new NativeCampaignSettings
        {
            Ready = Flag(node, "ready", d.Ready, "nativeCampaign"),
            VideoId = Text(node, "videoId", d.VideoId, "nativeCampaign"),
            Path = Text(node, "path", d.Path, "nativeCampaign"),
            LocalFile = Flag(node, "localFile", d.LocalFile, "nativeCampaign"),
        };

    private static PublisherSettings ReadPublisher(JsonObject? node, PublisherSettings d) => node is null
        ? d
        : new PublisherSettings
        {
            HoldBack = Flag(node, "holdBack", d.HoldBack, "publisher"),
            SessionStartFromSession = Integer(node, "sessionStartFromSession", d.SessionStartFromSession, 0, int.MaxValue, "publisher"),
            InterstitialsAfterWins = Integer(node, "interstitialsAfterWins", d.InterstitialsAfterWins, 0, int.MaxValue, "publisher"),
        };

    /// <summary>
    /// Upper-cased before the check, so "any" is accepted and returned as "ANY". The default passes
    /// through the same check when the key is absent.
    /// </summary>
    private static string ReadFormType(JsonObject? consent, string d)
    {
        var value = Text(consent, "formType", d, "consent").ToUpperInvariant();
        if (value is "NONE" or "ANY" or "NO_PURCHASE")
        {
            return value;
        }

        Log.Warning("Stand-in SDK: consent formType must be NONE, ANY or NO_PURCHASE; using " + d);
        return d;
    }

    private static string ReadConsentAnswer(JsonObject? consent, string d)
    {
        // Lower-cased because the pattern below compares exactly with the lower-case
        // ConsentAnswers constants.
        var value = Text(consent, "answer", d, "consent").ToLowerInvariant();
        if (value is ConsentAnswers.Ask or ConsentAnswers.Accept or ConsentAnswers.Decline)
        {
            return value;
        }

        Log.Warning("Stand-in SDK: consent answer must be ask, accept or decline; using " + d);
        return d;
    }

    private static bool ReadAutomaticAnswer(JsonObject? consent, bool d)
    {
        // The boolean default is turned into its word, so an absent or non-text value comes out of
        // the switch as d without a case of its own.
        var value = Text(consent, "automaticAnswer", d ? "accept" : "decline", "consent");
        switch (value.ToLowerInvariant())
        {
            case "accept":
                return true;
            case "decline":
                return false;
            default:
                Log.Warning("Stand-in SDK: consent automaticAnswer must be accept or decline");
                return d;
        }
    }

    /// <summary>
    /// Accepts a null parent so that lookups can be chained. Absent and null entries give null
    /// silently; only an entry of another kind is logged.
    /// </summary>
    private static JsonObject? ObjectAt(JsonObject? parent, string key)
    {
        if (parent is null || !parent.TryGetPropertyValue(key, out var node) || node is null)
        {
            return null;
        }

        if (node is JsonObject o)
        {
            return o;
        }

        Log.Warning($"Stand-in SDK: configuration entry {key} is not an object; using defaults");
        return null;
    }

    /// <summary>The longest an ad's countdown or video may run.</summary>
    public const double LongestVideoSeconds = 300;

    /// <summary>The longest delay or duration a setting may ask for; a longer one would never end.</summary>
    public const double LongestSeconds = 3600;

    /// <summary>
    /// Negative, non-finite or non-numeric values fall back to the default, while values that are
    /// too long are clamped: with the general limit, -1 gives d and 5000 gives 3600.
    /// </summary>
    private static double Seconds(JsonObject? node, string key, double d, string section = "", double longest = LongestSeconds)
    {
        if (!TryValue(node, key, out var value))
        {
            return d;
        }

        if (value.TryGetValue<double>(out var number) && double.IsFinite(number) && number >= 0)
        {
            return Clamped(section, key, number, 0, longest);
        }

        Wrong(section, key, "a number of seconds, 0 or more");
        return d;
    }

    /// <summary>
    /// Returns the number unchanged within the inclusive range, otherwise the nearer bound plus a
    /// warning. Callers must pass min no greater than max, or Math.Clamp throws.
    /// </summary>
    private static double Clamped(string section, string key, double number, double min, double max)
    {
        if (number >= min && number <= max)
        {
            return number;
        }

        var clamped = Math.Clamp(number, min, max);
        Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Stand-in SDK: configuration value {(section.Length > 0 ? section + "." : string.Empty)}{key} = {number} is out of range; clamped to {clamped}"));
        return clamped;
    }

    /// <summary>
    /// Unlike Seconds, a negative number is clamped here instead of replaced by the default: -0.2
    /// gives 0 and 1.5 gives 1.
    /// </summary>
    private static double Fraction(JsonObject? node, string key, double d, string section)
    {
        if (!TryValue(node, key, out var value))
        {
            return d;
        }

        if (value.TryGetValue<double>(out var number) && double.IsFinite(number))
        {
            return Clamped(section, key, number, 0, 1);
        }

        Wrong(section, key, "a number from 0 to 1");
        return d;
    }

    private static int Integer(JsonObject? node, string key, int d, int min, int max, string section = "")
    {
        if (!TryValue(node, key, out var value))
        {
            return d;
        }

        // Read as a double so that 3.0 counts as whole and very large numbers still reach the
        // clamp; 2.5 fails the floor test and gives the default.
        if (value.TryGetValue<double>(out var number) && double.IsFinite(number) && number == Math.Floor(number))
        {
            // Clamping must come before the cast: 3000000000 is first brought down to max, so the
            // conversion to int cannot overflow.
            return (int)Clamped(section, key, number, min, max);
        }

        Wrong(section, key, $"a whole number from {min} to {max}");
        return d;
    }

    /// <summary>
    /// Only JSON true and false count; 1 or "true" is logged and gives the default.
    /// </summary>
    private static bool Flag(JsonObject? node, string key, bool d, string section)
    {
        if (!TryValue(node, key, out var value))
        {
            return d;
        }

        if (value.TryGetValue<bool>(out var flag))
        {
            return flag;
        }

        Wrong(section, key, "true or false");
        return d;
    }

    /// <summary>
    /// An empty text is a valid value and is returned as it is; callers that need content check for
    /// it themselves.
    /// </summary>
    private static string Text(JsonObject? node, string key, string d, string section)
    {
        if (!TryValue(node, key, out var value))
        {
            return d;
        }

        if (value.TryGetValue<string>(out var text))
        {
            return text;
        }

        Wrong(section, key, "a text");
        return d;
    }

    /// <summary>
    /// True means a plain value was found, though its type is still unchecked. Absent and null are
    /// silent, since leaving a setting out is normal; an object or array is logged. On false the
    /// caller returns its default.
    /// </summary>
    private static bool TryValue(JsonObject? node, string key, [NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (node is null || !node.TryGetPropertyValue(key, out var child) || child is null)
        {
            return false;
        }

        value = child as JsonValue;
        if (value is null)
        {
            Log.Warning($"Stand-in SDK: configuration value {key} is not a plain value; using its default");
        }

        return value is not null;
    }

    /// <summary>
    /// Only logs; the caller returns the default itself. The section prefix is left out when empty,
    /// giving "seed" but "rewarded.fillRate".
    /// </summary>
    private static void Wrong(string section, string key, string expected) =>
        Log.Warning($"Stand-in SDK: configuration value {(section.Length > 0 ? section + "." : string.Empty)}{key} must be {expected}; using its default");
}
