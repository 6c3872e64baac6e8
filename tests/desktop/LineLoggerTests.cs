using System.Text;
using Microsoft.Extensions.Logging;

namespace Glyphlock.Desktop.Tests;

public sealed class LineLoggerTests
{
    // Information is "info:", anything above it "error:", anything below it not written.
    [Theory]
    [InlineData(LogLevel.Debug, "")]
    [InlineData(LogLevel.Information, "info: Saved.\n")]
    [InlineData(LogLevel.Warning, "error: Saved.\n")]
    [InlineData(LogLevel.Critical, "error: Saved.\n")]
    public void A_message_is_one_line_headed_by_its_level(LogLevel level, string expected)
    {
        var disk = new FillingDisk();
        using var logging = new LoggerFactory([new LineLoggerProvider(new StreamWriter(disk))], new LoggerFilterOptions { MinLevel = LogLevel.Trace });

        logging.CreateLogger("test").Log(level, "Saved.");

        Assert.Equal(expected, disk.Text);
    }

    // Every line break that a message may hold, in the message and in its exception's, comes out as a space.
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    [InlineData("\f")]
    [InlineData("\u0085")]
    [InlineData("\u2028")]
    [InlineData("\u2029")]
    public void A_message_is_one_line_whatever_breaks_it_holds(string lineBreak)
    {
        var disk = new FillingDisk();
        using var logging = new LoggerFactory([new LineLoggerProvider(new StreamWriter(disk))]);

        logging.CreateLogger("test").LogError(new IOException($"No space{lineBreak}left"), "Could not save{Break}progress", lineBreak);

        Assert.Equal("error: Could not save progress: No space left\n", disk.Text);
    }

    // The disk has room for so many bytes when the error comes, then none, then room again, as a filling disk or a
    // full device has. "error: Disk full." is 17 characters and its line 18 bytes with the line's end. A line dropped
    // whole leaves a blank line: the writer cannot tell how much of a refused line went out.
    [Theory]
    [InlineData(0, "info: Saved.\n\ninfo: Saved again.\ninfo: Saved once more.\n")]
    [InlineData(10, "info: Saved.\nerror: Dis\ninfo: Saved again.\ninfo: Saved once more.\n")]
    [InlineData(17, "info: Saved.\nerror: Disk full.\ninfo: Saved again.\ninfo: Saved once more.\n")]
    [InlineData(18, "info: Saved.\nerror: Disk full.\n\ninfo: Saved again.\ninfo: Saved once more.\n")]
    [InlineData(33, "info: Saved.\nerror: Disk full.\ninfo: Dropped.\ninfo: Saved again.\ninfo: Saved once more.\n")]
    public void A_line_the_disk_has_no_room_for_is_dropped_and_the_next_stands_on_its_own_line(int room, string expected)
    {
        var disk = new FillingDisk();
        using var logging = new LoggerFactory([new LineLoggerProvider(new StreamWriter(disk))]);
        var log = logging.CreateLogger("test");

        log.LogInformation("Saved.");
        disk.Room = room;
        log.LogError("Disk full.");
        log.LogInformation("Dropped.");
        disk.Room = int.MaxValue;
        log.LogInformation("Saved again.");
        log.LogInformation("Saved once more.");

        Assert.Equal(expected, disk.Text);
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
