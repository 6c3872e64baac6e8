using System.Text.RegularExpressions;

namespace Glyphlock.Engine.Tests;

/// <summary>The real disk, with every create, flush and move written down, and a full disk or a planted link on request.</summary>
internal sealed partial class ScriptedDisk : Disk
{
    public List<string> Calls { get; } = [];

    /// <summary>While set, no new file can be made, as on a full disk.</summary>
    public bool Full { get; set; }

    /// <summary>Runs with the name a new file is about to get, before it is made.</summary>
    public Action<string>? BeforeCreate { get; set; }

    /// <summary>While set, the process is as good as killed right after a new file is made, before a byte is in it.</summary>
    public bool KillAfterCreate { get; set; }

    public override FileStream CreateNew(string path)
    {
        BeforeCreate?.Invoke(path);
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        Calls.Add($"create {Name(path)}");
        var file = base.CreateNew(path);
        if (KillAfterCreate)
        {
            file.Dispose();
            throw new Killed();
        }

        return file;
    }

    public override void FlushToDisk(FileStream file)
    {
        Calls.Add($"flush {Name(file.Name)}");
        base.FlushToDisk(file);
    }

    public override void Move(string from, string to, bool overwrite)
    {
        Calls.Add($"move {Name(from)} to {Name(to)}");
        base.Move(from, to, overwrite);
    }

    /// <summary>The file name, with the parts that differ from run to run (a fresh name, a time) as "*".</summary>
    private static string Name(string path) => Varying().Replace(Path.GetFileName(path), "*");

    [GeneratedRegex("[0-9a-f]{32}|[0-9]{8}-[0-9]{6}")]
    private static partial Regex Varying();

    /// <summary>Stands for the end of the process: nothing in the game catches it.</summary>
    public sealed class Killed : Exception;
}
