using Movra.Common;
using Sealwright.Engine;

namespace Sealwright.Game.Content;

/// <summary>
/// The game's sounds and the sound table that names them. Every clip is synthesised on first
/// use and kept for the rest of the process, so a headless run that never plays a sample never
/// pays for one, and the music is made once however many games start.
/// </summary>
public static class SoundContent
{
    public const string TablePath = "Sound Table";

    private static readonly AudioClip Click = Make("click", EffectSounds.ClickSeconds, EffectSounds.Rate, false, EffectSounds.Click);
    private static readonly AudioClip Background = Make("bg", BackgroundTrack.Seconds, BackgroundTrack.Rate, true, BackgroundTrack.Render);
    private static readonly AudioClip LevelComplete = Make("levelComplete", EffectSounds.LevelCompleteSeconds, EffectSounds.Rate, false, EffectSounds.LevelComplete);
    private static readonly AudioClip NextLevel = Make("nextLevel", EffectSounds.NextLevelSeconds, EffectSounds.Rate, false, EffectSounds.NextLevel);
    private static readonly AudioClip BuySuccess = Make("buySuccess", EffectSounds.BuySuccessSeconds, EffectSounds.Rate, false, EffectSounds.BuySuccess);

    /// <summary>Registers the sound table at "Sound Table".</summary>
    public static void Register(ResourceRegistry resources) => resources.Register(TablePath, CreateTable);

    public static SoundTable CreateTable() => new()
    {
        name = TablePath,
        click = Click,
        bg = Background,
        levelComplete = LevelComplete,
        nextLevel = NextLevel,
        buySuccess = BuySuccess,
    };

    /// <summary>
    /// Makes every clip on a worker thread, the effects first, so that the window never waits
    /// for one; a clip asked for meanwhile simply waits for its own making.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        foreach (var clip in new[] { Click, LevelComplete, NextLevel, BuySuccess, Background }) clip.GetData();
    });

    private static AudioClip Make(string name, double seconds, int rate, bool loopable, Func<SoundBuffer> render)
    {
        int frames = (int)Math.Round(seconds * rate);
        return new AudioClip(name, frames, 2, rate, () => render().Interleave(), loopable);
    }
}
