/*
 * Builds the spoon half of the wax step and wires it to the press. The candles come first, because
 * the spoon takes their sticks and their Candle; the spoon is then given the press's puddle,
 * eraser, stamp and renderers, so the press must already be built. The returned Spoon is what
 * WaxTray and Controls need afterwards, to attach the list of waxes and the hint. The streams,
 * ribbon, ring, smoke and tray are left inactive and the candles at zero scale, so each piece
 * stays out of sight until something switches it on or plays its clip.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;
using Sealwright.Game.Brushes;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.WaxKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The spoon and the candles: three candles in their dish that light when a wax is chosen, the
/// sealing spoon the wax melts in, the stream and the ribbon it pours into the press's puddle and
/// the ring to pour into. Its interface is the tray of sealing waxes and the pouring hint.
/// </summary>
public static class WaxSpoonStation
{
    public const string WaxItemName = "Wax";

    /// <summary>The parts the scene's controller and interface need.</summary>
    public sealed record Parts(Spoon Spoon, Candle Candles);

    public static Parts Build(WaxPressStation.Parts press)
    {
        var (candle, sticks) = Candles();
        var (model, root1, root2, waxInSpoon, lip) = WaxModels.Spoon();
        // Parks the spoon 3.5 units to the right of its resting place. SpoonClips reads this
        // position as the start of the appear clip, so it has to be set before that call.
        model.transform.position = SpoonPosition + new Vector3(3.5f, 0f, 0f);
        model.transform.rotation = Rotation.Euler(0f, -90f, 0f);
        var spoon = model.AddComponent<Spoon>();
        spoon.candles = sticks;
        spoon.root1 = root1;
        spoon.root2 = root2;
        spoon.waxInSpoon = waxInSpoon;
        spoon.candle = candle;
        spoon.eraser = press.PuddleEraser;
        spoon.displacement = press.Puddle;
        spoon.speed = 0.12f;
        // An offset, not a position: added to the resting SpoonPosition it gives PourPosition.
        spoon.pourMove = PourPosition - SpoonPosition;
        spoon.radius = 0.9f;
        spoon.centerPt = SealPosition;
        spoon.stamp = press.Stamp;
        spoon.sealWax = new Renderer[] { press.Blob, press.Relief };
        spoon.waterSystem = Stream(lip, "Wax Stream", press.PourTrigger);
        spoon.waterTexture = Stream(lip, "Textured Wax Stream", press.PourTrigger);
        spoon.waterTexture.startColor = Color.White; // its wax shows on its trails' texture
        // Both streams are stopped and their objects inactive too, so they must be activated
        // before any drop can show.
        spoon.waterSystem.gameObject.SetActive(false);
        spoon.waterTexture.gameObject.SetActive(false);
        spoon.circle = TargetRing();
        var pour = model.AddComponent<AudioSource>();
        pour.clip = Resources.Load<AudioClip>(WaxSounds.PourPath);
        pour.loop = true;
        pour.volume = 0.55f;
        spoon.pourSound = pour;
        spoon.pourRibbon = Ribbon(lip);
        // The ribbon exists only now, so its renderer joins the press's blob and relief here;
        // assigning sealWax again without Append would drop those two.
        spoon.sealWax = spoon.sealWax.Append(spoon.pourRibbon.GetComponent<LineRenderer>()).ToArray();
        spoon.spoonAnimation = SpoonClips(model);
        return new Parts(spoon, candle);
    }

    /// <summary>The tray of sealing waxes; the one picked melts in the spoon.</summary>
    public static ListWaxItem WaxTray(Canvas canvas, Spoon spoon)
    {
        var (tray, content) = Tray(canvas, "Wax List", "Sealing wax");
        var list = tray.AddComponent<ListWaxItem>();
        list.item = BrushCatalogue.ItemTemplate<WaxItem>(tray, WaxItemName);
        list.content = content;
        list.spoon = spoon;
        list.data = Resources.Load<ListWaxItem.Data[]>(WaxCatalogue.WaxesPath);
        // Stays hidden until the tray's object is activated.
        tray.gameObject.SetActive(false);
        return list;
    }

    // The pour's hint sits low, so it and its finger stay under the pour's gauge (470 up from the bottom).
    public static void Controls(Canvas canvas, Spoon spoon) =>
        spoon.tutorials = Hint(canvas, "Spoon Hint", "Hold to pour, drag to steer", HintKit.Motion.Hold, 250f);

    // Three candles in a dish, grown in when the wax is chosen and slid away once it is poured.
    private static (Candle candle, Transform[] sticks) Candles()
    {
        // The group has no parent, so its local position equals its world position; the hide clip
        // relies on that when it animates local X from CandlesPosition.X.
        var group = new GameObject("Candles");
        group.transform.position = CandlesPosition;
        var dish = WaxModels.CandleDish();
        dish.transform.SetParent(group.transform, false);
        var candle = group.AddComponent<Candle>();
        var sticks = new List<Transform>();
        var flames = new List<ParticleSystem>();
        var spots = new[] { new Vector3(-0.22f, 0f, -0.1f), new Vector3(0.2f, 0f, -0.14f), new Vector3(0f, 0f, 0.22f) };
        // Paired with spots by index, so both arrays need the same length.
        float[] heights = { 0.85f, 0.7f, 0.78f };
        for (int i = 0; i < spots.Length; i++)
        {
            var stick = WaxModels.CandleStick("Candle " + (i + 1), heights[i], 0.09f);
            stick.transform.SetParent(group.transform, false);
            stick.transform.localPosition = spots[i] + new Vector3(0f, 0.04f, 0f);
            // The flame sits 0.1 above the stick's height, 0.95 over the foot for the 0.85 candle.
            // As a child of the stick it comes down with it when the stick shrinks.
            var flame = Flame(stick.transform, heights[i] + 0.1f);
            sticks.Add(stick.transform); // each shrinks from its foot
            flames.Add(flame);
        }
        // The first flame goes in light and the other two in flames, so code that handles all
        // three has to use both fields.
        candle.light = flames[0];
        candle.flames = flames.Skip(1).ToArray();
        var smoke = Wisp(flames[0].transform);
        smoke.SetActive(false);
        var burn = group.AddComponent<AudioSource>();
        burn.clip = Resources.Load<AudioClip>(WaxSounds.BurnPath);
        burn.loop = true;
        burn.volume = 0.6f;
        candle.sound = burn;
        var candleClips = group.AddComponent<Animation>();
        candleClips.AddClip(Clip(Candle.AppearClip, ("", AnimatedProperty.LocalScaleX, Line(0f, 1f)), ("", AnimatedProperty.LocalScaleY, Line(0f, 1f)), ("", AnimatedProperty.LocalScaleZ, Line(0f, 1f))));
        candleClips.AddClip(Clip(Candle.HideClip, ("", AnimatedProperty.LocalPositionX, Line(CandlesPosition.X, CandlesPosition.X + 3f))));
        candle.animation = candleClips;
        // Matches the first key of the appear clip, so no full-size candles show before it plays.
        group.transform.localScale = Vector3.Zero;
        return (candle, sticks.ToArray());
    }

    /// <summary>
    /// Adds the slide-in and wax-drop clips. The slide starts wherever the model stands at this
    /// call. The drop moves the child named "Melted Wax", so that name must match the model's: it
    /// falls from 1.2 to 0.07 at time 0.7, bounces to 0.11 at 0.85 and settles at 0.07 at 1.
    /// </summary>
    private static Animation SpoonClips(GameObject model)
    {
        var clips = model.AddComponent<Animation>();
        var from = model.transform.position;
        clips.AddClip(Clip(Spoon.AppearClip,
            ("", AnimatedProperty.LocalPositionX, Line(from.X, SpoonPosition.X)),
            ("", AnimatedProperty.LocalPositionY, Line(from.Y, SpoonPosition.Y)),
            ("", AnimatedProperty.LocalPositionZ, Line(from.Z, SpoonPosition.Z))));
        // The stick of wax drops in from above and lands in the bowl.
        clips.AddClip(Clip(Spoon.DropClip,
            ("Melted Wax", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 1.2f), new Keyframe(0.7f, 0.07f, -3f, 0f), new Keyframe(0.85f, 0.11f), new Keyframe(1f, 0.07f)))));
        return clips;
    }

    private static ParticleSystem Flame(Transform stick, float height)
    {
        var go = new GameObject("Flame");
        go.transform.SetParent(stick, false);
        go.transform.localPosition = new Vector3(0f, height, 0f);
        // Turns the emitter's forward axis to world up, so the flame rises. At 60 particles a
        // second living 0.4 seconds, about 24 are alive at once.
        go.transform.rotation = Rotation.LookRotation(Vector3.UnitY);
        var flame = go.AddComponent<ParticleSystem>();
        flame.playOnAwake = false;
        flame.emissionRate = 60f;
        flame.startLifetime = 0.4f;
        flame.startSpeed = 0.5f;
        flame.startSize = 0.22f;
        flame.endSizeMultiplier = 0.15f;
        flame.shapeAngle = 8f;
        flame.startColor = new Color(1f, 0.75f, 0.3f);
        flame.colorOverLifetime = Fade(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.4f, 0.1f));
        flame.Stop(true); // lit when the wax is chosen
        return flame;
    }

    /// <summary>
    /// A single puff: 12 particles a second for 2.5 seconds, about 30 in all, the last fading 1.6
    /// seconds later. It keeps the flame's upward rotation because it is parented without an
    /// offset.
    /// </summary>
    private static GameObject Wisp(Transform flame)
    {
        var go = new GameObject("Smoke");
        go.transform.SetParent(flame, false);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.emissionRate = 12f;
        smoke.loop = false;
        smoke.duration = 2.5f;
        smoke.startLifetime = 1.6f;
        smoke.startSpeed = 0.35f;
        smoke.startSize = 0.12f;
        smoke.endSizeMultiplier = 3f;
        smoke.shapeAngle = 12f;
        smoke.startColor = new Color(0.75f, 0.75f, 0.78f, 0.5f);
        smoke.colorOverLifetime = Fade(Color.White, Color.White);
        return go;
    }

    // The molten wax falling from the spoon's lip: one drop a frame while poured.
    private static ParticleSystem Stream(Transform lip, string name, Collider trigger)
    {
        var go = new GameObject(name);
        go.transform.SetParent(lip, false);
        go.transform.rotation = Rotation.LookRotation(-Vector3.UnitY);
        var stream = go.AddComponent<ParticleSystem>();
        stream.playOnAwake = false;
        // The system emits nothing by itself; drops appear only when they are emitted by call.
        stream.emissionRate = 0f;
        stream.startLifetime = 0.9f;
        stream.startSpeed = 0.6f;
        stream.startSize = 0.1f;
        stream.endSizeMultiplier = 0.8f;
        stream.gravityModifier = 0.8f;
        stream.shapeAngle = 3f;
        stream.startColor = ListWaxItem.Red;
        // Drops already released fall on their own path instead of swinging along with the spoon
        // as it is steered.
        stream.simulationSpace = ParticleSimulationSpace.World;
        stream.trails.enabled = true;
        stream.trails.lifetime = 0.18f;
        stream.trails.tailWidth = 0.6f;
        stream.trailMaterial = new Material("Transparent") { color = Color.White };
        stream.trigger.AddCollider(trigger);
        // Drops entering the press's pour trigger raise a callback instead of being removed by the
        // system.
        stream.trigger.enter = ParticleTriggerAction.Callback;
        var water = go.AddComponent<Water>();
        water.animatedFluid = true;
        water.speed = -1.5f;
        stream.Stop(true);
        return stream;
    }

    // The molten wax as one flowing strand from the lip to the puddle, under the drops.
    private static GameObject Ribbon(Transform lip)
    {
        // The strand's lower end is an object of its own, given the lip as source and a height
        // 0.02 above the seal, so it does not tilt with the spoon.
        var foot = new GameObject("Stream Foot");
        var landing = foot.AddComponent<StreamFoot>();
        landing.source = lip;
        landing.height = SealPosition.Y + 0.02f;
        var go = new GameObject("Wax Ribbon");
        var line = go.AddComponent<LineRenderer>();
        line.sharedMaterial = new Material("Lit") { color = ListWaxItem.Red, mainTexture = StrandTexture };
        // Repeats the streaks along the strand, which needs the texture's Repeat wrap mode.
        line.textureMode = LineTextureMode.Tile;
        line.startWidth = 0.07f;
        line.endWidth = 0.045f;
        var flow = go.AddComponent<WaterLine>();
        flow.lineRenderer = line;
        flow.transforms = new[] { lip, foot.transform };
        flow.speed = -2.5f;
        go.SetActive(false);
        return go;
    }

    // Pale streaks running along a strand, so its flow shows.
    private static readonly Texture2D StrandTexture = ProceduralTextures.Paint("Strand", 32, 32, TextureWrapMode.Repeat, (u, v) =>
    {
        // Brightness swings between 0.7 and 1. Both sines run whole cycles, three over v and one
        // over u, so the texture tiles without a seam.
        float streak = 0.85f + 0.15f * MathF.Sin(v * MathF.PI * 2f * 3f + MathF.Sin(u * MathF.PI * 2f) * 2f);
        return new Color(streak, streak, streak);
    });

    /// <summary>
    /// Paints a dashed ring and lays it flat over the seal, slowly turning, hidden until the pour
    /// needs it.
    /// </summary>
    private static GameObject TargetRing()
    {
        var ring = ProceduralTextures.Paint("Target Ring", 128, 128, TextureWrapMode.Clamp, (u, v) =>
        {
            float dx = u - 0.5f, dy = v - 0.5f, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
            // Soft-edged line: full strength at r = 0.46, 0.6 at 0.47 and nothing from 0.48
            // outwards or 0.44 inwards, so it ends before the texture's edge at 0.5.
            float line = Mathf.Clamp01((0.02f - MathF.Abs(r - 0.46f)) * 60f);
            // Sixteen bright dashes with dim gaps at a quarter strength, giving alphas of 0.9 and
            // 0.225.
            float dash = MathF.Sin(a * 16f) > 0f ? 1f : 0.25f;
            return new Color(1f, 0.97f, 0.9f, line * dash * 0.9f);
        });
        // With a side of 2.2 puddle radii, the ring at 0.46 of the side falls at about 1.01 radii,
        // right around the puddle's rim. The 0.005 lift keeps it from flickering against the
        // surface below.
        var go = WaxModels.Part(null, "Target Ring", MeshBuilder.Plane(WaxModels.PuddleRadius * 2.2f, WaxModels.PuddleRadius * 2.2f, 1),
            new Material("Transparent") { color = Color.White, mainTexture = ring }, SealPosition + new Vector3(0f, 0.005f, 0f));
        // One full relative turn every 8 seconds, 45 degrees a second, without end. Linear easing
        // avoids a pause at each loop, and FastBeyond360 keeps 360 degrees from counting as no
        // turn.
        Tween.Rotate(go.transform, new Vector3(0f, 360f, 0f), 8f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear).SetLoops(-1).SetTarget(go.transform);
        go.SetActive(false);
        return go;
    }
}
