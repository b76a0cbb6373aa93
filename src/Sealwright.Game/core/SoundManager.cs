using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Movra.Common;

/// <summary>
/// Plays the game's sound: one looping music track and one-shot effects, each on its own source,
/// with the persisted mute switches "sound" and "music" (1 = muted). Changing the music fades the
/// old track out first.
/// </summary>
public class SoundManager : Singleton<SoundManager>
{
    private const string SoundKey = "sound";
    private const string MusicKey = "music";
    public const float MusicVolume = 0.3f;
    private const float FadeSeconds = 0.5f;

    public AudioSource speaker;
    public AudioSource music;
    private SoundTable _soundTable;

    /// <summary>The sound table, loaded from "Sound Table" on first use.</summary>
    public SoundTable SoundTable
    {
        get => _soundTable ??= Resources.Load<SoundTable>("Sound Table");
        set => _soundTable = value;
    }

    public bool IsMuteSound
    {
        get => Prefs.GetFlag(SoundKey);
        set
        {
            if (speaker != null) speaker.mute = value;
            Prefs.SetFlag(SoundKey, value);
        }
    }

    public bool IsMuteMusic
    {
        get => Prefs.GetFlag(MusicKey);
        set
        {
            if (music != null) music.mute = value;
            Prefs.SetFlag(MusicKey, value);
        }
    }

    protected override void Awake() => SetUp();

    /// <summary>Runs the set-up again, which restarts the music.</summary>
    public void Init() => SetUp();

    // Music ------------------------------------------------------------------------------------

    /// <summary>Switches to the table's background track.</summary>
    public void PlayMusic() => PlayMusic(SoundTable?.bg);

    /// <summary>Switches the music to the clip; a playing track fades out first.</summary>
    public void PlayMusic(AudioClip clip)
    {
        if (music.isPlaying) StopMusic(() => StartTrack(clip));
        else StartTrack(clip);
    }

    public void StopMusic() => StopMusic(null);

    /// <summary>Fades the music out, stops it, puts its volume back, then runs complete.</summary>
    public void StopMusic(Action complete)
    {
        float from = music.volume;
        // Each call fades on its own, so every caller's complete still runs.
        Tween.To(() => from, v => music.volume = v, 0f, FadeSeconds)
            .SetTarget(music)
            .OnComplete(() => FinishFade(from, complete));
    }

    // Effects ----------------------------------------------------------------------------------

    public void PlayOneShot(AudioClip clip)
    {
        if (clip != null) speaker.PlayOneShot(clip);
    }

    // Helpers ----------------------------------------------------------------------------------

    private static PreferenceStore Prefs => Runtime.Current.Prefs;

    private void SetUp()
    {
        if (!speaker.Alive()) speaker = AddComponent<AudioSource>();
        if (!music.Alive()) music = AddComponent<AudioSource>();
        speaker.mute = IsMuteSound;
        music.mute = IsMuteMusic;
        music.volume = MusicVolume;
        music.loop = true;
        PlayMusic(SoundTable?.bg);
    }

    private void StartTrack(AudioClip clip)
    {
        music.clip = clip;
        music.Play();
    }

    private void FinishFade(float from, Action complete)
    {
        music.Stop();
        music.volume = from;
        complete?.Invoke();
    }
}
