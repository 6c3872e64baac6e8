/*
 * Tells IGamesService.Authenticate how far signing in may prompt the user; a default value is
 * NoPrompt.
 */
namespace Glyphlock.Engine.Platform;

public enum SignInInteractivity
{
    NoPrompt,
    CanPromptOnce,
    CanPromptAlways,
}
