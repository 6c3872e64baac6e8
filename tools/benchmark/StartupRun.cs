namespace Glyphlock.Benchmark;

/// <summary>One start of a program: seconds until its first picture, and its peak resident memory in bytes.</summary>
public readonly record struct StartupRun(double FirstPicture, long PeakBytes);
