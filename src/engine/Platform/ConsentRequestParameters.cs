/*
 * Carries the under-age flag into IConsentService.Update; having no default, it must be chosen by
 * each caller.
 */
namespace Glyphlock.Engine.Platform;

public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
