using Glyphlock.Engine;

namespace Glyphlock.Testing;

/// <summary>Scenes built by hand, by name; the first one listed opens first.</summary>
public sealed class SceneTable(IReadOnlyDictionary<string, Action<Scene>> scenes) : ISceneCatalog
{
    public string FirstScene => scenes.Keys.First();

    public bool TryBuild(string name, Scene scene)
    {
        if (!scenes.TryGetValue(name, out var build))
        {
            return false;
        }

        build(scene);
        return true;
    }
}
