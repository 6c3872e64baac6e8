using Glyphlock.Engine;

namespace Glyphlock.Scenes;

public static class LevelScene
{
    /// <summary>Builds the scene of a level; false when the level table has no such level.</summary>
    public static bool Build(Scene scene, SceneContext context, int levelNumber) => throw new NotImplementedException();
}
