using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>The social SDK on the machine: it answers on the next frame and logs the activation.</summary>
public sealed class LocalSocial : ISocial
{
    public const string ActivatedText = "Social: app activated";

    private readonly MainThreadQueue mainThread;

    public LocalSocial(MainThreadQueue mainThread) => this.mainThread = mainThread;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete) => mainThread.Post(() =>
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    });

    public void ActivateApp() => Log.Info(ActivatedText);
}
