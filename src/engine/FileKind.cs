namespace Glyphlock.Engine;

/// <summary>What stands at a path, as far as reading it as a small file of our own goes.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file of at most <see cref="Disk.MaxFileBytes"/>.</summary>
    Regular,

    /// <summary>A regular file larger than that: nothing of ours is ever so big.</summary>
    TooLarge,

    /// <summary>A pipe, a device, a folder or a socket: opening or reading it could hang or never end.</summary>
    NotRegular,

    /// <summary>Something is there, but even its kind cannot be learnt.</summary>
    Unreadable,
}
