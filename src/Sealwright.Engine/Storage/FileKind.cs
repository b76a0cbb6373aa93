namespace Sealwright.Engine;

/// <summary>What a name on disk is, looked at without opening it and without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Link,
    /// <summary>A named pipe, a device or a socket: opening one may wait for ever or never end.</summary>
    Special,
}
