namespace Sealwright.Game.Collection;

/// <summary>The archive of stamped letters; the collection room reads it.</summary>
public class DataLetter
{
    /// <summary>Reads the archive from the data folder.</summary>
    public void Load()
    {
    }
}
