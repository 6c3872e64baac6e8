/*
 * Reports to Authenticate's callback how signing in ended; Success is zero, so an unset value
 * reads as success.
 */
namespace Glyphlock.Engine.Platform;

public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}
