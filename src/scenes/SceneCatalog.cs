/*
 * Maps a scene name to the code that builds it. Fixed names are tried first, then the level
 * selection of each pack, and last the puzzle names, whose number is parsed out. The one context
 * is handed on to every scene built here.
 */
using System.Globalization;
using Glyphlock.Engine;
using Glyphlock.Frontend;
using Glyphlock.Levels;

namespace Glyphlock.Scenes;

/// <summary>Builds every scene of the game by its name.</summary>
public sealed class SceneCatalog(SceneContext context) : ISceneCatalog
{
    public string FirstScene => SceneNames.Launch;

    /// <summary>
    /// Returns false when no scene has the name. "puzzle7" parses to 7 and LevelScene.Build gives
    /// the final answer, while "puzzle+7" fails because NumberStyles.None accepts digits only.
    /// </summary>
    public bool TryBuild(string name, Scene scene)
    {
        switch (name)
        {
            case SceneNames.Launch:
                LaunchScene.Build(scene, context);
                return true;
            case SceneNames.Title:
                TitleScene.Build(scene, context);
                return true;
            case SceneNames.Menu:
                MenuScene.Build(scene, context);
                return true;
            case SceneNames.Terms:
                TermsScene.Build(scene, context);
                return true;
        }

        // Packs count from 1, and PackCount itself is included.
        for (int pack = 1; pack <= LevelTable.PackCount; pack++)
        {
            if (name == SceneNames.LevelSelect(pack))
            {
                LevelSelectScene.Build(scene, context, pack);
                return true;
            }
        }

        // Only the level's own name opens it: "puzzle" and its number as written, so "puzzle01" is no scene.
        return name.StartsWith(SceneNames.PuzzlePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SceneNames.PuzzlePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int level)
            && name == SceneNames.Puzzle(level)
            && LevelScene.Build(scene, context, level);
    }
}
