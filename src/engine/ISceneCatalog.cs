namespace Glyphlock.Engine;

/// <summary>Builds scenes by name.</summary>
public interface ISceneCatalog
{
    /// <summary>The scene that the game opens first.</summary>
    string FirstScene { get; }

    /// <summary>Fills an empty scene with the objects of the named scene; false when there is no such scene.</summary>
    bool TryBuild(string name, Scene scene);
}
