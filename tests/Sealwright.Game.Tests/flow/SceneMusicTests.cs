/*
 * Checks that music comes back in each scene after the win panel has faded it out, by walking
 * level 1 from Wood through Carve and Wax to its chapter. Each round waits for the scene and its
 * music, shows the win panel and checks the fade, then collects the award and declines any offer,
 * so that the callback moves the game on to the scene the next round awaits.
 */
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Economy;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Flow;

public class SceneMusicTests
{
    private static SoundManager Sound => SoundManager.Instance;
    private static SoundTable Table => Resources.Load<SoundTable>(SoundContent.TablePath);

    private static bool MusicPlays() => Sound.music.isPlaying && Sound.music.clip == Table.bg && Sound.music.volume > 0f;

    // The device hands out voices in order; this looks for one that sounded the clip.
    private static bool Sounded(HeadlessHost host, AudioClip clip)
    {
        var device = (NullAudioDevice)host.Runtime.Audio;
        for (int voice = 1; voice < 10000; voice++)
            if (device.GetClip(voice) == clip) return true;
        return false;
    }

    [Fact]
    public void EveryStepSceneAndTheStoryStartTheMusicTheWinPanelFadedOut()
    {
        using var host = GameHost.Start();
        host.RunUntilScene("Menu");
        GlobalSceneManager.Instance.LoadOldScene();

        // Wood, Carve, Wax, then the chapter that level 1 ends on.
        foreach (var scene in new[] { "Wood", "Carve", "Wax", "ActionScene" })
        {
            host.RunUntilScene(scene);
            Assert.True(host.RunUntil(MusicPlays, 1f), $"no music in {scene}");
            if (scene == "ActionScene") break;

            LevelManager.Instance.ShowComplete(2, 200, () =>
            {
                LevelManager.Instance.NextLevel();
                GlobalSceneManager.Instance.NextLevel();
            });
            host.Step();
            Assert.True(Sounded(host, Table.levelComplete));
            host.RunFor(0.6f); // the music fades out over half a second and stops
            Assert.False(Sound.music.isPlaying);
            // The fade ends by putting the volume back; left at zero, the next scene's music would
            // start unheard and MusicPlays would fail.
            Assert.Equal(SoundManager.MusicVolume, Sound.music.volume);
            host.TapOn("Collect");
            // The result isn't asserted, since a reward offer is as good an outcome as the next
            // scene; with no offer the call below does nothing.
            host.RunUntil(() => host.ActiveScene.name != scene || EngineObject.FindObjectOfType<FakeReward>() != null, 2f);
            EngineObject.FindObjectOfType<FakeReward>()?.buttonLoseIt.onClick.Invoke();
        }
    }
}
