namespace Glyphlock.Engine;

/// <summary>What a timed sequence yields: how long it sleeps before its next step.</summary>
public readonly record struct Wait(double Duration)
{
    public static Wait Seconds(double seconds) => new(seconds);
}
