namespace Glyphlock.Engine.Platform;

/// <summary>An error of the consent service; its text form is its message.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"{Message} (code {ErrorCode})";
}
