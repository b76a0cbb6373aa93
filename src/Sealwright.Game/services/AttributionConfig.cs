namespace Sealwright.Game.Services;

/// <summary>How the attribution SDK is started: the app's token, the environment and how much it logs.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, AttributionLogLevel LogLevel);
