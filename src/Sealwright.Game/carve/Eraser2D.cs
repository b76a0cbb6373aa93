using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// The carving mask over the seal face: each hit erases a line of fixed radius from the previous
/// hit to this one, so the moving tool leaves one continuous groove.
/// </summary>
public class Eraser2D : TextureEraser
{
    protected override string TextureProperty => "_MainTex";

    /// <summary>The colour written into erased texels; clear unless set.</summary>
    public Color ZeroAlpha { get => zeroAlpha; set => zeroAlpha = value; }

    /// <summary>Erases the line from the previous hit of the stroke to this one.</summary>
    public void RemoveFrom(RaycastHit hit) => EraseLine(hit, zeroAlpha);
}
