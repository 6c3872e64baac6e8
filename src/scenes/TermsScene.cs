using Glyphlock.Engine;

namespace Glyphlock.Scenes;

public static class TermsScene
{
    public static void Build(Scene scene, SceneContext context) => throw new NotImplementedException();
}
