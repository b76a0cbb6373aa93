/*
 * Sets how much attribution logs; LocalAttribution tests only for Suppress, which silences its
 * start message.
 */
namespace Sealwright.Game.Services;

public enum AttributionLogLevel
{
    Verbose,
    Info,
    Warn,
    Suppress,
}
