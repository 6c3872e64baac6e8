using System.Globalization;
using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>Builds every scene of the game by its name.</summary>
public sealed class SceneCatalog(SceneContext context) : ISceneCatalog
{
    public string FirstScene => SceneNames.Launch;

    public bool TryBuild(string name, Scene scene)
    {
        switch (name)
        {
            case SceneNames.Launch:
                LaunchScene.Build(scene, context);
                return true;
        }

        return false;
    }
}
