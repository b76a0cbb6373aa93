using System.Numerics;
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Content.Scenes;

/// <summary>The menu: the title over a turning seal stamp, the start button and the settings.</summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneKit.MainCamera(Palette.Paper, new Vector3(0f, 3.6f, -9.5f), new Vector3(0f, 1.3f, 0f));
        camera.fieldOfView = 30f;
        SceneKit.Sun(new Vector3(38f, 30f, 0f));
        RenderSettings.ambientLight = new Color(0.55f, 0.5f, 0.46f);
        SceneKit.Desk(40f, 60f);
        SceneKit.Stamp("Stamp", new Vector3(0f, 0f, 0f), 1.1f).AddComponent<Turntable>();

        var music = new GameObject("Music").AddComponent<BackgroundMusic>();
        music.audioClip = Resources.Load<SoundTable>(SoundContent.TablePath)?.bg;

        var canvas = SceneKit.Canvas();
        EconomyInterface.CoinCounter(canvas);
        SceneKit.Letterhead(canvas, "Sealwright", ProgressText());

        SceneKit.WoodButton(canvas, "Start", "Start", 84f, Anchor.Bottom, new Vector2(0f, 230f), new Vector2(620f, 190f),
            () => GlobalSceneManager.Instance.LoadOldScene());

        var settings = SettingsPanel(canvas);
        SceneKit.WoodButton(canvas, "Settings Button", "Settings", 44f, Anchor.TopRight, new Vector2(-170f, -80f), new Vector2(280f, 100f),
            () => settings.SetActive(true));
    }

    private static string ProgressText()
    {
        var flow = GlobalSceneManager.Instance;
        var level = flow.CurrentLevel;
        int steps = level?.levelStep.Length ?? 0;
        return $"{level?.name ?? "Level"}  ·  Step {System.Math.Min(flow.CurrentStep + 1, System.Math.Max(steps, 1))} of {steps}";
    }

    /// <summary>A card over a dimmed screen with the three switches; hidden until asked for.</summary>
    private static GameObject SettingsPanel(Canvas canvas)
    {
        var shade = UiBuilder.Panel(canvas, "Settings", Palette.Shadow);
        var card = SceneKit.Card(shade, "Card", Anchor.Center, Vector2.Zero, new Vector2(820f, 980f));
        SceneKit.Title(card, "Settings", -70f, 90f);
        SceneKit.SettingToggle(card, "Sound", "Sound", EasySetting.Type.Sfx).At(Anchor.Top, new Vector2(0f, -310f), new Vector2(600f, 110f));
        SceneKit.SettingToggle(card, "Music", "Music", EasySetting.Type.Music).At(Anchor.Top, new Vector2(0f, -450f), new Vector2(600f, 110f));
        SceneKit.SettingToggle(card, "Vibration", "Vibration", EasySetting.Type.Vibrate).At(Anchor.Top, new Vector2(0f, -590f), new Vector2(600f, 110f));
        SceneKit.WoodButton(card, "Close", "Close", 60f, Anchor.Bottom, new Vector2(0f, 110f), new Vector2(420f, 140f),
            () => shade.gameObject.SetActive(false));
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }
}
