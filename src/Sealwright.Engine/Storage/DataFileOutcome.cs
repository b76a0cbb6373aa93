namespace Sealwright.Engine;

/// <summary>What became of a data file the game tried to read.</summary>
public enum DataFileOutcome
{
    /// <summary>Its bytes were read.</summary>
    Read,
    /// <summary>There is no such file.</summary>
    Missing,
    /// <summary>It was not read and now sits under another name (a link, too large, damaged); a real file may take its place.</summary>
    KeptAside,
    /// <summary>It was not read and stays where it is (a folder, unreadable, or it could not be moved); nothing may replace it.</summary>
    LeftAlone,
}
