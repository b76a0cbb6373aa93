/*
 * Builds the pressing end of the wax scene and returns the parts that other stations connect to.
 * Build lays the puddle, then the seal, then the stamp with its press, in that order because the
 * press is wired to the seal's wax and blob. Effects and Controls then take the Controller from
 * the returned parts and give it the particle objects, the hint and the power bar, all switched
 * off until something activates them. The puddle, the seal and both effects are placed from
 * SealPosition, so moving that constant moves them together.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Economy;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.WaxKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The press: the puddle the wax is poured into, the wax seal that rises out of it, the stamp
/// with the handle turned in the Wood step and the press that brings it down, with the puff and
/// the confetti of a clean seal. Its interface is the press hint and the power bar.
/// </summary>
public static class WaxPressStation
{
    /// <summary>The parts the spoon pours into and the scene's controller needs.</summary>
    public sealed record Parts(MeshRenderer Puddle, Eraser PuddleEraser, Collider PourTrigger, Wax Seal, MeshRenderer Blob, MeshRenderer Relief, Stamp Stamp, Controller Press);

    public static Parts Build()
    {
        var (puddle, eraser, trigger) = Puddle();
        var seal = WaxSeal();
        var (stamp, press) = StampAndPress(seal.wax, seal.blob);
        return new Parts(puddle, eraser, trigger, seal.wax, seal.blobRenderer, seal.relief, stamp, press);
    }

    /// <summary>The puff of the press and the confetti of a clean seal.</summary>
    public static void Effects(Controller press)
    {
        press.confeti = Celebration();
        press.smoke = Smoke();
    }

    /// <summary>The hint to press and let go, and the bar that shows how far the press has gone.</summary>
    public static void Controls(Canvas canvas, Controller press)
    {
        press.tutorials = Hint(canvas, "Press Hint", "Hold, let go in the gold band", HintKit.Motion.Hold, 700f);
        press.progress = PowerBar(canvas);
    }

    private static (MeshRenderer puddle, Eraser eraser, Collider trigger) Puddle()
    {
        var material = new Material(Material.DisplacementShader) { color = ListWaxItem.Red };
        material.SetTexture(Eraser.DisplacementProperty, WaxModels.PuddleMap(64));
        material.SetFloat(Eraser.ScaleProperty, 0.07f);
        var puddle = WaxModels.Part(null, "Puddle", WaxModels.PuddleSurface(WaxModels.PuddleRadius), material, SealPosition);
        // The collider is a separate disc with the same radius as the visible surface, so a change
        // to PuddleRadius keeps the two in step.
        puddle.AddComponent<MeshCollider>().sharedMesh = WaxModels.Disc(WaxModels.PuddleRadius, WaxModels.PuddleUv);
        var eraser = puddle.AddComponent<Eraser>();
        eraser.erSize = 5;
        eraser.speed = 5.5f;
        eraser.from = new Color(0.34f, 0.34f, 0.34f, 0f);
        eraser.canDraw = true;

        var zone = new GameObject("Puddle Trigger") { layer = 2 };
        // Passing false keeps the zone's local pose, so it sits centred on the puddle and follows
        // it.
        zone.transform.SetParent(puddle.transform, false);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.1f, 0f);
        // The box is 2.4 radii wide, reaching 1.2 radii each way and so a fifth past the puddle's
        // rim. With its centre at 0.1 and a height of 0.3, it spans -0.05 to 0.25 around the
        // puddle's own level.
        box.size = new Vector3(WaxModels.PuddleRadius * 2.4f, 0.3f, WaxModels.PuddleRadius * 2.4f);
        return (puddle.GetComponent<MeshRenderer>(), eraser, box);
    }

    private static (Wax wax, WaxBlob blob, MeshRenderer blobRenderer, MeshRenderer relief) WaxSeal()
    {
        var root = new GameObject("Wax Seal");
        root.transform.position = SealPosition;
        var wax = root.AddComponent<Wax>();
        wax.autoInit = true;
        wax.raised = true;
        wax.fallback = WaxModels.StarRelief();

        // The blob waits small and sunk under the puddle until the stamp squeezes it up.
        var holder = new GameObject("Blob Holder");
        holder.transform.SetParent(root.transform, false);
        // The blob's starting pose comes from BlobSink and BlobStartScale, and StampAndPress gives
        // the press the same two constants as from and scaleFrom. Change them in WaxKit rather
        // than here, or the blob would no longer wait where the press takes it to start.
        holder.transform.localPosition = new Vector3(0f, -BlobSink, 0f);
        holder.transform.localScale = new Vector3(BlobStartScale);
        var waxLook = WaxModels.Lit(ListWaxItem.Red);
        var blobObject = WaxModels.Part(holder, "Blob", WaxModels.Blob(), waxLook);
        var blob = blobObject.AddComponent<WaxBlob>();
        blob.baseMesh = blobObject.GetComponent<MeshFilter>().sharedMesh;
        blob.MakeSquash(1.18f, 0.42f);
        var blobLook = blobObject.GetComponent<MeshRenderer>();
        wax.wax = blobLook;
        // The cracks are a child of the blob, so they move and scale with it. The plane is 2.2
        // radii across, a little wider than the blob itself, and stays off until it is needed.
        var cracks = WaxModels.Part(blobObject, "Cracks", MeshBuilder.Plane(WaxModels.BlobRadius * 2.2f, WaxModels.BlobRadius * 2.2f, 1),
            new Material("Transparent") { color = Color.White, mainTexture = WaxModels.Cracks(128) }, new Vector3(0f, WaxModels.BlobHeight * 0.45f, 0f));
        cracks.SetActive(false);

        // The relief sits on the squashed wax, a little smaller than the stamp's face.
        var relief = WaxModels.Part(root, "Relief", null, WaxModels.Lit(ListWaxItem.Red), new Vector3(0f, 0.065f, 0f));
        relief.transform.localScale = new Vector3(0.21f, 1.3f, 0.21f);
        // Kinematic keeps gravity and forces from moving the relief while it rests on the seal.
        relief.AddComponent<Rigidbody>().isKinematic = true;
        // The relief was created with no mesh, so it has nothing to draw yet and stays switched
        // off.
        relief.SetActive(false);
        wax.graphic = relief.GetComponent<MeshRenderer>();
        return (wax, blob, blobLook, wax.graphic);
    }

    private static (Stamp stamp, Controller controller) StampAndPress(Wax wax, WaxBlob blob)
    {
        var root = new GameObject("Stamp");
        root.transform.position = StampWaiting;
        root.SetActive(false); // wired before it wakes
        var model = SceneKit.Stamp(Stamp.ModelName, Vector3.Zero, 1.05f);
        // The model is built at the origin and parented without keeping its world pose, so it
        // lands at the root's waiting place and travels with it.
        model.Root.transform.SetParent(root.transform, false);
        // The handle the player turned and painted in the Wood step, when it was saved.
        SceneKit.WearTurnedHandle(model);
        var face = WaxModels.Part(root, "Face", null, WaxModels.Lit(WaxModels.Brass));
        // The negative y scale mirrors the relief so that it points down at the wax, at half its
        // height. The face has no mesh yet; Stamp gets its MeshFilter through graphic below.
        face.transform.localScale = new Vector3(0.2f, -0.5f, 0.2f);
        var stamp = root.AddComponent<Stamp>();
        stamp.graphic = face.GetComponent<MeshFilter>();
        stamp.target = wax.transform;

        // The Controller sits on an object of its own, not under the stamp, so it stays active
        // while the stamp's root is switched off.
        var press = new GameObject("Press");
        var controller = press.AddComponent<Controller>();
        controller.stamp = root.transform;
        controller.skinnedMeshRenderer = blob;
        controller.wax = wax;
        controller.range = new Vector2(0.7f, 0.16f);
        controller.skinRange = new Vector2(30f, 100f);
        controller.scaleRange = new Vector2(0f, 0.6f);
        controller.moveRange = new Vector2(0f, 0.2f);
        // The travel is from 0.09 - 0.18 = -0.09 up to 0.09. The lower end equals the height at
        // which WaxSeal leaves the blob holder, so the rise can begin without a jump.
        controller.from = new Vector3(0f, SealPosition.Y - BlobSink, 0f);
        controller.to = new Vector3(0f, SealPosition.Y, 0f);
        controller.scaleFrom = BlobStartScale;
        controller.scaleTo = 1f;
        controller.speed = 1.25f;
        controller.speedPower = 0.55f;
        controller.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // Measured from the seal, so it follows if SealPosition moves: the point is 3.9 above it
        // and 1.65 to the near side.
        controller.ZoomPosition = SealPosition + new Vector3(0f, 3.9f, -1.65f);
        controller.pressSound = Resources.Load<AudioClip>(WaxSounds.PressPath);
        controller.tearSound = Resources.Load<AudioClip>(WaxSounds.TearPath);
        controller.tearKick = new Vector3(1.4f, 1.2f, -0.8f);
        stamp.controller = controller;
        // Switched on last: graphic, target and controller are set by now, so whatever Stamp does
        // on waking finds them. New wiring for the stamp belongs above this line.
        root.SetActive(true);
        return (stamp, controller);
    }

    private static GameObject Celebration()
    {
        var go = new GameObject("Confetti");
        go.transform.position = SealPosition + new Vector3(0f, 0.2f, 0f);
        // Turns the emitter's forward axis straight up, so the confetti shoots upwards and not
        // across the desk.
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.loop = false;
        confetti.duration = 2f;
        confetti.emissionRate = 0f;
        // With an emission rate of zero these two bursts are the whole show, 90 pieces in all. The
        // second leaves at 0.3 s and lives 1.6 s, so the last piece fades at 1.9 s, inside the 2 s
        // duration; lengthen the duration along with either number.
        confetti.bursts.Add(new ParticleBurst(0f, 60));
        confetti.bursts.Add(new ParticleBurst(0.3f, 30));
        confetti.startLifetime = 1.6f;
        confetti.startSpeed = 3.2f;
        confetti.startSize = 0.07f;
        confetti.gravityModifier = 0.6f;
        confetti.shapeAngle = 40f;
        confetti.startColor = new Color(1f, 0.85f, 0.35f);
        go.SetActive(false);
        return go;
    }

    private static GameObject Smoke()
    {
        var go = new GameObject("Press Smoke");
        go.transform.position = SealPosition;
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var puff = go.AddComponent<ParticleSystem>();
        puff.loop = false;
        puff.emissionRate = 0f;
        puff.bursts.Add(new ParticleBurst(0f, 30));
        puff.startLifetime = 1f;
        puff.startSpeed = 0.8f;
        puff.startSize = 0.2f;
        // Each puff grows from 0.2 to 0.5 over its one second of life, while the wide 80 degree
        // cone sends it out low around the seal.
        puff.endSizeMultiplier = 2.5f;
        puff.shapeAngle = 80f;
        puff.startColor = new Color(0.9f, 0.9f, 0.9f, 0.5f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Lays out the bar and gives PowerProgress the three rectangles it works with: the gauge as
    /// parent, the gold band and the marker. The bar is returned hidden, and its images and title
    /// ignore the pointer so that they do not get in the way of the hold.
    /// </summary>
    private static PowerProgress PowerBar(Canvas canvas)
    {
        var root = UiBuilder.Element(canvas, "Power Bar").Place(Anchor.Bottom, new Vector2(0f, 470f), new Vector2(860f, 150f));
        var card = UiBuilder.Image(root, "Card", Palette.Cream.WithAlpha(0.95f), InterfaceSprites.Rounded(860f, 150f, 40f)).Fill();
        card.raycastTarget = false;
        var gauge = UiBuilder.Image(root, "Gauge", Palette.PaperShade, InterfaceSprites.Rounded(760f, 44f, 22f)).At(Anchor.Center, new Vector2(0f, -18f), new Vector2(760f, 44f));
        gauge.raycastTarget = false;
        var band = UiBuilder.Image(gauge, "Perfect", new Color(0.95f, 0.75f, 0.25f), InterfaceSprites.Rounded(100f, 44f, 12f));
        // The band and the marker are both anchored to the middle of the gauge's left end, so
        // their x offsets share one scale: 0 is the left end and 760 the right. Keep the two
        // anchors alike, or the marker and the band can no longer be compared by position.
        band.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100f, 44f));
        band.raycastTarget = false;
        var key = UiBuilder.Image(gauge, "Marker", Palette.Wax, InterfaceSprites.Rounded(24f, 84f, 12f));
        key.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(24f, 84f));
        key.raycastTarget = false;
        var title = UiBuilder.Label(root, "Title", "Press", 38f, Palette.WoodDark).At(Anchor.Top, new Vector2(0f, -16f), new Vector2(600f, 50f));
        title.bold = true;
        title.raycastTarget = false;
        var progress = root.AddComponent<PowerProgress>();
        progress.parent = gauge.rectTransform;
        progress.perfect = band.rectTransform;
        progress.key = key.rectTransform;
        root.gameObject.SetActive(false);
        return progress;
    }
}
