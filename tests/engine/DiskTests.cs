namespace Glyphlock.Engine.Tests;

public sealed class DiskTests
{
    // A device keeps nothing to flush, and the system refuses the flush (EINVAL). The real disk says so, where the
    // runtime's own flush to the disk returns as though it had succeeded; a save would then be taken for done.
    [Fact]
    public void A_flush_that_the_system_refuses_is_an_error()
    {
        using var device = new FileStream("/dev/null", FileMode.Open, FileAccess.Write);
        device.WriteByte(1);

        var e = Assert.Throws<IOException>(() => Disk.Real.FlushToDisk(device));

        Assert.Equal("the flush to the disk failed (Invalid argument)", e.Message);
    }
}
