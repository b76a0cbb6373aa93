using Sealwright.Engine;

namespace Sealwright.Game.Services;

/// <summary>Attribution on the machine: it only remembers that it was started, and how.</summary>
public sealed class LocalAttribution : IAttribution
{
    public AttributionConfig Config { get; private set; }
    public bool IsStarted => Config != null;

    public void Start(AttributionConfig config)
    {
        Config = config;
        // The token is an account value: it is never written to the log.
        if (config.LogLevel != AttributionLogLevel.Suppress)
            Log.Info($"Attribution started ({config.Environment})");
    }
}
