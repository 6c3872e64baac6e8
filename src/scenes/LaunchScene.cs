using Glyphlock.Engine;

namespace Glyphlock.Scenes;

/// <summary>The launch screen.</summary>
public static class LaunchScene
{
    public static void Build(Scene scene, SceneContext context)
    {
        var root = scene.CreateRoot("Canvas");
        var title = new GameObject("Title", root);
        title.AddComponent(new Text { Value = "Glyphlock", Style = new TextStyle(64, 0xFFE8D9A8) });
        scene.Layout = (w, h) =>
        {
            root.Size = new System.Numerics.Vector2(w, h);
            root.LocalPosition = new System.Numerics.Vector2(w / 2f, h / 2f);
            title.Size = new System.Numerics.Vector2(w, h / 4f);
        };
    }
}
