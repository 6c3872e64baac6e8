namespace Glyphlock.Engine.Tests;

public sealed class DiskTests
{
    // The system's answers to a flush, as Linux numbers them: an I/O error (5), a full disk (28), a quota (122) or a
    // handle gone wrong (9) fail the save; a file that cannot be flushed at all (EINVAL 22, EROFS 30, EOPNOTSUPP 95)
    // is what was written, and refusing it would refuse every save on that file system.
    [Theory]
    [InlineData(5, false)]
    [InlineData(28, false)]
    [InlineData(122, false)]
    [InlineData(9, false)]
    [InlineData(22, true)]
    [InlineData(30, true)]
    [InlineData(95, true)]
    public void Only_a_file_that_cannot_be_flushed_at_all_is_taken_as_written(int error, bool written) =>
        Assert.Equal(written, Disk.CannotBeFlushed(error));

    // A device has nothing to flush (EINVAL): the real disk takes it as written rather than failing every save.
    [Fact]
    public void A_flush_that_the_file_cannot_have_is_no_failure()
    {
        using var device = new FileStream("/dev/null", FileMode.Open, FileAccess.Write);
        device.WriteByte(1);

        Disk.Real.FlushToDisk(device);
    }
}
