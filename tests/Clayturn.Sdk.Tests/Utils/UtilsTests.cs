/*
 * Checks the text, enum, JSON, configuration, build-information and package-marker helpers of the
 * ZUNO plugin. A test that needs files or a log creates its own BridgeWorld, puts files under its
 * AssetsDir, calls the helper, then looks in the world's log lines; disposal ends that world with
 * the test. Consent and dictionary tests need no world, since they compare only returned values.
 */
using Velmora.Plugins.ZUNO;

namespace Clayturn.Sdk.Tests;

public sealed class UtilsTests
{
    [Fact]
    public void The_native_log_line_starts_with_the_seconds_since_start_to_one_decimal()
    {
        using var world = new BridgeWorld();
        world.Runtime.StepSeconds(1234.5f, 0.5f);

        ZunoUtils.NativeLog("ZUNOWrapper InitializeZUNOCore");

        // The match is against a whole line, so nothing may precede the time; 1234.5 must gain a
        // grouping comma and keep one decimal.
        Assert.Contains("1,234.5:ZUNOWrapper InitializeZUNOCore", world.Lines);
    }

    /// <summary>
    /// Unknown text and null both come back as UNKNOWN rather than throwing.
    /// </summary>
    [Theory]
    [InlineData("pa", ConsentType.PA)]
    [InlineData("NPA", ConsentType.NPA)]
    [InlineData("Ua", ConsentType.UA)]
    [InlineData("ne", ConsentType.NE)]
    [InlineData("yes", ConsentType.UNKNOWN)]
    [InlineData(null, ConsentType.UNKNOWN)]
    public void Consent_texts_match_ignoring_case(string? text, ConsentType expected) =>
        Assert.Equal(expected, ZunoUtils.StringToConsentType(text));

    [Fact]
    public void Enum_matching_walks_the_values_in_order_and_reports_a_miss()
    {
        using var world = new BridgeWorld();

        // Here the text is only a part of the value's name; in the next case the name is only a
        // part of the text. Both must match, whatever the case.
        Assert.Equal(AppLifeCycleResumeState.ALCRS_RESUME, ZunoUtils.GetEnumFromString<AppLifeCycleResumeState>("resume"));
        Assert.Equal(ConsentFormType.NO_PURCHASE, ZunoUtils.GetEnumFromString<ConsentFormType>("xx_no_purchase_yy"));
        // A miss returns null, so callers can tell it from the enum's first value.
        Assert.Null(ZunoUtils.GetEnumFromString<ConsentFormType>("maybe"));
        Assert.True(world.Logged("Didn't match enum ConsentFormType value of maybe"));
    }

    [Fact]
    public void Text_dictionaries_keep_their_layout_and_escape_quotes()
    {
        // The cast picks the string overload; a bare null would be ambiguous with the object one.
        Assert.Null(ZunoUtils.BuildJsonStringFromDict((Dictionary<string, string>?)null));
        Assert.Equal("{\"a\" : \"1\",\"b\" : \"2\"}", ZunoUtils.BuildJsonStringFromDict(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }));
        // The key k" must come out as k\" and the value v\ as v\\.
        Assert.Equal("{\"k\\\"\" : \"v\\\\\"}", ZunoUtils.BuildJsonStringFromDict(new Dictionary<string, string> { ["k\""] = "v\\" }));
        Assert.Equal("{\"n\":1,\"t\":true}", ZunoUtils.BuildJsonStringFromDict(new Dictionary<string, object> { ["n"] = 1, ["t"] = true }));
    }

    [Fact]
    public void The_configuration_file_is_found_by_its_usual_names()
    {
        using var world = new BridgeWorld(config: null);
        Assert.Equal("{}", ZunoUtils.ReadZunoConfigFromFile());
        Assert.True(world.Logged("ZUNOMgr::ReadZunoConfigFromFile failed reading json file "));

        File.WriteAllText(Path.Combine(world.AssetsDir, "zuno_google_.json"), "{\"test\":1}");
        Assert.Equal("{\"test\":1}", ZunoUtils.ReadZunoConfigFromFile());
        Assert.True(world.Logged("ZUNO - You are using test json configuration file  !!"));

        // Earlier files stay in place, so each new one proves precedence: zuno_google.json beats
        // zuno.json, which beats zuno_google_.json. Adding them in the opposite order would hide
        // the weaker names.
        File.WriteAllText(Path.Combine(world.AssetsDir, "zuno.json"), "{\"plain\":1}");
        Assert.Equal("{\"plain\":1}", ZunoUtils.ReadZunoConfigFromFile());
        File.WriteAllText(Path.Combine(world.AssetsDir, "zuno_google.json"), "{\"google\":1}");
        Assert.Equal("{\"google\":1}", ZunoUtils.ReadZunoConfigFromFile());
    }

    [Fact]
    public void Build_information_is_logged_at_setup_when_the_app_carries_it()
    {
        using var world = new BridgeWorld();
        Directory.CreateDirectory(Path.Combine(world.AssetsDir, "zuno"));
        File.WriteAllText(
            Path.Combine(world.AssetsDir, "zuno", "ZunoSerializedData.json"),
            """{"engineVersion":"e1","productName":"Clayturn","bundleIdentifier":"com.clayturn.game","bundleVersion":"1.0","androidBundleVersionCode":"7","zunoVersion":"z9","buildTime":"b","scriptingBackend":"s"}""");

        world.Setup();

        // EndsWith skips the time prefix. The ZUNO version is logged last, although the JSON holds
        // it before the build time.
        Assert.Contains(world.Lines, l => l.EndsWith(":e1 Clayturn com.clayturn.game 1.0 7 b s z9", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_build_information_setup_logs_null()
    {
        using var world = new BridgeWorld();

        world.Setup();

        Assert.Contains(world.Lines, l => l.EndsWith(":LogZunoVersions:: null", StringComparison.Ordinal));
        Assert.Equal("socialGamePackage:False", ZunoInternalSettingsData.Instance.ToString());
    }

    [Fact]
    public void Package_markers_are_files_in_the_versions_folder()
    {
        using var world = new BridgeWorld();
        // Asked before the marker exists, so the later true can only come from the new file, not
        // from a remembered answer.
        Assert.False(ZunoVersionsMgr.IsBannersInstalled());

        Directory.CreateDirectory(Path.Combine(world.AssetsDir, "zuno", "versions"));
        File.WriteAllText(Path.Combine(world.AssetsDir, "zuno", "versions", "ZUNOBanners.version"), "1");

        Assert.True(ZunoVersionsMgr.IsBannersInstalled());
        Assert.False(ZunoVersionsMgr.IsAppsFlyerInstalled());
    }
}
