using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Flow;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// A letter in the story wears the player's latest seal: the wax last poured in the Wax step and
/// the pattern last carved or painted, pressed into it.
/// </summary>
public class LatestSeal : Component
{
    public Renderer seal;

    /// <summary>The pattern's width on the seal's front.</summary>
    public float faceSize = 0.085f;

    /// <summary>The player's seal is pressed a little wider than the stock one, so it reads across the stage.</summary>
    public float widen = 1.45f;

    /// <summary>How far the seal's front lies from its centre, down its own axis (its half thickness, and a hair).</summary>
    public float faceDepth = 0.0068f;

    protected override void Start()
    {
        if (seal == null) return;
        var size = seal.transform.localScale;
        seal.transform.localScale = new Vector3(size.X * widen, size.Y, size.Z * widen);
        var waxes = Resources.Load<ListWaxItem.Data[]>(WaxCatalogue.WaxesPath);
        int chosen = Prefs.GetInt(ListWaxItem.LastWaxKey, -1);
        if (waxes != null && chosen >= 0 && chosen < waxes.Length)
        {
            var material = seal.material;
            if (waxes[chosen].texture is { } texture)
            {
                material.color = Color.White;
                material.mainTexture = texture;
            }
            else material.color = ListWaxItem.Red;
        }
        var design = GlobalSceneManager.Instance.CurrentCarve?.texture;
        if (design == null) return;
        // The pattern lies on the seal's front, a shade darker than the wax, as a pressed relief reads.
        var face = new GameObject("Seal Pattern");
        face.transform.SetParent(seal.transform, false);
        face.transform.localPosition = new Vector3(0f, -faceDepth, 0f);
        face.transform.localRotation = Rotation.Euler(180f, 0f, 0f);
        face.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(faceSize / widen, faceSize / widen, 1);
        face.AddComponent<MeshRenderer>().sharedMaterial = new Material("Transparent") { color = new Color(0.25f, 0.05f, 0.05f, 0.8f), mainTexture = design };
    }
}
