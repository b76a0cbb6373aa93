namespace Sealwright.Engine;

/// <summary>
/// Authored data shared by reference: levels, tables, meshes, materials, textures, clips.
/// Instantiating an object never copies the assets it points at.
/// </summary>
public abstract class Asset : EngineObject { }
