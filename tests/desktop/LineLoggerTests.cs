using System.Text;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop.Tests;

public sealed class LineLoggerTests
{
    // A disk with room for so many bytes, then none until it is given room again, as a filling disk or a full device is.
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_line_the_disk_has_no_room_for_is_dropped_and_the_next_stands_on_its_own_line(int room)
    {
        var disk = new FillingDisk();
        using var logging = new LoggerFactory([new LineLoggerProvider(new StreamWriter(disk))]);
        var log = logging.CreateLogger("test");

        log.LogInformation("Total score: 25");
        disk.Room = room;
        log.LogError("Could not save progress to {Path}: No space left on device. Play goes on; saving is tried again.", "/home/p/preferences.json");
        log.LogInformation("dropped as well");
        disk.Room = int.MaxValue;
        log.LogInformation("Progress saved again to {Path}.", "/home/p/preferences.json");

        var lines = disk.Text.Split('\n');
        Assert.Equal("info: Total score: 25", lines[0]);
        Assert.Equal("error: Could not save progress to /home/p/preferences.json: No".Remove(room), lines[1]);
        Assert.Equal(["info: Progress saved again to /home/p/preferences.json.", ""], lines[2..]);
    }

    private sealed class FillingDisk : Stream
    {
        private readonly MemoryStream _written = new();

        public int Room { get; set; } = int.MaxValue;

        public string Text => Encoding.UTF8.GetString(_written.ToArray());

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _written.Length;

        public override long Position { get => _written.Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            int taken = Math.Min(count, Room);
            _written.Write(buffer, offset, taken);
            Room -= taken;
            if (taken < count)
            {
                throw new IOException("No space left on device");
            }
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
