using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The first scene: the name on paper while the services start, then on to the menu.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 1f, -5f), new Vector3(0f, 1f, 0f));
        var canvas = SceneKit.Canvas();
        SceneKit.Title(canvas, "Sealwright", -820f, 150f);
        SceneKit.Caption(canvas, "Tagline", "wood, wax and a letter", -1010f, 56f).color = Palette.WoodDark;
        new GameObject("Init").AddComponent<Init>();
    }
}
