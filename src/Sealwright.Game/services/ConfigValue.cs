/*
 * Holds one untyped configuration value and converts it at each read, so callers need not know its
 * stored type.
 */
using System.Globalization;

namespace Sealwright.Game.Services;

/// <summary>One remote-configuration value; it reads as 0 or "" when the key has none.</summary>
public readonly struct ConfigValue
{
    private readonly object value;

    public ConfigValue(object value) => this.value = value;

    public bool HasValue => value != null;

    /// <summary>
    /// Text parses the same under every culture, "1.5" giving 1.5; unparsable text or an unlisted
    /// type such as bool gives 0.
    /// </summary>
    public double DoubleValue => value switch
    {
        double d => d,
        float f => f,
        int i => i,
        long l => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0d,
    };

    /// <summary>
    /// Numbers format invariantly, so 1.5 never becomes "1,5".
    /// </summary>
    public string StringValue => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
