/*
 * Names the environment passed when attribution starts; LocalAttribution only writes it to the
 * log.
 */
namespace Sealwright.Game.Services;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
