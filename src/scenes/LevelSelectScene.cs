using Glyphlock.Engine;

namespace Glyphlock.Scenes;

public static class LevelSelectScene
{
    public static void Build(Scene scene, SceneContext context, int pack) => throw new NotImplementedException();
}
