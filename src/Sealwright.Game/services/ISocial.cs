namespace Sealwright.Game.Services;

/// <summary>The social SDK: initialised once, then told that the app was activated.</summary>
public interface ISocial
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; onInitComplete runs on the main thread once it has answered, ready or not.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();
}
