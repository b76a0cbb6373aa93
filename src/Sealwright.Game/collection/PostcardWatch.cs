using Sealwright.Engine;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Collection;

/// <summary>
/// "Watch" on an opened postcard: the steps that made its seal play again, sped up, on the card
/// itself, in a run of their own that never touches the player's saved game. A recording that is
/// missing, damaged or from another version of the game is said so, and nothing plays.
/// </summary>
public class PostcardWatch : Component
{
    public const int FramesPerFrame = 4;
    private const int ScreenHeight = 400;

    // The steps were played on an upright screen; on the wide card the view closes in on its
    // middle, so the work fills the card's width instead of standing small in it.
    private const float Zoom = 0.55f;
    private const float HoldLastPicture = 1.5f;

    public FramesList shop;
    public GameObject watchButton;
    public Label message;

    /// <summary>The backing of the message: shown with it.</summary>
    public GameObject messageStrip;

    /// <summary>Makes the game for the replay's run; it must record nothing of its own.</summary>
    public Func<IGameContent> content;

    private StepReplay replay;
    private RenderTexture screen;
    private PostCardItem card;
    private Texture cardPicture;
    private bool letterShown;
    private float endedAt = -1f;

    /// <summary>Whether a replay is playing on the card now.</summary>
    public bool Watching => replay != null;

    /// <summary>The replay playing, for tests; null when none is.</summary>
    public StepReplay Replay => replay;

    protected override void OnEnable()
    {
        messageStrip?.SetActive(false);
        watchButton?.SetActive(true);
    }

    protected override void OnDisable() => Stop();

    public void Watch()
    {
        Stop();
        card = shop != null ? shop.target : null;
        if (card == null) return;
        var recording = StepRecording.Load(card.letter, out var problem, out var frames);
        if (recording == null)
        {
            Say(StepRecording.Say(problem));
            watchButton?.SetActive(false);
            return;
        }
        messageStrip?.SetActive(false);
        replay = new StepReplay(recording, frames, content, Runtime.Current.RenderBackend);
        // The whole card, inside its frame, becomes the screen the steps play on.
        float aspect = card.cardSize.Y > 0f ? card.cardSize.X / card.cardSize.Y : 1.5f;
        screen = new RenderTexture(Mathf.RoundToInt(ScreenHeight * aspect), ScreenHeight) { name = "Postcard Replay" };
        if (card.outside != null)
        {
            cardPicture = card.outside.material.mainTexture;
            card.outside.material.mainTexture = screen;
        }
        letterShown = card.inside != null && card.inside.gameObject.activeSelf;
        card.inside?.gameObject.SetActive(false);
        watchButton?.SetActive(false);
        endedAt = -1f;
        Log.Info($"Watching how {card.Id} was made: {recording.Steps.Count} steps, {replay.FrameCount} frames.");
    }

    protected override void Update()
    {
        if (replay == null) return;
        if (!replay.Finished)
        {
            replay.Advance(FramesPerFrame);
            replay.DrawInto(screen, Zoom);
            return;
        }
        if (endedAt < 0f)
        {
            endedAt = Time.time;
            Log.Info($"The replay of {card?.Id} ended after {replay.FramesPlayed} frames.");
        }
        else if (Time.time - endedAt >= HoldLastPicture) Stop();
    }

    /// <summary>Ends the replay and gives the card its picture back.</summary>
    public void Stop()
    {
        if (replay == null) return;
        replay.Dispose();
        replay = null;
        if (card != null)
        {
            if (card.outside != null) card.outside.material.mainTexture = cardPicture;
            card.inside?.gameObject.SetActive(letterShown);
        }
        if (screen != null) Destroy(screen);
        screen = null;
        card = null;
        if (isActiveAndEnabled) watchButton?.SetActive(true);
    }

    private void Say(string text)
    {
        if (message == null) return;
        message.text = text;
        messageStrip?.SetActive(true);
        Log.Info("Postcard replay: " + text);
    }
}
