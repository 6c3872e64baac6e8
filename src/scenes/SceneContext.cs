using Glyphlock.Services;

namespace Glyphlock.Scenes;

/// <summary>What every scene description may use: the services and the configuration.</summary>
public sealed record SceneContext(GameServices Services, GameSettings Settings);
