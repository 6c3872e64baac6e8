using Glyphlock.Engine;

namespace Glyphlock.Scenes;

public static class TitleScene
{
    public static void Build(Scene scene, SceneContext context) => throw new NotImplementedException();
}
