using Sealwright.Engine;

namespace Sealwright.Game.Shared;

/// <summary>
/// A carve pattern: the strokes the carving tool follows over the seal face, how long carving
/// them takes, how wide the cut line is, its pictures, the finished seal's relief and the scene
/// object that carries its obstacles. Stored under "Carve It/" + its name.
/// </summary>
public class CarveItTable : Asset
{
    public const string Folder = "Carve It/";

    /// <summary>The strokes in carving order.</summary>
    public List<CarvePath> paths = new();

    /// <summary>Duration scale: global carve time = carving done ÷ this.</summary>
    public float realSpeed;

    /// <summary>The pattern's scene object; its direct children are the obstacles.</summary>
    public GameObject item;

    /// <summary>Radius of the cut line in texels of the carving mask.</summary>
    public int size = 14;

    /// <summary>The design picture (paint levels, the design list's preview).</summary>
    public Texture texture;

    /// <summary>The inverse picture (carve levels, the ink roller, the paper preview).</summary>
    public Texture invert;

    /// <summary>The relief of the finished seal, pressed into the wax.</summary>
    public Mesh mesh;

    public string ResourcePath => Folder + name;
}
