using System.Numerics;
using Sealwright.Engine;
using static Sealwright.Game.Content.ModelKit;
using static Sealwright.Game.Content.StoryModels;
using static Sealwright.Game.Content.StorySets;

namespace Sealwright.Game.Content;

/// <summary>
/// Where the later chapters happen, as the year turns: the new post office, the harbour in fog,
/// the lighthouse in a storm, the orchard under snow, and lanterns on the lighthouse rocks.
/// </summary>
public static class WinterSets
{
    private static readonly Color PostGreen = new(0.3f, 0.45f, 0.38f);
    private static readonly Color Brass = new(0.85f, 0.66f, 0.3f);
    private static readonly Color Snow = new(0.94f, 0.95f, 0.98f);
    private static readonly Color Fog = new(0.78f, 0.8f, 0.82f);

    public static void PostOffice(GameObject set)
    {
        var floor = ModelKit.Part(set, "Floor", MeshBuilder.Plane(20f, 20f, 2), WoodModels.Wood(new Color(0.78f, 0.62f, 0.48f)));
        floor.GetComponent<MeshRenderer>().sharedMaterial.mainTextureScale = new Vector2(4f, 4f);
        Wall(set, new Color(0.86f, 0.9f, 0.82f), 2.6f);
        // A green dado along the wall's foot.
        Box(set, "Dado", new Vector3(0f, 0.5f, 2.57f), new Vector3(20f, 1f, 0.04f), Mat(PostGreen));

        // The pigeonholes: a wooden case of little boxes, some holding letters.
        var rack = Group(set, "Pigeonholes");
        rack.transform.localPosition = new Vector3(-1.55f, 1.05f, 2.45f);
        var wood = WoodModels.Wood(new Color(0.72f, 0.5f, 0.32f));
        Box(rack, "Back", new Vector3(0f, 0.75f, 0.1f), new Vector3(1.9f, 1.6f, 0.04f), WoodModels.Wood(new Color(0.5f, 0.34f, 0.22f)));
        for (int row = 0; row <= 4; row++)
            Box(rack, "Shelf", new Vector3(0f, row * 0.38f, 0f), new Vector3(1.9f, 0.04f, 0.24f), wood);
        for (int col = 0; col <= 5; col++)
            Box(rack, "Side", new Vector3(-0.93f + col * 0.372f, 0.76f, 0f), new Vector3(0.04f, 1.56f, 0.24f), wood);
        var paper = Mat(Palette.Paper);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 5; col++)
            {
                if ((row * 5 + col) % 3 == 1) continue;
                var letter = Box(rack, "Letter", new Vector3(-0.745f + col * 0.372f, row * 0.38f + 0.12f, -0.02f), new Vector3(0.26f, 0.17f, 0.02f), paper);
                letter.transform.localEulerAngles = new Vector3(-12f, 0f, (col - 2) * 3f);
                Sphere(rack, "Seal", new Vector3(-0.745f + col * 0.372f, row * 0.38f + 0.12f, -0.04f), 0.03f, Mat(Palette.Wax));
            }

        // The counter, a brass letter scale on it and a stack of parcels.
        var counter = Group(set, "Counter");
        counter.transform.localPosition = new Vector3(1.5f, 0f, 1.5f);
        Box(counter, "Counter", new Vector3(0f, 0.5f, 0f), new Vector3(1.9f, 1f, 0.7f), WoodModels.Wood(new Color(0.66f, 0.46f, 0.3f)));
        Box(counter, "Top", new Vector3(0f, 1.02f, 0f), new Vector3(2f, 0.05f, 0.8f), Mat(PostGreen));
        Cylinder(counter, "Scale Foot", new Vector3(-0.45f, 1.08f, 0f), 0.14f, 0.06f, Mat(Brass));
        Cylinder(counter, "Scale Post", new Vector3(-0.45f, 1.25f, 0f), 0.025f, 0.3f, Mat(Brass));
        Cylinder(counter, "Scale Pan", new Vector3(-0.45f, 1.41f, 0f), 0.18f, 0.03f, Mat(Brass));
        Box(counter, "Parcel", new Vector3(0.35f, 1.17f, 0.05f), new Vector3(0.45f, 0.25f, 0.35f), Mat(new Color(0.76f, 0.6f, 0.42f)));
        Box(counter, "Parcel", new Vector3(0.4f, 1.4f, 0.02f), new Vector3(0.32f, 0.2f, 0.26f), Mat(new Color(0.82f, 0.68f, 0.5f)));
        Box(counter, "String", new Vector3(0.35f, 1.17f, 0.05f), new Vector3(0.46f, 0.26f, 0.03f), Mat(Red));

        // The red post box by the door, and the sign over the counter.
        var box = Group(set, "Post Box");
        box.transform.localPosition = new Vector3(-2.7f, 0f, 1.2f);
        Cylinder(box, "Pillar", new Vector3(0f, 0.6f, 0f), 0.3f, 1.2f, Mat(Red));
        Sphere(box, "Cap", new Vector3(0f, 1.2f, 0f), 0.32f, Mat(Red)).transform.localScale = new Vector3(0.66f, 0.3f, 0.66f);
        Box(box, "Slot", new Vector3(0f, 0.95f, -0.29f), new Vector3(0.26f, 0.05f, 0.03f), Mat(new Color(0.1f, 0.08f, 0.08f)));
        var sign = Group(set, "Sign");
        sign.transform.localPosition = new Vector3(1.5f, 2.55f, 2.5f);
        Box(sign, "Board", Vector3.Zero, new Vector3(1.6f, 0.4f, 0.05f), Mat(PostGreen));
        Box(sign, "Trim", new Vector3(0f, 0f, -0.03f), new Vector3(1.45f, 0.26f, 0.02f), Mat(Brass));
        Box(sign, "Envelope", new Vector3(0f, 0f, -0.05f), new Vector3(0.36f, 0.22f, 0.02f), Mat(Palette.Paper));
        Sphere(sign, "Seal", new Vector3(0f, -0.02f, -0.07f), 0.05f, Mat(Palette.Wax));
        Window(set, new Vector3(0.2f, 1.9f, 2.58f));
    }

    /// <summary>The harbour with the far side of the bay gone into the fog.</summary>
    public static void FoggyHarbour(GameObject set)
    {
        Harbour(set);
        // Banks of fog low over the water behind the boat.
        var fog = Glow(Fog);
        for (int i = 0; i < 7; i++)
        {
            var bank = Sphere(set, "Fog", new Vector3(-6f + i * 2f, 0.6f + (i % 2) * 0.3f, 9f + (i % 3)), 1f, fog);
            bank.transform.localScale = new Vector3(3.2f, 1.1f, 1.4f);
        }
        // A lantern on the pier post, lit against the grey.
        Cylinder(set, "Lantern Post", new Vector3(-2.4f, 0.9f, 1.2f), 0.05f, 1.6f, WoodModels.Wood(new Color(0.5f, 0.38f, 0.3f)));
        Sphere(set, "Lantern", new Vector3(-2.4f, 1.8f, 1.2f), 0.13f, Glow(Lamp));
    }

    /// <summary>The lighthouse at night in a storm: the lamp throws its beam, the sea runs high.</summary>
    public static void StormLight(GameObject set)
    {
        Lighthouse(set);
        NightSea(set, new Color(0.1f, 0.2f, 0.3f));
        // The beam: a long pale wedge from the lamp room out over the sea.
        var beam = Box(set, "Beam", new Vector3(-2.6f, 5.45f, 6.5f), new Vector3(9f, 0.5f, 0.05f), Glow(new Color(1f, 0.95f, 0.72f)));
        beam.transform.localEulerAngles = new Vector3(0f, 18f, 4f);
        // Waves breaking on the rocks.
        var foam = Glow(new Color(0.86f, 0.92f, 0.96f));
        for (int i = 0; i < 9; i++)
        {
            var crest = Sphere(set, "Wave", new Vector3(-4.5f + i * 1.1f, 0.08f, 3.4f + (i % 3) * 0.6f), 0.5f, foam);
            crest.transform.localScale = new Vector3(0.9f, 0.18f, 0.3f);
        }
        // Rain, slanting in the wind.
        var rain = Glow(new Color(0.7f, 0.78f, 0.9f));
        var random = new System.Random(8);
        for (int i = 0; i < 40; i++)
        {
            var drop = Box(set, "Rain", new Vector3((float)random.NextDouble() * 9f - 4.5f, (float)random.NextDouble() * 4f + 0.5f, (float)random.NextDouble() * 4f + 1f),
                new Vector3(0.012f, 0.32f, 0.012f), rain);
            drop.transform.localEulerAngles = new Vector3(0f, 0f, -18f);
        }
    }

    /// <summary>The orchard under snow: white ground, bare trees capped with snow, and a snowman.</summary>
    public static void SnowyOrchard(GameObject set)
    {
        Ground(set, Snow, 60f);
        BareTree(set, new Vector3(-2f, 0f, 2.5f), 1.1f);
        BareTree(set, new Vector3(2.2f, 0f, 3.2f), 1.3f);
        BareTree(set, new Vector3(0.3f, 0f, 6f), 1f);
        BareTree(set, new Vector3(-4f, 0f, 6f), 1.2f);
        var fence = Group(set, "Fence");
        var wood = WoodModels.Wood(new Color(0.6f, 0.45f, 0.35f));
        for (int i = 0; i < 9; i++)
        {
            Box(fence, "Picket", new Vector3(-4f + i, 0.45f, 4.2f), new Vector3(0.1f, 0.9f, 0.08f), wood);
            Box(fence, "Snow Cap", new Vector3(-4f + i, 0.92f, 4.2f), new Vector3(0.14f, 0.06f, 0.12f), Mat(Snow));
        }
        Box(fence, "Rail", new Vector3(0f, 0.6f, 4.25f), new Vector3(8.2f, 0.08f, 0.05f), wood);
        var man = Group(set, "Snowman");
        man.transform.localPosition = new Vector3(1.7f, 0f, 1.2f);
        Sphere(man, "Base", new Vector3(0f, 0.32f, 0f), 0.34f, Mat(Snow));
        Sphere(man, "Middle", new Vector3(0f, 0.78f, 0f), 0.25f, Mat(Snow));
        Sphere(man, "Head", new Vector3(0f, 1.13f, 0f), 0.17f, Mat(Snow));
        var nose = Turned(man, "Nose", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.035f), new Vector2(0.16f, 0f) }, Mat(new Color(0.95f, 0.5f, 0.15f)));
        nose.transform.localPosition = new Vector3(0f, 1.14f, -0.15f);
        nose.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        Sphere(man, "Eye", new Vector3(-0.06f, 1.19f, -0.15f), 0.022f, Mat(new Color(0.1f, 0.1f, 0.1f)));
        Sphere(man, "Eye", new Vector3(0.06f, 1.19f, -0.15f), 0.022f, Mat(new Color(0.1f, 0.1f, 0.1f)));
        Box(man, "Scarf", new Vector3(0f, 0.97f, 0f), new Vector3(0.36f, 0.07f, 0.36f), Mat(Red));
        // A basket of the last apples, stored in straw.
        var basket = Group(set, "Basket");
        basket.transform.localPosition = new Vector3(-1.4f, 0f, 0.9f);
        Turned(basket, "Weave", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.22f), new Vector2(0.3f, 0.3f), new Vector2(0.3f, 0f) }, Mat(new Color(0.72f, 0.52f, 0.3f)));
        for (int i = 0; i < 4; i++)
            Sphere(basket, "Apple", new Vector3(-0.1f + (i % 2) * 0.2f, 0.3f, -0.05f + (i / 2) * 0.1f), 0.07f, Mat(Red));
    }

    /// <summary>The lighthouse rocks at dusk, strung with the bay's lanterns.</summary>
    public static void LanternRocks(GameObject set)
    {
        Lighthouse(set);
        NightSea(set, new Color(0.25f, 0.27f, 0.48f));
        var colours = new[] { Lamp, new Color(1f, 0.6f, 0.45f), new Color(0.7f, 0.9f, 0.6f), new Color(0.75f, 0.7f, 1f) };
        // A string of lanterns sagging between two poles.
        var lights = Group(set, "Lanterns");
        var cord = Mat(new Color(0.2f, 0.17f, 0.16f));
        Vector3 On(float x) => new(x, 2.75f - 0.4f * (1f - MathF.Pow(x / 4f, 2f)), 1.9f);
        for (int i = 0; i < 16; i++)
            ModelKit.Cylinder(lights, "Cord", On(-4f + i * 0.5f), On(-3.5f + i * 0.5f), 0.008f, cord, 6);
        for (int i = 0; i < 15; i++)
        {
            var at = On(-3.5f + i * 0.5f);
            ModelKit.Cylinder(lights, "Hook", at, at - new Vector3(0f, 0.1f, 0f), 0.006f, cord, 6);
            Sphere(lights, "Lantern", at - new Vector3(0f, 0.18f, 0f), 0.085f, Glow(colours[i % colours.Length]));
        }
        for (int side = -1; side <= 1; side += 2)
            Cylinder(set, "Pole", new Vector3(side * 4f, 1.4f, 1.9f), 0.06f, 2.8f, WoodModels.Wood(new Color(0.6f, 0.45f, 0.35f)));
        // Lanterns set down on the rocks, and a basket of letters to open.
        for (int i = 0; i < 4; i++)
            HandLantern(set, new Vector3(-3f + i * 2f, 0.1f, 1.6f + (i % 2) * 0.6f), colours[(i + 1) % colours.Length]);
        var basket = Group(set, "Letter Basket");
        basket.transform.localPosition = new Vector3(1.5f, 0.05f, 0.8f);
        Turned(basket, "Weave", new[] { new Vector2(0f, 0f), new Vector2(0f, 0.24f), new Vector2(0.28f, 0.32f), new Vector2(0.28f, 0f) }, Mat(new Color(0.72f, 0.52f, 0.3f)));
        for (int i = 0; i < 4; i++)
        {
            var letter = Box(basket, "Letter", new Vector3(-0.12f + i * 0.08f, 0.34f, 0f), new Vector3(0.22f, 0.16f, 0.015f), Mat(Palette.Paper));
            letter.transform.localEulerAngles = new Vector3(-20f + i * 8f, 0f, -10f + i * 7f);
        }
    }

    // The sea after dark: a deeper water laid over the day's.
    private static void NightSea(GameObject set, Color water)
    {
        var sea = ModelKit.Part(set, "Night Sea", MeshBuilder.Plane(80f, 80f, 4), Mat(water));
        sea.transform.localPosition = new Vector3(0f, -0.004f, 0f);
    }

    // A carried lantern: a glass with its flame, a cap and a ring to hold it by.
    private static void HandLantern(GameObject set, Vector3 at, Color flame)
    {
        var lantern = Group(set, "Hand Lantern");
        lantern.transform.localPosition = at;
        var metal = Mat(new Color(0.22f, 0.2f, 0.2f));
        Cylinder(lantern, "Base", new Vector3(0f, 0.02f, 0f), 0.1f, 0.04f, metal);
        Cylinder(lantern, "Glass", new Vector3(0f, 0.15f, 0f), 0.08f, 0.22f, Glow(flame));
        Turned(lantern, "Cap", new[] { new Vector2(0.26f, 0f), new Vector2(0.26f, 0.11f), new Vector2(0.34f, 0.02f), new Vector2(0.35f, 0f) }, metal);
        ModelKit.Cylinder(lantern, "Ring", new Vector3(-0.04f, 0.38f, 0f), new Vector3(0.04f, 0.38f, 0f), 0.012f, metal, 8);
    }

    // An apple tree in winter: bare branches, snow lying on them.
    private static void BareTree(GameObject set, Vector3 at, float size)
    {
        var tree = Group(set, "Bare Tree");
        tree.transform.localPosition = at;
        tree.transform.localScale = new Vector3(size);
        var bark = WoodModels.Wood(new Color(0.5f, 0.36f, 0.27f));
        Cylinder(tree, "Trunk", new Vector3(0f, 0.8f, 0f), 0.14f, 1.6f, bark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * MathF.PI / 180f;
            var tip = new Vector3(MathF.Cos(a) * 0.7f, 2.2f + (i % 2) * 0.25f, MathF.Sin(a) * 0.5f);
            ModelKit.Cylinder(tree, "Branch", new Vector3(0f, 1.5f, 0f), tip, 0.05f, bark, 12);
            Sphere(tree, "Snow", tip + new Vector3(0f, 0.04f, 0f), 0.1f, Mat(Snow)).transform.localScale = new Vector3(1.6f, 0.7f, 1.6f);
        }
        Sphere(tree, "Snow", new Vector3(0f, 1.62f, 0f), 0.2f, Mat(Snow)).transform.localScale = new Vector3(1.2f, 0.5f, 1.2f);
    }
}
