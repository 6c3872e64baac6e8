/*
 * Carries an ad failure's message, which ToString returns bare in place of the record's generated
 * text.
 */
namespace Glyphlock.Engine.Platform;

public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
