using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.CarveKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The ink roller on its rig: it rolls the chosen ink over the carved face, then, once half of
/// it is inked, plays the stamp's binding clip. Its interface is the row of inks.
/// </summary>
public static class CarveRollerStation
{
    public static readonly Vector2 ReachZ = new(-0.95f, 1f);

    // Low, just over the corner Next, so the roller has the whole face in view above it.
    private const float InkRowY = 320f;

    /// <summary>The parts the trays, the stamp maker and the scene's controller need.</summary>
    public sealed record Parts(Roller Roller, GameObject Rig);

    public static Parts Build(CarveStampStation.Parts stamp)
    {
        var roller = RollerRig(stamp.Bind, stamp.Bot, stamp.Top);
        return new Parts(roller, roller.transform.parent.gameObject);
    }

    private static Roller RollerRig(Animation bind, Transform bot, Transform top)
    {
        var rig = new GameObject("Roller Rig");
        rig.transform.localScale = new Vector3(RigScale);
        var go = new GameObject("Roller");
        go.SetActive(false); // the roller wakes with its parts in place, to put on the skin the player got
        go.transform.SetParent(rig.transform, false);
        go.transform.localPosition = new Vector3(2.8f, 0.6f, -2.2f);
        go.transform.localEulerAngles = new Vector3(0f, -35f, 80f);

        var holder = new GameObject("Holder");
        holder.transform.SetParent(go.transform, false);
        holder.transform.localPosition = new Vector3(0f, -0.6f, 0f);
        var model = EngineObject.Instantiate(Resources.Load<GameObject>(Roller.Folder + "Default"), holder.transform);
        model.transform.localScale *= 1.25f;

        var point = new GameObject("Ink Point");
        point.transform.SetParent(go.transform, false);
        point.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var decal = go.AddComponent<DecalPainter>();
        decal.radius = 0.75f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.75f;
        var caster = go.AddComponent<CustomPaint>();
        caster.pos = point.transform;
        caster.decal = decal;
        caster.enabled = false;
        var sound = go.AddComponent<AudioSource>();
        sound.clip = Resources.Load<AudioClip>(SealSounds.RollPath);
        sound.loop = true;
        sound.volume = 0.6f;

        var roller = go.AddComponent<Roller>();
        roller.parent = holder.transform;
        roller.head = Roller.FirstDrum(model);
        roller.renderer = roller.head?.GetComponent<Renderer>();
        roller.paintDecal = decal;
        roller.customPaint = caster;
        roller.audioSource = sound;
        roller.speed = 6f;
        // Up and down no further than the face (radius 1 in the rig's space), so it never slips under the ink row.
        roller.reachZ = ReachZ;
        roller.animation = bind;
        roller.stampBot = bot;
        roller.stampTop = top;
        go.SetActive(true);
        return roller;
    }

    public static ListRoller InkTray(Canvas canvas, Roller roller)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Ink List", InkRowY);
        var list = tray.AddComponent<ListRoller>();
        list.item = BrushCatalogue.ItemTemplate<RollerUI>(tray, "Ink");
        list.content = row.content.transform;
        list.roller = roller;
        list.data = InkCatalogue.Inks();
        tray.gameObject.SetActive(false);
        return list;
    }
}
