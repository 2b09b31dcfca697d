/*
 * Checks that a seal kept in a second file beside a startup record tells whether the record is
 * still as it was sealed. Each test starts from SealedRecord, which writes a record and seals it,
 * then alters or removes one of the two files and asks for the verdict. The tests cover the
 * verdicts Intact, Damaged, Unsealed and None.
 */
using Clayturn.Desktop.Host;
using Clayturn.Desktop.Tests.Support;

namespace Clayturn.Desktop.Tests.Host;

public sealed class StartupRecordSealTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so no case sees the files another one damaged.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("one bit flipped")]
    [InlineData("last byte changed")]
    [InlineData("cut short")]
    [InlineData("emptied")]
    [InlineData("a byte added")]
    [InlineData("seal garbled")]
    public void A_record_changed_after_it_was_sealed_is_damaged(string damage)
    {
        var record = SealedRecord();
        var bytes = File.ReadAllBytes(record);
        // A damage name without a matching case would leave the record intact, and the assertion
        // would then fail.
        switch (damage)
        {
            case "one bit flipped":
                // The length stays at 5000 here, so a check of size alone would miss this change.
                bytes[bytes.Length / 2] ^= 0x04;
                File.WriteAllBytes(record, bytes);
                break;
            case "last byte changed":
                bytes[^1] ^= 0xFF;
                File.WriteAllBytes(record, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(record, bytes[..(bytes.Length / 3)]);
                break;
            case "emptied":
                File.WriteAllBytes(record, []);
                break;
            case "a byte added":
                File.WriteAllBytes(record, [.. bytes, 0]);
                break;
            case "seal garbled":
                // Here the record keeps its bytes and only the seal is spoilt, which must count as
                // damage and not as a missing seal.
                File.WriteAllText(record + StartupRecordSeal.Suffix, "not a seal");
                break;
        }

        Assert.Equal(StartupRecordSeal.Verdict.Damaged, StartupRecordSeal.Check(record));
    }

    [Fact]
    public void A_sealed_record_is_intact_one_without_a_seal_is_unsealed_and_discarding_removes_both()
    {
        var record = SealedRecord();
        Assert.Equal(StartupRecordSeal.Verdict.Intact, StartupRecordSeal.Check(record));

        File.Delete(record + StartupRecordSeal.Suffix);
        Assert.Equal(StartupRecordSeal.Verdict.Unsealed, StartupRecordSeal.Check(record));

        // Sealed again so that Discard has both files to remove.
        StartupRecordSeal.Seal(record);
        StartupRecordSeal.Discard(record);
        Assert.Equal(StartupRecordSeal.Verdict.None, StartupRecordSeal.Check(record));
        Assert.False(File.Exists(record + StartupRecordSeal.Suffix));
    }

    [Fact]
    public void Sealing_where_the_runtime_wrote_no_record_leaves_no_seal_behind()
    {
        var record = SealedRecord();
        File.Delete(record);

        // The seal from SealedRecord is still on disk, so Seal has to remove the stale one, not
        // merely skip writing.
        StartupRecordSeal.Seal(record);

        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    private string SealedRecord()
    {
        var record = folder.File("startup.jitprofile");
        var bytes = new byte[5000];
        // The fixed seed gives the same bytes on every run.
        new Random(11).NextBytes(bytes);
        File.WriteAllBytes(record, bytes);
        StartupRecordSeal.Seal(record);
        return record;
    }
}
