/*
 * Checks that HCPrefs round-trips dates, bools, numbers and text, and pins the raw form it leaves
 * in the store. Some tests write through the static HCPrefs calls and read rt.Store, others plant
 * raw values there and read them through HCPrefs. This works because the runtime in rt is made
 * current before the test body runs. xUnit builds a new instance for every test case, and Dispose
 * ends that runtime afterwards.
 */
using System.Globalization;
using HyperCasual;

namespace Clayturn.Game.Tests.Publishing.Preferences;

public sealed class HCPrefsTests : IDisposable
{
    private readonly EngineRuntime rt = EngineRuntime.CreateCurrent();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void Local_date_comes_back_as_the_same_local_time()
    {
        // The extra 4567 ticks lie below a millisecond, so a format that kept whole milliseconds
        // would fail.
        var offered = new DateTime(2026, 3, 29, 2, 30, 15, 123, DateTimeKind.Local).AddTicks(4567);
        HCPrefs.SetDateTime("RateUsOfferedTime", offered);

        var read = HCPrefs.GetDateTime("RateUsOfferedTime", DateTime.MinValue);

        Assert.Equal(offered, read);
        // DateTime equality ignores Kind, so the kind needs its own assertion.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc, 1L)]
    [InlineData(DateTimeKind.Unspecified, 0L)]
    [InlineData(DateTimeKind.Local, 2L)]
    public void Dates_are_stored_as_ticks_with_the_kind_in_the_top_bits(DateTimeKind kind, long kindBits)
    {
        var value = new DateTime(2025, 11, 2, 17, 45, 0, kind);
        HCPrefs.SetDateTime("d", value);

        var packed = long.Parse(rt.Store.GetString("d"), CultureInfo.InvariantCulture);
        // Local values are packed as UTC ticks; the other two kinds keep their ticks as they are.
        var ticks = kind == DateTimeKind.Local ? value.ToUniversalTime().Ticks : value.Ticks;

        Assert.Equal(ticks, packed & 0x3FFF_FFFF_FFFF_FFFFL);
        // The shift is done unsigned because kind 2 sets the sign bit: a signed shift would give
        // -2.
        Assert.Equal(kindBits, (long)((ulong)packed >> 62));
        Assert.Equal(value, HCPrefs.GetDateTime("d", DateTime.MinValue));
        Assert.Equal(kind, HCPrefs.GetDateTime("d", DateTime.MinValue).Kind);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999999")]
    [InlineData("4611686018427387903")] // ticks beyond year 9999
    public void Text_that_is_not_a_packed_date_reads_as_the_default_and_is_reported(string stored)
    {
        // The last row is 2^62 - 1: it parses as a long with kind bits 0, but its ticks are out of
        // range for DateTime.
        using var logs = Log.Capture();
        rt.Store.SetString("when", stored);
        var fallback = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(fallback, HCPrefs.GetDateTime("when", fallback));
        Assert.Contains(logs.Lines, l => l.Contains("HCPrefs::GetDateTime: when", StringComparison.Ordinal));
        // A failed read must leave the stored text in place.
        Assert.Equal(stored, rt.Store.GetString("when"));
    }

    [Fact]
    public void Absent_or_empty_date_reads_as_the_default_quietly()
    {
        using var logs = Log.Capture();
        var fallback = new DateTime(1999, 12, 31, 0, 0, 0, DateTimeKind.Local);
        rt.Store.SetString("empty", string.Empty);

        Assert.Equal(fallback, HCPrefs.GetDateTime("missing", fallback));
        Assert.Equal(fallback, HCPrefs.GetDateTime("empty", fallback));
        Assert.Empty(logs.Lines);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(-1, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    public void Any_non_zero_integer_reads_as_true(int stored, bool fallback, bool expected)
    {
        // In every row the fallback is the opposite of the expected result, so returning the
        // default cannot pass.
        rt.Store.SetInt("flag", stored);
        Assert.Equal(expected, HCPrefs.GetBool("flag", fallback));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bools_are_stored_as_one_or_zero_and_absent_keys_give_the_default(bool value)
    {
        HCPrefs.SetPref(value, "b");
        // The default of -5 tells a missing key from a stored 0.
        Assert.Equal(value ? 1 : 0, rt.Store.GetInt("b", -5));
        Assert.Equal(value, HCPrefs.GetBool("absent", value));
    }

    [Fact]
    public void Set_pref_overloads_write_under_the_key_unchanged()
    {
        HCPrefs.SetPref(7, "i");
        HCPrefs.SetPref(2.5f, "f");
        HCPrefs.SetPref("text", "s");
        var when = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        HCPrefs.SetPref(when, "t");

        Assert.Equal(7, HCPrefs.GetInt("i", 0));
        Assert.Equal(2.5f, HCPrefs.GetFloat("f", 0f));
        Assert.Equal("text", HCPrefs.GetString("s", string.Empty));
        Assert.Equal(when, HCPrefs.GetDateTime("t", DateTime.MinValue));
        Assert.True(HCPrefs.HasKey("t"));

        HCPrefs.DeleteAll();
        Assert.False(HCPrefs.HasKey("i"));
    }
}
