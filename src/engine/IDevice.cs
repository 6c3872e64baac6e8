namespace Glyphlock.Engine;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDevice
{
    NetworkReachability Reachability { get; }

    /// <summary>Keeps the screen awake while the game shows a screen that wants it.</summary>
    void KeepScreenAwake();

    /// <summary>Opens a web page in the user's browser; false when that failed.</summary>
    bool OpenUrl(Uri address);
}
