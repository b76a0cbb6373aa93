using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Content.Scenes;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The blank on the lathe, with its cutter and paint layer, and the target drawn as a ghost over it.</summary>
public static class TurningBlank
{
    public static (RollWood holder, MeshDeformV2 deform, PaintableSurface paintable) Build()
    {
        var holderObject = new GameObject("Wood Holder");
        holderObject.transform.position = WoodScene.HolderPosition;
        holderObject.transform.eulerAngles = WoodScene.LyingAngles;
        var holder = holderObject.AddComponent<RollWood>();

        var wood = ModelKit.Part(holderObject, "Wood", Resources.Load<Mesh>(WoodContent.LatheBlankPath), WoodModels.Wood(Color.White));
        var deform = wood.AddComponent<MeshDeformV2>();
        deform.curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 1.3f, 0.6f, 0f));
        deform.carveRadius = 0.1f;
        var sound = wood.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WoodSounds.CutPath);
        sound.loop = true;
        sound.volume = 0.7f;
        deform.soundCarve = sound;

        // The paint layer starts as the bare wood, so the saved picture is the whole handle's look.
        var paintable = wood.AddComponent<PaintableSurface>();
        paintable.texture = Resources.Load<Texture2D>(ProceduralTextures.WoodPath);
        paintable.enabled = false;
        return (holder, deform, paintable);
    }

    // The target, drawn as a pale ghost in front of the blank where the camera sees it over the wood.
    public static WoodGenerator Guide(Vector3 towardCamera)
    {
        var go = ModelKit.Part(null, "Guide", null, new Material("Transparent") { color = Palette.Cream.WithAlpha(0.32f) });
        go.transform.position = WoodScene.HolderPosition + towardCamera;
        go.transform.eulerAngles = WoodScene.LyingAngles;
        var guide = go.AddComponent<WoodGenerator>();
        guide.refMesh = Resources.Load<Mesh>(WoodContent.LatheBlankPath);

        var outline = go.AddComponent<GuideOutline>();
        outline.guide = guide;
        outline.upper = Line(go, "Upper Edge");
        outline.lower = Line(go, "Lower Edge");
        go.SetActive(false);
        return guide;
    }

    private static LineRenderer Line(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Unlit") { color = Color.White };
        line.color = Palette.Cream;
        line.startWidth = line.endWidth = 0.045f;
        return line;
    }
}
