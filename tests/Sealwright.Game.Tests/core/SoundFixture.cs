using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Core;

/// <summary>A headless game with the sound table registered and two empty scenes to move between.</summary>
internal sealed class SoundFixture : IDisposable
{
    public readonly HeadlessHost host;

    public SoundFixture(string dataFolder = null)
    {
        host = new HeadlessHost(new Content(), dataFolder);
    }

    public NullAudioDevice Device => (NullAudioDevice)host.Runtime.Audio;
    public PreferenceStore Prefs => host.Runtime.Prefs;
    public SoundTable Table => Resources.Load<SoundTable>(SoundContent.TablePath);
    public SoundManager Manager => SoundManager.Instance;

    /// <summary>A clip that sounds for the given seconds (silent samples; only its length matters here).</summary>
    public static AudioClip Track(string name, float seconds = 20f) => new(name, new float[(int)(seconds * 100)], 1, 100);

    /// <summary>A toggle object with a setting on it, started by one frame.</summary>
    public (Toggle toggle, EasySetting setting) Setting(EasySetting.Type type, bool reverse = false)
    {
        var go = new GameObject("setting " + type);
        var toggle = go.AddComponent<Toggle>();
        var setting = go.AddComponent<EasySetting>();
        setting.type = type;
        setting.reverse = reverse;
        host.Step();
        return (toggle, setting);
    }

    public void Dispose() => host.Dispose();

    private sealed class Content : IGameContent
    {
        public void Install(Runtime runtime)
        {
            SoundContent.Register(runtime.Resources);
            runtime.Scenes.AddToBuild("First", _ => { });
            runtime.Scenes.AddToBuild("Second", _ => { });
        }

        public void OnGameStart(Runtime runtime) { }
    }
}
