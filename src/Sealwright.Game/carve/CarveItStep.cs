using Sealwright.Engine;

namespace Sealwright.Game.Carve;

/// <summary>
/// The carving play as the design scene drives it: the pattern goes onto the face, the mask shows,
/// the knife cuts; the carved face then takes the ink, measured by a counter over its raised part.
/// </summary>
public class CarveItStep : Component, ICarveStep
{
    public CarveIt carveIt;

    public Texture invert
    {
        get => carveIt.invert;
        set => carveIt.invert = value;
    }

    public Action onCarved
    {
        get => carveIt.startInkList;
        set => carveIt.startInkList = value;
    }

    public ChangeCounter CreateNew(CarveItTable table)
    {
        carveIt.CreateNew(table);
        var face = carveIt.copy;
        if (face == null) return null;
        // The roller's ink lands on the carved face where it stands proud.
        if (face.GetComponent<MeshCollider>() == null)
            face.AddComponent<MeshCollider>().sharedMesh = face.GetComponent<MeshFilter>().sharedMesh;
        var counter = face.GetComponent<ChangeCounter>() ?? face.AddComponent<ChangeCounter>();
        counter.threshold = 0.2f;
        counter.maskTexture = table.invert as Texture2D;
        counter.Reset();
        return counter;
    }

    public void Init() => carveIt.Init();

    public void Begin() => carveIt.Begin();
}
