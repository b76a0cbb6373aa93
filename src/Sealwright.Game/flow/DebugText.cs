using System.Collections;
using Sealwright.Engine;

namespace Sealwright.Game.Flow;

/// <summary>
/// The debug overlay, kept for the whole run: a label for short diagnostic messages and a
/// "Next Step" button that finishes the current step at once.
/// </summary>
public class DebugText : Component, IOnGui
{
    private const float HideAfterSeconds = 3f;

    private sealed class Slot { public DebugText instance; }

    // The overlay of the current run.
    private static DebugText instance
    {
        get => Runtime.Current?.Own(_ => new Slot()).instance;
        set => Runtime.Current.Own(_ => new Slot()).instance = value;
    }

    public Label label;

    /// <summary>Whether the "Next Step" button is offered; developers' runs only. The keys work regardless.</summary>
    public bool showNextStep = true;

    protected override void Awake()
    {
        if (Live(instance) && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        label?.gameObject.SetActive(false);
    }

    /// <summary>Shows the text for a few seconds and logs it; nothing happens without an overlay.</summary>
    public static void SendEvent(string text)
    {
        if (!Live(instance)) return;
        instance.Show(text);
    }

    public void OnGui(DebugOverlay gui)
    {
        if (!showNextStep) return;
        var rect = NextStepRect();
        // Beneath the game's own interface: where a dialog or a control covers the corner, the
        // button is neither drawn nor pressed.
        if (EventSystem.current?.Raycast(rect.center) != null) return;
        if (gui.Button(rect, "Next Step", FontSize())) NextStep();
    }

    /// <summary>A small button in the lower-left corner, just above the banner, scaled with the screen.</summary>
    public static Rect NextStepRect()
    {
        float s = Screen.width / 1080f;
        return new Rect(16f * s, 176f * s, 230f * s, 76f * s);
    }

    private static int FontSize() => System.Math.Max(10, (int)MathF.Round(34f * Screen.width / 1080f));

    /// <summary>Finishes the step the active scene plays, where that step can be finished on the spot.</summary>
    public static void NextStep()
    {
        switch (SceneManager.GetActiveScene().buildIndex)
        {
            case 1:
            case 2:
            case 3:
                EngineObject.FindObjectOfType<IForceWin>()?.ForceWin();
                break;
        }
    }

    private void Show(string text)
    {
        Log.Info(text);
        if (label == null) return;
        label.text = text;
        label.gameObject.SetActive(true);
        StopAllRoutines();
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(HideAfterSeconds);
        label.gameObject.SetActive(false);
    }

    private static bool Live(DebugText d) => d.Alive();
}
