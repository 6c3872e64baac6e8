using Glyphlock.Engine.Platform;

namespace Glyphlock.Services;

/// <summary>The three platform services the game talks to.</summary>
public sealed record GameServices(IAdvertisingService Advertising, IConsentService Consent, IGamesService Games);
