/*
 * Assembles the story's people and letters from small primitives parented under groups. Person
 * sets up a root for place and facing and a scaled Body inside it, then calls Face, HairOf and
 * HatOf to fill the Head group, and returns a Figure with the transforms that chapters animate.
 * Letter works the same way on a smaller scale and returns its seal's renderer. Look carries the
 * choices that differ between people, while the proportions are literals measured from the head,
 * the shoulder or the ground. Mat and Glow make a new material on each call, so parts share one
 * only where a local variable is reused.
 */
using System.Numerics;
using Sealwright.Engine;
using static Sealwright.Game.Content.ModelKit;

namespace Sealwright.Game.Content;

/// <summary>
/// The story's people and props, built from spheres, cylinders, boxes and turned profiles. People
/// stand on their feet at their origin and face the camera (towards -z). Each person has a
/// "Body" to bob and tilt, "Arm L" and "Arm R" turning at the shoulder, and a "Speech Point" over
/// the head where their speech bubble points.
/// </summary>
public static class StoryModels
{
    /// <summary>
    /// Short has no case of its own in HairOf: it is the plain cap of hair that Bun and Long also
    /// start from.
    /// </summary>
    public enum Hair { Short, Bun, Long, Bald }
    public enum Hat { None, Cap, Sailor, Straw }

    /// <summary>How one person looks.</summary>
    public sealed record Look(Color skin, Color hair, Hair hairStyle, Color coat, Color accent, Hat hat = Hat.None,
        float height = 1f, bool beard = false, bool apron = false);

    /// <summary>
    /// The two skin tones are offered to callers for use in a Look; the private colours below are
    /// the same for everyone.
    /// </summary>
    public static readonly Color Skin = new(0.96f, 0.78f, 0.64f);
    public static readonly Color SkinWarm = new(0.80f, 0.58f, 0.42f);
    private static readonly Color EyeColor = new(0.16f, 0.12f, 0.11f);
    private static readonly Color Cheek = new(0.95f, 0.58f, 0.55f);
    private static readonly Color Lips = new(0.66f, 0.29f, 0.27f);
    private static readonly Color Trousers = new(0.25f, 0.24f, 0.30f);
    private static readonly Color Shoes = new(0.30f, 0.19f, 0.12f);

    // Head and shoulders sit at these heights before the look's height scales the person.
    private const float HeadY = 1.5f;
    /// <summary>
    /// Used for the face ball alone. The offsets of eyes, mouth, hair and hats are literals fitted
    /// to 0.17, so a new radius means adjusting those too.
    /// </summary>
    private const float HeadRadius = 0.17f;
    public const float SpeechHeight = 2.0f;

    /// <summary>A person and the parts a chapter moves: the body that bobs and tilts, the head, the two arms and the point speech comes from.</summary>
    public sealed record Figure(Transform Root, Transform Body, Transform Head, Transform ArmLeft, Transform ArmRight, Transform SpeechPoint);

    /// <summary>
    /// Position and yaw go on the root and the height scale on Body, so a chapter can bob or tilt
    /// Body without disturbing where the person stands. With a null parent the person stays at the
    /// top level.
    /// </summary>
    public static Figure Person(GameObject parent, string name, Look look, Vector3 position, float yaw = 0f)
    {
        var root = new GameObject(name);
        if (parent != null) root.transform.SetParent(parent.transform, false);
        root.transform.localPosition = position;
        root.transform.localEulerAngles = new Vector3(0f, yaw, 0f);

        var body = Group(root, "Body");
        // Scaling the whole body keeps the feet on the ground, because everything in it is
        // measured up from y 0. At a height of 0.8 the head's centre drops from 1.5 to 1.2.
        body.transform.localScale = new Vector3(look.height);

        // The coat and both sleeves share this material, as the face, neck and hands share skin;
        // changing one of these materials later recolours all its parts.
        var coat = Mat(look.coat);
        var skin = Mat(look.skin);
        var dark = Mat(Trousers);
        var shoes = Mat(Shoes);
        for (int side = -1; side <= 1; side += 2)
        {
            // Centred at 0.25 with a height of 0.5, so the leg stands exactly on y 0; its upper
            // end disappears into the coat, which starts at 0.40.
            Cylinder(body, "Leg", new Vector3(side * 0.09f, 0.25f, 0f), 0.065f, 0.5f, dark);
            Box(body, "Shoe", new Vector3(side * 0.09f, 0.04f, -0.04f), new Vector3(0.13f, 0.08f, 0.22f), shoes);
        }

        // A coat or dress turned like a bell: wide at the hem, in at the waist, round at the shoulders.
        Turned(body, "Coat", new[]
        {
            new Vector2(0.40f, 0f), new Vector2(0.40f, 0.30f), new Vector2(0.48f, 0.30f), new Vector2(0.85f, 0.18f),
            new Vector2(1.05f, 0.20f), new Vector2(1.20f, 0.19f), new Vector2(1.28f, 0.14f), new Vector2(1.33f, 0.07f),
            new Vector2(1.36f, 0f),
        }, coat);
        Cylinder(body, "Collar", new Vector3(0f, 1.31f, 0f), 0.09f, 0.07f, Mat(look.accent));
        // An apron takes the place of the buttons. The buttons sit at 1.12, 0.96 and 0.80, each
        // 0.012 further forward than the one above.
        if (look.apron)
            Box(body, "Apron", new Vector3(0f, 0.7f, -0.2f), new Vector3(0.3f, 0.42f, 0.04f), Mat(look.accent));
        else
            for (int b = 0; b < 3; b++)
                Sphere(body, "Button", new Vector3(0f, 1.12f - b * 0.16f, -0.19f - b * 0.012f), 0.022f, Mat(look.accent));

        Sphere(body, "Neck", new Vector3(0f, 1.36f, 0f), 0.07f, skin);
        var head = Group(body, "Head");
        head.transform.localPosition = new Vector3(0f, HeadY, 0f);
        Sphere(head, "Face", Vector3.Zero, HeadRadius, skin);
        Face(head, look);
        HairOf(head, look);
        HatOf(head, look);

        var arms = new Transform[2];
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = Group(body, side < 0 ? "Arm L" : "Arm R");
            // Maps side -1 to index 0 and side 1 to index 1, the order in which the Figure below
            // expects left and right.
            arms[(side + 1) / 2] = arm.transform;
            // The group's origin is the shoulder, and sleeve and hand hang below it, so turning
            // the group swings the whole arm.
            arm.transform.localPosition = new Vector3(side * 0.2f, 1.24f, 0f);
            // Spreads the arms 8 degrees outwards. Code that assigns a new rotation replaces this,
            // so a pose should include it to keep the arms off the coat.
            arm.transform.localEulerAngles = new Vector3(0f, 0f, side * 8f);
            Cylinder(arm, "Sleeve", new Vector3(0f, -0.24f, 0f), 0.055f, 0.48f, coat);
            Sphere(arm, "Hand", new Vector3(0f, -0.5f, 0f), 0.06f, skin);
        }

        var speech = Group(root, "Speech Point");
        // Hangs from the root, so a bubble stays steady while the body bobs. It does not inherit
        // Body's scale there, hence the multiplication by height.
        speech.transform.localPosition = new Vector3(0f, SpeechHeight * look.height, 0f);
        return new Figure(root.transform, body.transform, head.transform, arms[0], arms[1], speech.transform);
    }

    /// <summary>
    /// Faces -z. The features are centred close to the head's surface so that they half emerge: an
    /// eye's centre is about 0.165 from the middle of a head of radius 0.17.
    /// </summary>
    private static void Face(GameObject head, Look look)
    {
        var eye = Mat(EyeColor);
        for (int side = -1; side <= 1; side += 2)
        {
            // A radius of 0.5 makes a ball one unit across, so the localScale set next reads
            // directly as width, height and depth. The beard and hair use the same trick.
            var e = Sphere(head, "Eye", new Vector3(side * 0.06f, 0.025f, -0.152f), 0.5f, eye);
            e.transform.localScale = new Vector3(0.048f, 0.06f, 0.03f);
            Sphere(head, "Cheek", new Vector3(side * 0.1f, -0.035f, -0.125f), 0.03f, Mat(Cheek));
        }
        // A third of the way from skin to cheek colour: for Skin, green goes from 0.78 to 0.71.
        Sphere(head, "Nose", new Vector3(0f, -0.01f, -0.17f), 0.028f, Mat(Color.Lerp(look.skin, Cheek, 0.35f)));
        var mouth = Box(head, "Mouth", new Vector3(0f, -0.075f, -0.152f), new Vector3(0.07f, 0.016f, 0.02f), Mat(Lips));
        mouth.transform.localEulerAngles = new Vector3(-20f, 0f, 0f);
        if (look.beard)
        {
            var beard = Sphere(head, "Beard", new Vector3(0f, -0.12f, -0.06f), 0.5f, Mat(look.hair));
            beard.transform.localScale = new Vector3(0.26f, 0.22f, 0.22f);
        }
    }

    private static void HairOf(GameObject head, Look look)
    {
        if (look.hairStyle == Hair.Bald) return;
        var hair = Mat(look.hair);
        var cap = Sphere(head, "Hair", new Vector3(0f, 0.045f, 0.035f), 0.5f, hair);
        // Slightly larger than the head, 0.34 across, and shifted up and back. Its front ends at z
        // -0.14 while the face reaches -0.17, which leaves the features uncovered.
        cap.transform.localScale = new Vector3(0.365f, 0.34f, 0.35f);
        switch (look.hairStyle)
        {
            case Hair.Bun:
                Sphere(head, "Bun", new Vector3(0f, 0.16f, 0.1f), 0.085f, hair);
                break;
            case Hair.Long:
                var back = Sphere(head, "Long Hair", new Vector3(0f, -0.12f, 0.07f), 0.5f, hair);
                back.transform.localScale = new Vector3(0.34f, 0.42f, 0.22f);
                break;
        }
    }

    /// <summary>
    /// Hat.None matches no case and adds nothing. Bands and ribbons are a little wider than the hat
    /// they circle, such as 0.155 around 0.15, because surfaces at the same radius would flicker
    /// through each other.
    /// </summary>
    private static void HatOf(GameObject head, Look look)
    {
        switch (look.hat)
        {
            case Hat.Cap:
                var cap = Mat(new Color(0.17f, 0.22f, 0.36f));
                Cylinder(head, "Cap", new Vector3(0f, 0.15f, 0.01f), 0.165f, 0.09f, cap);
                var peak = Box(head, "Peak", new Vector3(0f, 0.11f, -0.17f), new Vector3(0.22f, 0.02f, 0.12f), Mat(EyeColor));
                peak.transform.localEulerAngles = new Vector3(-12f, 0f, 0f);
                break;
            case Hat.Sailor:
                Cylinder(head, "Hat", new Vector3(0f, 0.15f, 0.02f), 0.15f, 0.08f, Mat(Palette.Cream));
                Cylinder(head, "Band", new Vector3(0f, 0.12f, 0.02f), 0.155f, 0.025f, Mat(new Color(0.2f, 0.3f, 0.55f)));
                break;
            case Hat.Straw:
                var straw = Mat(new Color(0.9f, 0.78f, 0.45f));
                Cylinder(head, "Brim", new Vector3(0f, 0.11f, 0.02f), 0.3f, 0.02f, straw);
                Cylinder(head, "Crown", new Vector3(0f, 0.17f, 0.02f), 0.15f, 0.1f, straw);
                Cylinder(head, "Ribbon", new Vector3(0f, 0.14f, 0.02f), 0.152f, 0.03f, Mat(Palette.Wax));
                break;
        }
    }

    /// <summary>A sealed envelope: cream paper, the flap's edge and a red seal.</summary>
    /// <summary>A sealed letter the people hand over, and the wax seal on it.</summary>
    public sealed record SealedLetter(GameObject Root, MeshRenderer Seal);

    /// <summary>
    /// The layers step towards -z, envelope at 0, flap at -0.009, seal at -0.014, so the letter's
    /// front faces the same way as the people do.
    /// </summary>
    public static SealedLetter Letter(GameObject parent, string name, Vector3 position)
    {
        var root = Group(parent, name);
        root.transform.localPosition = position;
        Box(root, "Envelope", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.015f), Mat(Palette.Cream));
        var flap = Box(root, "Flap", new Vector3(0f, 0.04f, -0.009f), new Vector3(0.2f, 0.2f, 0.004f), Mat(Palette.PaperShade));
        // Turned by 45 degrees, the square shows a corner pointing down, which reads as the tip of
        // the flap.
        flap.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        flap.transform.localScale = new Vector3(0.15f, 0.15f, 0.004f);
        var seal = Cylinder(root, "Seal", new Vector3(0f, -0.01f, -0.014f), 0.035f, 0.012f, Mat(Palette.Wax));
        // Tips the standing cylinder over so that its round end faces the front as a disc of wax.
        seal.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return new SealedLetter(root, seal.GetComponent<MeshRenderer>());
    }

    // Shapes ------------------------------------------------------------------------------------

    public static Material Mat(Color color) => new("Lit") { color = color };

    /// <summary>
    /// Unlit, so the colour shows at full strength whatever the lighting; used for lamps, lanterns,
    /// the oven's mouth and the window's sky.
    /// </summary>
    public static Material Glow(Color color) => new("Unlit") { color = color };

    /// <summary>A standing cylinder centred on the point.</summary>
    public static GameObject Cylinder(GameObject parent, string name, Vector3 centre, float radius, float height, Material material) =>
        ModelKit.CylinderY(parent, name, centre - new Vector3(0f, height * 0.5f, 0f), height, radius, material, 24);
}
