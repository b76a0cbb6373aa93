/*
 * Dresses the scenes of the story with fixed scenery. Each of the five public methods takes an
 * empty parent and fills it with ground or floor, a few large landmarks and small props, placing
 * them at positive z for the most part so the space by the origin stays open for people. Larger
 * objects get a group of their own, and their parts are measured from its base. The internal
 * pieces at the end, such as Ground, Tree and Gulls, are shared between sets. Nothing is returned
 * or remembered, so calling a method twice on one parent doubles its scenery.
 */
using System.Numerics;
using Sealwright.Engine;
using static Sealwright.Game.Content.ModelKit;
using static Sealwright.Game.Content.StoryModels;

namespace Sealwright.Game.Content;

/// <summary>
/// Where the chapters happen: a lighthouse on its rocks, the bakery, the harbour, the orchard and
/// the fair in the square. The people stand near the origin; each set dresses the space behind them.
/// </summary>
public static class StorySets
{
    public static readonly Color Sea = new(0.24f, 0.52f, 0.66f);
    public static readonly Color Rock = new(0.52f, 0.50f, 0.48f);
    public static readonly Color Grass = new(0.45f, 0.62f, 0.32f);
    /// <summary>
    /// Colours the lighthouse's lamp room, the far light at the fair and every third lantern, so
    /// the lamp looks the same from both places.
    /// </summary>
    public static readonly Color Lamp = new(1f, 0.86f, 0.45f);
    internal static readonly Color Plank = new(0.62f, 0.45f, 0.30f);
    internal static readonly Color White = new(0.95f, 0.93f, 0.88f);
    internal static readonly Color Red = new(0.74f, 0.24f, 0.2f);

    public static void Lighthouse(GameObject set)
    {
        Ground(set, Sea, 80f);
        // The isle: a flat shelf of rock with boulders around it.
        var shelf = Cylinder(set, "Isle", new Vector3(0f, -0.05f, 1.5f), 4.2f, 0.2f, Mat(Rock));
        // Squeezes the round shelf to an oval, 4.2 to either side but 3.36 in depth. Around z 1.5
        // that reaches from -1.86 to 4.86, so the origin lies on the rock.
        shelf.transform.localScale = new Vector3(1f, 1f, 0.8f);
        Boulder(set, new Vector3(-2.6f, 0f, 0.2f), 0.7f);
        Boulder(set, new Vector3(2.9f, 0f, 1.2f), 0.9f);
        Boulder(set, new Vector3(-3.4f, 0f, 3.2f), 1.1f);
        Boulder(set, new Vector3(1.8f, 0f, -0.6f), 0.4f);

        // The tower in red and white bands, the lamp room on top.
        var tower = Group(set, "Lighthouse");
        tower.transform.localPosition = new Vector3(2.2f, 0f, 5.5f);
        for (int band = 0; band < 5; band++)
        {
            // Each band is one unit high and narrows by 0.09, and its upper radius is the next
            // one's lower radius, so the wall has no steps. It runs from 1.0 at the ground to 0.55
            // at height 5.
            float y0 = band * 1f, y1 = y0 + 1f;
            float r0 = 1.0f - band * 0.09f, r1 = r0 - 0.09f;
            Turned(tower, "Band " + (band + 1), new[] { new Vector2(y0, 0f), new Vector2(y0, r0), new Vector2(y1, r1), new Vector2(y1, 0f) },
                Mat(band % 2 == 0 ? White : Red));
        }
        // The top is stacked by number: gallery 5.0 to 5.1, lamp room 5.1 to 5.8, roof from 5.8.
        // Adding or removing a band means moving all three, as they do not follow the loop.
        Cylinder(tower, "Gallery", new Vector3(0f, 5.05f, 0f), 0.8f, 0.1f, Mat(new Color(0.2f, 0.22f, 0.25f)));
        Cylinder(tower, "Lamp Room", new Vector3(0f, 5.45f, 0f), 0.45f, 0.7f, Glow(Lamp));
        Turned(tower, "Roof", new[] { new Vector2(5.8f, 0f), new Vector2(5.8f, 0.55f), new Vector2(6.4f, 0.05f), new Vector2(6.45f, 0f) }, Mat(Red));
        // The door's front lies at -1.015, just ahead of the tower's widest radius of 1.0, so the
        // slanting wall does not cover its foot.
        var door = Box(tower, "Door", new Vector3(0f, 0.5f, -0.99f), new Vector3(0.5f, 1f, 0.05f), Mat(new Color(0.3f, 0.2f, 0.14f)));
        door.transform.localEulerAngles = Vector3.Zero;
        Gulls(set, new Vector3(-1.5f, 4.5f, 5f));
    }

    public static void Bakery(GameObject set)
    {
        var floor = ModelKit.Part(set, "Floor", MeshBuilder.Plane(20f, 20f, 2), WoodModels.Wood(new Color(0.85f, 0.7f, 0.55f)));
        // Repeats the wood texture four times in each direction, so that the grain is not
        // stretched over a floor 20 units wide.
        floor.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale = new Vector2(4f, 4f);
        // The back wall's z of 2.6 fixes other numbers here: the oven's back touches it, and the
        // shelf at 2.55 and the window at 2.58 are set against it. Move them together.
        Wall(set, new Color(0.96f, 0.88f, 0.74f), 2.6f);
        // The brick oven with its glowing mouth.
        var oven = Group(set, "Oven");
        oven.transform.localPosition = new Vector3(-1.5f, 0f, 2.1f);
        Box(oven, "Bricks", new Vector3(0f, 1f, 0f), new Vector3(1.8f, 2f, 1f), Mat(new Color(0.68f, 0.33f, 0.24f)));
        // The dome is turned from its own height 0 and then raised to 2, the top of the bricks.
        // Its radius of 0.9 matches half their width.
        Turned(oven, "Dome", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.9f), new Vector2(0.35f, 0.8f), new Vector2(0.6f, 0.5f), new Vector2(0.72f, 0f) }, Mat(new Color(0.62f, 0.3f, 0.22f)))
            .transform.localPosition = new Vector3(0f, 2f, 0f);
        // Placed right on the front of the bricks, which lies at -0.5, and 0.02 thick, so it
        // stands out just enough to be seen. The lintel projects further, to -0.56.
        Box(oven, "Mouth", new Vector3(0f, 0.95f, -0.51f), new Vector3(0.8f, 0.55f, 0.02f), Glow(new Color(1f, 0.55f, 0.2f)));
        Box(oven, "Lintel", new Vector3(0f, 1.3f, -0.53f), new Vector3(1f, 0.12f, 0.06f), Mat(new Color(0.4f, 0.2f, 0.15f)));
        // The counter with loaves, a shelf of jars on the wall.
        var counter = Group(set, "Counter");
        counter.transform.localPosition = new Vector3(1.6f, 0f, 1.4f);
        Box(counter, "Counter", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.7f), WoodModels.Wood(new Color(0.8f, 0.55f, 0.38f)));
        Box(counter, "Top", new Vector3(0f, 1.02f, 0f), new Vector3(1.9f, 0.05f, 0.8f), Mat(new Color(0.9f, 0.86f, 0.78f)));
        for (int i = 0; i < 3; i++)
        {
            // Half of the loaf's height is 0.1, so its underside is at 1.03, slightly sunk into a
            // counter top that ends at 1.045. That way it does not seem to float.
            var loaf = Sphere(counter, "Loaf", new Vector3(-0.55f + i * 0.55f, 1.13f, 0f), 0.5f, Mat(new Color(0.83f, 0.56f, 0.26f)));
            loaf.transform.localScale = new Vector3(0.42f, 0.2f, 0.26f);
        }
        var shelf = Group(set, "Shelf");
        shelf.transform.localPosition = new Vector3(1.5f, 2.1f, 2.55f);
        Box(shelf, "Board", Vector3.Zero, new Vector3(1.8f, 0.06f, 0.3f), WoodModels.Wood(Color.White));
        // A jar 0.28 tall centred at 0.17 stands on 0.03, the upper face of the board.
        for (int i = 0; i < 4; i++)
            Cylinder(shelf, "Jar", new Vector3(-0.6f + i * 0.4f, 0.17f, 0f), 0.11f, 0.28f,
                Mat(i % 2 == 0 ? new Color(0.92f, 0.7f, 0.3f) : new Color(0.75f, 0.55f, 0.4f)));
        Window(set, new Vector3(0.2f, 1.9f, 2.58f));
    }

    public static void Harbour(GameObject set)
    {
        Ground(set, Sea, 80f);
        // The pier the people stand on, on posts.
        var pier = Group(set, "Pier");
        // Planks 0.5 deep every 0.55 leave gaps of 0.05. Their tops are at y 0.1, the level on
        // which the crates stand. The tint cycles through 0, 12 and 24 percent towards white so
        // neighbours differ.
        for (int i = 0; i < 9; i++)
            Box(pier, "Plank " + (i + 1), new Vector3(0f, 0.05f, -2f + i * 0.55f), new Vector3(6f, 0.1f, 0.5f),
                WoodModels.Wood(Color.Lerp(Plank, Color.White, (i % 3) * 0.12f)));
        // Four pairs along the edges of the planks, at x -3 and 3. They reach from -0.25, below
        // the water, to 0.65, above the deck of the pier.
        for (int i = 0; i < 4; i++)
            for (int side = -1; side <= 1; side += 2)
                Cylinder(pier, "Post", new Vector3(side * 3f, 0.2f, -1.8f + i * 1.5f), 0.12f, 0.9f, WoodModels.Wood(new Color(0.6f, 0.45f, 0.35f)));
        // The mail boat at the end of the pier.
        var boat = Group(set, "Mail Boat");
        boat.transform.localPosition = new Vector3(-0.6f, 0f, 4.4f);
        // A stretched ball centred at 0.1, so its lower part lies under the sea's surface and
        // reads as a floating hull. The deck at 0.48 cuts across near its top, and the cabin and
        // mast rise from there.
        var hull = Sphere(boat, "Hull", new Vector3(0f, 0.1f, 0f), 0.5f, Mat(new Color(0.2f, 0.34f, 0.58f)));
        hull.transform.localScale = new Vector3(4.2f, 1.1f, 1.5f);
        Box(boat, "Deck", new Vector3(0f, 0.48f, 0f), new Vector3(3.4f, 0.08f, 1.1f), WoodModels.Wood(Color.White));
        Box(boat, "Cabin", new Vector3(0.5f, 0.9f, 0f), new Vector3(1.1f, 0.8f, 0.9f), Mat(White));
        Box(boat, "Cabin Roof", new Vector3(0.5f, 1.34f, 0f), new Vector3(1.25f, 0.08f, 1f), Mat(Red));
        Cylinder(boat, "Mast", new Vector3(-0.8f, 1.6f, 0f), 0.05f, 2.4f, WoodModels.Wood(Color.White));
        // Starts at x -0.8, the line of the mast, and flies to one side; its upper edge at 2.75
        // stays below the masthead at 2.8.
        var flag = Box(boat, "Flag", new Vector3(-0.55f, 2.6f, 0f), new Vector3(0.5f, 0.3f, 0.02f), Mat(Palette.Wax));
        flag.transform.localEulerAngles = Vector3.Zero;
        // Crates of post by the edge.
        Box(set, "Crate", new Vector3(2f, 0.35f, 1.8f), new Vector3(0.5f, 0.5f, 0.5f), WoodModels.Wood(new Color(0.9f, 0.75f, 0.55f)));
        Box(set, "Crate", new Vector3(2.3f, 0.35f, 2.4f), new Vector3(0.5f, 0.5f, 0.5f), WoodModels.Wood(new Color(0.8f, 0.65f, 0.5f)));
        // Lies on the first crate, whose top is at 0.6. The 90 degree turn about x lays the letter
        // flat with its sealed front up, and the 20 degrees set it askew.
        Letter(set, "Parcel Letter", new Vector3(2f, 0.62f, 1.8f)).Root.transform.localEulerAngles = new Vector3(90f, 20f, 0f);
        Gulls(set, new Vector3(1.5f, 3.5f, 6f));
    }

    public static void Orchard(GameObject set)
    {
        Ground(set, Grass, 60f);
        // Two trees stand before the fence at z 4.2 and two behind it, which gives the orchard
        // depth.
        Tree(set, new Vector3(-2f, 0f, 2.5f), 1.1f);
        Tree(set, new Vector3(2.2f, 0f, 3.2f), 1.3f);
        Tree(set, new Vector3(0.3f, 0f, 6f), 1f);
        Tree(set, new Vector3(-4f, 0f, 6f), 1.2f);
        // A fence along the back and a basket by the path.
        var fence = Group(set, "Fence");
        for (int i = 0; i < 9; i++)
            Box(fence, "Picket", new Vector3(-4f + i, 0.45f, 4.2f), new Vector3(0.1f, 0.9f, 0.08f), Mat(White));
        // Runs behind the pickets, and at 8.2 long it passes the outer ones, at x -4 and 4, by 0.1
        // on each side.
        Box(fence, "Rail", new Vector3(0f, 0.6f, 4.25f), new Vector3(8.2f, 0.08f, 0.05f), Mat(White));
        var basket = Group(set, "Basket");
        basket.transform.localPosition = new Vector3(1.3f, 0f, 0.6f);
        // The profile returns to radius 0 at height 0.3, so the basket is closed by a flat top
        // there. The apples are centred on that level and show their upper halves.
        Turned(basket, "Weave", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.22f), new Vector2(0.3f, 0.3f), new Vector2(0.3f, 0f) }, Mat(new Color(0.72f, 0.52f, 0.3f)));
        // The remainder picks the column and the whole-number division the row: apples 0 to 2 lie
        // in front, 3 and 4 behind them and 0.05 higher.
        for (int i = 0; i < 5; i++)
            Sphere(basket, "Apple", new Vector3(-0.14f + (i % 3) * 0.14f, 0.3f + (i / 3) * 0.05f, -0.06f + (i / 3) * 0.1f), 0.07f, Mat(Red));
    }

    public static void Fair(GameObject set)
    {
        var square = Ground(set, new Color(0.55f, 0.5f, 0.46f), 60f);
        // Ground makes a new material for each call, so giving this one a paper texture leaves the
        // ground of the other sets plain.
        square.GetComponent<MeshRenderer>().sharedMaterial.mainTexture = Resources.Load<Texture2D>(ProceduralTextures.PaperPath);
        // A stall with a striped awning, and lanterns strung over the square.
        var stall = Group(set, "Stall");
        stall.transform.localPosition = new Vector3(-1.8f, 0f, 2.6f);
        Box(stall, "Table", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.8f), WoodModels.Wood(Color.White));
        // Six stripes of 0.3 centred from -0.75 to 0.75 make an awning 1.8 wide, the same as the
        // table. The tilt lowers the edge facing the viewer.
        for (int s = 0; s < 6; s++)
        {
            var stripe = Box(stall, "Awning", new Vector3(-0.75f + s * 0.3f, 2.1f, -0.1f), new Vector3(0.3f, 0.05f, 1.1f), Mat(s % 2 == 0 ? Red : White));
            stripe.transform.localEulerAngles = new Vector3(-15f, 0f, 0f);
        }
        for (int side = -1; side <= 1; side += 2)
            Cylinder(stall, "Pole", new Vector3(side * 0.85f, 1.05f, -0.5f), 0.04f, 2.1f, WoodModels.Wood(Color.White));
        for (int i = 0; i < 3; i++)
        {
            var loaf = Sphere(stall, "Loaf", new Vector3(-0.5f + i * 0.5f, 1.1f, 0f), 0.5f, Mat(new Color(0.83f, 0.56f, 0.26f)));
            loaf.transform.localScale = new Vector3(0.36f, 0.18f, 0.24f);
        }
        Sphere(stall, "Apples", new Vector3(0.6f, 1.12f, 0.2f), 0.12f, Mat(Red));
        var lights = Group(set, "Lanterns");
        var colours = new[] { Lamp, new Color(1f, 0.6f, 0.45f), new Color(0.7f, 0.9f, 0.6f) };
        for (int i = 0; i < 13; i++)
        {
            float x = -3.6f + i * 0.6f;
            // A parabola for the hanging string: no sag at x -3.6 and 3.6, where lanterns hang at
            // 2.9, and the full 0.35 in the middle, at 2.55. At x -1.8 the sag is 0.2625. The
            // divisor 3.6 has to match the first x, or the ends no longer meet the height by the
            // masts.
            float sag = 0.35f * (1f - MathF.Pow((x / 3.6f), 2f));
            Sphere(lights, "Lantern", new Vector3(x, 2.9f - sag, 1.6f), 0.09f, Glow(colours[i % 3]));
        }
        for (int side = -1; side <= 1; side += 2)
            Cylinder(set, "Mast", new Vector3(side * 3.7f, 1.5f, 1.6f), 0.07f, 3f, WoodModels.Wood(new Color(0.6f, 0.45f, 0.35f)));
        // The lighthouse far off across the bay, its lamp lit.
        var bay = ModelKit.Part(set, "Bay", MeshBuilder.Plane(60f, 30f, 2), Mat(Color.Lerp(Sea, new Color(0.3f, 0.28f, 0.5f), 0.4f)));
        // Lies 0.02 above the square's ground, which is at -0.01; two sheets at one height would
        // flicker where they overlap.
        bay.transform.localPosition = new Vector3(0f, 0.01f, 26f);
        var far = Group(set, "Far Lighthouse");
        far.transform.localPosition = new Vector3(1.2f, 0f, 18f);
        // Four plain cylinders stepping in from radius 0.42 to 0.30, instead of tapered bands.
        // They end at 3.2, and the light at 3.45 with radius 0.32 dips into the last one.
        for (int band = 0; band < 4; band++)
            Cylinder(far, "Band " + (band + 1), new Vector3(0f, 0.4f + band * 0.8f, 0f), 0.42f - band * 0.04f, 0.8f, Mat(band % 2 == 0 ? White : Red));
        Sphere(far, "Light", new Vector3(0f, 3.45f, 0f), 0.32f, Glow(Lamp));
        Tree(set, new Vector3(3f, 0f, 4f), 1.1f);
    }

    // Pieces -------------------------------------------------------------------------------------

    internal static GameObject Ground(GameObject set, Color color, float size)
    {
        var ground = ModelKit.Part(set, "Ground", MeshBuilder.Plane(size, size, 4), Mat(color));
        // Slightly below 0, so that flat things placed at y 0 do not share a plane with it.
        ground.transform.localPosition = new Vector3(0f, -0.01f, 0f);
        return ground;
    }

    internal static void Wall(GameObject set, Color color, float z)
    {
        var wall = ModelKit.Part(set, "Wall", MeshBuilder.Plane(20f, 8f, 2), Mat(color));
        // The plane is 8 high, so raising its centre to 4 puts the lower edge on the floor. The
        // turn below stands it up to face -z.
        wall.transform.localPosition = new Vector3(0f, 4f, z);
        wall.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
    }

    /// <summary>
    /// The pieces are layered towards -z, frame, sky, then bars, so each shows in front of the
    /// last. The position passed in should be just ahead of the wall.
    /// </summary>
    internal static void Window(GameObject set, Vector3 at)
    {
        var window = Group(set, "Window");
        window.transform.localPosition = at;
        Box(window, "Frame", Vector3.Zero, new Vector3(1.1f, 1f, 0.05f), WoodModels.Wood(Color.White));
        Box(window, "Sky", new Vector3(0f, 0f, -0.03f), new Vector3(0.9f, 0.8f, 0.02f), Glow(new Color(0.7f, 0.85f, 0.95f)));
        Box(window, "Bar", new Vector3(0f, 0f, -0.05f), new Vector3(0.05f, 0.8f, 0.02f), WoodModels.Wood(Color.White));
        Box(window, "Bar", new Vector3(0f, 0f, -0.05f), new Vector3(0.9f, 0.05f, 0.02f), WoodModels.Wood(Color.White));
    }

    /// <summary>
    /// The point given is the boulder's centre, so at y 0 its lower half is buried. Size 0.7 gives
    /// a rock 0.98 wide that shows 0.28 above the ground.
    /// </summary>
    internal static void Boulder(GameObject set, Vector3 at, float size)
    {
        var rock = Sphere(set, "Boulder", at, 0.5f, Mat(Color.Lerp(Rock, Color.White, 0.08f)));
        rock.transform.localScale = new Vector3(size * 1.4f, size * 0.8f, size);
    }

    /// <summary>
    /// Built at unit size and scaled as a group from its foot, so it stays rooted at any size. The
    /// main crown tops out at 2.95, which makes a tree of size 1.1 about 3.2 tall. The apples all
    /// sit on the -z side, towards the viewer.
    /// </summary>
    internal static void Tree(GameObject set, Vector3 at, float size)
    {
        var tree = Group(set, "Tree");
        tree.transform.localPosition = at;
        tree.transform.localScale = new Vector3(size);
        Cylinder(tree, "Trunk", new Vector3(0f, 0.8f, 0f), 0.14f, 1.6f, WoodModels.Wood(new Color(0.6f, 0.42f, 0.3f)));
        var leaves = Mat(new Color(0.33f, 0.55f, 0.28f));
        Sphere(tree, "Crown", new Vector3(0f, 2.1f, 0f), 0.85f, leaves);
        Sphere(tree, "Crown", new Vector3(-0.55f, 1.8f, -0.1f), 0.55f, leaves);
        Sphere(tree, "Crown", new Vector3(0.5f, 1.85f, 0.1f), 0.6f, leaves);
        var apple = Mat(Red);
        Sphere(tree, "Apple", new Vector3(0.3f, 1.7f, -0.6f), 0.08f, apple);
        Sphere(tree, "Apple", new Vector3(-0.4f, 2.2f, -0.75f), 0.08f, apple);
        Sphere(tree, "Apple", new Vector3(0.1f, 2.6f, -0.7f), 0.08f, apple);
        Sphere(tree, "Apple", new Vector3(-0.8f, 1.6f, -0.4f), 0.08f, apple);
    }

    internal static void Gulls(GameObject set, Vector3 at)
    {
        for (int i = 0; i < 2; i++)
        {
            var gull = Group(set, "Gull");
            // The second gull flies 0.9 to the side of the first and 0.4 higher.
            gull.transform.localPosition = at + new Vector3(i * 0.9f, i * 0.4f, 0f);
            var white = Mat(Color.White);
            for (int side = -1; side <= 1; side += 2)
            {
                var wing = Box(gull, "Wing", new Vector3(side * 0.16f, 0f, 0f), new Vector3(0.34f, 0.03f, 0.1f), white);
                // Opposite tilts raise the outer tips. A wing is 0.34 long and centred 0.16 out,
                // so the inner ends still meet in the middle and form a shallow V.
                wing.transform.localEulerAngles = new Vector3(0f, 0f, side * 18f);
            }
        }
    }
}
