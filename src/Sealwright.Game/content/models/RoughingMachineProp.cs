/*
 * Assembles the roughing machine from boxes and cylinders and returns its WoodProcessingMachines
 * component, already linked to the given deformer. The housing is fixed to the root, while the
 * cutter is a group of its own so that an endless tween can spin it alone. An empty Head object in
 * front, a dust effect and a looping sound source are then created and handed to the component.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The roughing machine: a carriage on a rail behind the blank.</summary>
public static class RoughingMachineProp
{
    // The carriage runs on a rail behind the blank; its toothed wheel bites the spinning wood.
    public static WoodProcessingMachines Build(MeshDeformV2 deform)
    {
        var root = new GameObject("Roughing Machine");
        root.transform.position = new Vector3(0.25f, 0f, 0f);
        var body = ModelKit.Lit(WoodModels.MachineYellow);
        var dark = ModelKit.Lit(WoodModels.CastIronDark);
        var steel = ModelKit.Lit(WoodModels.Steel);
        ModelKit.Box(root, "Carriage", new Vector3(0f, -1f, 1.55f), new Vector3(0.95f, 0.26f, 0.9f), dark);
        ModelKit.Box(root, "Motor", new Vector3(0f, -0.3f, 1.85f), new Vector3(0.8f, 1.1f, 0.7f), body);
        // The motor's front face is at 1.85 - 0.35 = 1.5, and this panel spans 1.47 to 1.51, so it
        // stands proud instead of sharing the face's plane.
        ModelKit.Box(root, "Motor Vents", new Vector3(0f, -0.2f, 1.49f), new Vector3(0.6f, 0.5f, 0.04f), dark);
        ModelKit.Box(root, "Arm", new Vector3(0f, 0f, 1.45f), new Vector3(0.18f, 0.18f, 0.4f), dark);
        ModelKit.Box(root, "Guard", new Vector3(0f, 0.38f, 1.3f), new Vector3(0.5f, 0.1f, 0.6f), body);
        ModelKit.Box(root, "Top Plate", new Vector3(0f, 0.27f, 1.85f), new Vector3(0.7f, 0.04f, 0.6f), dark);
        // The strips land at z 1.65, 1.77, 1.89 and 2.01, within the top plate's span of 1.55 to
        // 2.15.
        for (int v = 0; v < 4; v++)
            ModelKit.Box(root, "Vent " + (v + 1), new Vector3(0f, 0.3f, 1.65f + v * 0.12f), new Vector3(0.5f, 0.03f, 0.04f), body);
        ModelKit.Box(root, "Power Light", new Vector3(0.25f, 0.31f, 2.08f), new Vector3(0.09f, 0.05f, 0.09f), ModelKit.Lit(new Color(0.9f, 0.2f, 0.15f)));
        ModelKit.Box(root, "Push Handle", new Vector3(0f, 0.45f, 2.1f), new Vector3(0.9f, 0.08f, 0.08f), dark);

        var wheel = new GameObject("Cutter");
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(0f, 0f, 1.24f);
        ModelKit.CylinderX(wheel, "Wheel", -0.13f, 0.13f, 0f, 0f, 0.3f, steel, 40);
        for (int j = 0; j < 8; j++)
        {
            float a = j * 45f;
            var tooth = ModelKit.Box(wheel, "Tooth " + (j + 1), Vector3.Zero, new Vector3(0.28f, 0.08f, 0.08f), dark);
            // The same angle places the tooth and turns it, which keeps it square to the rim. At
            // 0.31 from the axle, a tooth 0.08 deep runs from 0.27 to 0.35 and so is partly sunk
            // into the wheel of radius 0.3.
            var dir = Vector3.Transform(Vector3.UnitY, Rotation.Euler(a, 0f, 0f));
            tooth.transform.localPosition = dir * 0.31f;
            tooth.transform.localRotation = Rotation.Euler(a, 0f, 0f);
        }
        // A full turn ends where it began, so restarting shows no jump, and linear easing keeps
        // the speed even across the seam.
        Tween.LocalRotate(wheel.transform, new Vector3(360f, 0f, 0f), 0.3f, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        var head = new GameObject("Head");
        head.transform.SetParent(root.transform, false);
        // The wheel's front is at 1.24 - 0.3 = 0.94 and the teeth reach 0.89, so this point lies
        // at the cutting edge.
        head.transform.localPosition = new Vector3(0f, 0f, 0.92f);

        var machine = root.AddComponent<WoodProcessingMachines>();
        machine.deformV2 = deform;
        machine.head = head.transform;
        machine.size = 0.86f;
        machine.speed = 1.1f;
        // The dust flies up over the blank's far side, where the camera sees it.
        var spray = new GameObject("Spray");
        spray.transform.SetParent(root.transform, false);
        spray.transform.localPosition = new Vector3(0f, 0.7f, 0.55f);
        machine.effect = WoodDust.Make(spray.transform, "Roughing Dust", new Vector3(0f, 1f, 0.35f), 2.2f);
        machine.effect.startSize = 0.14f;
        machine.effect.startLifetime = 0.9f;
        var sound = root.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(WoodSounds.MachinePath);
        sound.loop = true;
        sound.volume = 0.6f;
        machine.audioSource = sound;
        return machine;
    }
}
