using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// The carving as the design scene drives it: load a pattern onto the seal face, show the mask,
/// start cutting, and say when the last stroke is cut. The face's ink counter comes back from the
/// load, for the roller.
/// </summary>
public interface ICarveStep
{
    /// <summary>The inverse picture of the chosen pattern, for the ink roller.</summary>
    Texture invert { get; set; }

    /// <summary>Run when the carving is finished (the ink list opens).</summary>
    Action onCarved { get; set; }

    /// <summary>Loads the pattern onto the face; returns the counter that measures the ink on it.</summary>
    ChangeCounter CreateNew(CarveItTable table);

    /// <summary>Shows the carving mask over the face.</summary>
    void Init();

    /// <summary>Starts the carving.</summary>
    void Begin();
}
