using System.Numerics;
using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Content.Scenes;

/// <summary>Pieces every scene builder uses: the camera, the light, the interface canvas, styled widgets.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Color background, Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return camera;
    }

    public static Light Sun(Vector3 eulerAngles)
    {
        var go = new GameObject("Directional Light");
        go.transform.eulerAngles = eulerAngles;
        return go.AddComponent<Light>();
    }

    public static Canvas Canvas(string name = "Canvas") => UiBuilder.Canvas(name);

    /// <summary>A wooden button with cream lettering that clicks when pressed.</summary>
    public static Button WoodButton(Component parent, string name, string text, float fontSize, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, text, fontSize, Palette.Wood, Palette.Cream, onClick);
        button.AddComponent<SoundClick>();
        return button;
    }

    /// <summary>A settings row bound to one of the persisted switches.</summary>
    public static Toggle SettingToggle(Component parent, string name, string text, EasySetting.Type type)
    {
        var toggle = UiBuilder.Toggle(parent, name, text, 56f, true, Palette.PaperShade, Palette.Wax, Palette.Ink);
        var setting = toggle.AddComponent<EasySetting>();
        setting.type = type;
        toggle.AddComponent<SoundClick>();
        return toggle;
    }
}
