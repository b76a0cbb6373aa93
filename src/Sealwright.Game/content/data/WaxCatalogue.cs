/*
 * Paints the papers and waxes in code and supplies them as resource records. Register passes two
 * factories that copy finished records out of the lazy lists, and WarmUp forces both lists early
 * so that the first load need not wait. Each list entry calls a painter, a function from (u, v) to
 * a colour laid over seeded noise, and Paper or Wax then joins the texture to a price and an item
 * sprite sampled from it. The lazy lists hold the masters, so hand out copies and never the
 * painted records themselves.
 */
using Sealwright.Engine;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Content;

/// <summary>
/// The letter papers and sealing waxes of the wax scene, drawn here: plain, ruled, parchment and
/// patterned papers; plain waxes and marbled or flecked ones. The first wax has no texture of its
/// own and pours as plain red.
/// </summary>
public static class WaxCatalogue
{
    public const string PapersPath = "Wax/Letter Papers";
    public const string WaxesPath = "Wax/Sealing Waxes";

    /// <summary>
    /// Airmail and Graph multiply u and v by these sizes to measure in pixels. Flowers, Dots and
    /// Stars instead have the 3 to 4 ratio written into their own numbers, so their shapes stretch
    /// if it changes.
    /// </summary>
    public const int PaperWidth = 192;
    public const int PaperHeight = 256;

    private static readonly Color Cream = new(0.97f, 0.94f, 0.87f);

    // Both lists are painted once per process (the papers alone take over a hundred milliseconds),
    // on a worker at launch, and every run gets records of its own with copies of the pictures.
    private static readonly Lazy<LetterList.Data[]> paintedPapers = new(Papers);
    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, so a load that comes before
    /// WarmUp has finished blocks for the remainder instead of painting twice.
    /// </summary>
    private static readonly Lazy<ListWaxItem.Data[]> paintedWaxes = new(Waxes);

    /// <summary>Registers both lists: a run's own copies of every paper and wax in the catalogue.</summary>
    public static void Register(ResourceRegistry resources)
    {
        // Records are copied field by field: a field added to the record must be added here too,
        // or runs will see its default value.
        resources.Register(PapersPath, () => Array.ConvertAll(paintedPapers.Value, p => new LetterList.Data
        {
            id = p.id, price = new PriceExample(p.price.type, p.price.coin), texture = CopyOf(p.texture), ui = PaintedOnce.CopyOf(p.ui),
        }));
        resources.Register(WaxesPath, () => Array.ConvertAll(paintedWaxes.Value, w => new ListWaxItem.Data
        {
            id = w.id, price = new PriceExample(w.price.type, w.price.coin), texture = CopyOf(w.texture), ui = PaintedOnce.CopyOf(w.ui),
        }));
    }

    /// <summary>Paints both lists now, on worker threads.</summary>
    public static Task WarmUp() => Task.Run(() => Parallel.Invoke(() => _ = paintedPapers.Value, () => _ = paintedWaxes.Value));

    /// <summary>
    /// The type test fails on null, so the wax without a texture keeps its null.
    /// </summary>
    private static Texture CopyOf(Texture texture) => texture is Texture2D t ? ProceduralTextures.CopyOf(t) : texture;

    /// <summary>The letter papers in authored order.</summary>
    public static LetterList.Data[] Papers() => new[]
    {
        Paper("plain", PriceType.Free, 0, PlainPaper(Cream, 3)),
        Paper("ruled", PriceType.Free, 0, Ruled()),
        Paper("parchment", PriceType.Coin, 100, Parchment()),
        Paper("rose_garden", PriceType.Coin, 150, Flowers()),
        Paper("airmail", PriceType.Ads, 300, Airmail()),
        Paper("polka", PriceType.Coin, 200, Dots()),
        Paper("kraft", PriceType.Coin, 100, PlainPaper(new Color(0.78f, 0.62f, 0.43f), 17)),
        Paper("graph", PriceType.Coin, 250, Graph()),
        Paper("night_sky", PriceType.Ads, 400, Stars()),
    };

    /// <summary>The sealing waxes in authored order.</summary>
    public static ListWaxItem.Data[] Waxes() => new[]
    {
        Wax("classic_red", PriceType.Free, 0, null, ListWaxItem.Red),
        Wax("burgundy", PriceType.Free, 0, Solid(new Color(0.45f, 0.07f, 0.14f), 5)),
        Wax("navy", PriceType.Free, 0, Solid(new Color(0.12f, 0.18f, 0.42f), 6)),
        Wax("forest", PriceType.Coin, 100, Solid(new Color(0.13f, 0.35f, 0.2f), 7)),
        Wax("gold_marble", PriceType.Coin, 200, Marble(new Color(0.86f, 0.64f, 0.22f), new Color(1f, 0.9f, 0.55f), 8)),
        Wax("pearl", PriceType.Ads, 300, Marble(new Color(0.9f, 0.88f, 0.85f), new Color(0.8f, 0.85f, 0.95f), 9)),
        Wax("copper_fleck", PriceType.Coin, 150, Flecked(new Color(0.55f, 0.22f, 0.1f), new Color(1f, 0.7f, 0.35f), 10)),
        Wax("lavender", PriceType.Coin, 100, Solid(new Color(0.58f, 0.45f, 0.75f), 11)),
        Wax("rose_marble", PriceType.Ads, 350, Marble(new Color(0.85f, 0.38f, 0.48f), new Color(1f, 0.8f, 0.85f), 12)),
        Wax("midnight", PriceType.Coin, 250, Flecked(new Color(0.08f, 0.08f, 0.12f), new Color(0.85f, 0.8f, 0.6f), 13)),
    };

    // Records --------------------------------------------------------------------------------------

    private static LetterList.Data Paper(string id, PriceType type, int coin, Texture2D texture)
    {
        // Unlike Wax, this needs a real texture: null would throw here, and PaperSprite reads its
        // pixels.
        texture.name = "Paper " + id;
        return new LetterList.Data
        {
            id = id,
            texture = texture,
            price = new PriceExample(type, coin),
            ui = PaperSprite(texture, id),
        };
    }

    /// <summary>
    /// The plain colour only tints the sprite when there is no texture, and it is not kept in the
    /// record. With neither given, the drop is drawn white.
    /// </summary>
    private static ListWaxItem.Data Wax(string id, PriceType type, int coin, Texture2D texture, Color? plain = null)
    {
        if (texture != null) texture.name = "Wax " + id;
        return new ListWaxItem.Data
        {
            id = id,
            texture = texture,
            price = new PriceExample(type, coin),
            ui = WaxSprite(texture, plain ?? Color.White, id),
        };
    }

    // Papers ---------------------------------------------------------------------------------------

    private static Texture2D Sheet(Func<float, float, Color> at) =>
        ProceduralTextures.Paint("Paper", PaperWidth, PaperHeight, TextureWrapMode.Clamp, at);

    private static Color Fibre(Color c, ProceduralTextures.ValueNoise n, float u, float v, float amount = 1f)
    {
        // The 40 by 8 layer is much finer across than up, which gives upright streaks like paper
        // fibre. With both noises at 0.5, k is 1.045, or 1.0675 when amount is 1.5. Each scale on
        // u and v is passed again as a tile count, so change the two together.
        float k = 1f + (n.Tiled(u * 5f, v * 6f, 5, 6) * 0.05f + n.Tiled(u * 40f, v * 8f, 40, 8) * 0.04f) * amount;
        return new Color(c.r * k, c.g * k, c.b * k);
    }

    private static Texture2D PlainPaper(Color tone, int seed)
    {
        var n = new ProceduralTextures.ValueNoise(seed);
        return Sheet((u, v) => Fibre(tone, n, u, v));
    }

    private static Texture2D Ruled()
    {
        var n = new ProceduralTextures.ValueNoise(21);
        var blue = new Color(0.55f, 0.68f, 0.86f);
        var margin = new Color(0.86f, 0.4f, 0.42f);
        return Sheet((u, v) =>
        {
            var c = Fibre(Cream, n, u, v);
            float line = v * 22f;
            // v runs upwards, so the top tenth stays unruled. Rules sit where v × 22 is near a
            // whole number, 11.6 pixels apart, and 0.05 each side makes them about 1.2 pixels
            // thick; much thinner and some would fall between pixel rows.
            if (v < 0.9f && MathF.Abs(line - MathF.Round(line)) < 0.05f) c = Color.Lerp(c, blue, 0.8f);
            // Drawn after the rules so that the margin crosses over them.
            if (MathF.Abs(u - 0.14f) < 0.006f) c = Color.Lerp(c, margin, 0.85f);
            return c;
        });
    }

    private static Texture2D Parchment()
    {
        var n = new ProceduralTextures.ValueNoise(31);
        var light = new Color(0.93f, 0.84f, 0.64f);
        var dark = new Color(0.7f, 0.52f, 0.3f);
        return Sheet((u, v) =>
        {
            float blot = n.Tiled(u * 3f, v * 4f, 3, 4) + 0.5f * n.Tiled(u * 9f, v * 11f, 9, 11);
            // The larger of the two distances from the middle, scaled to 0 at the centre and 1 at
            // the border, so the burn follows the oblong sheet.
            float edge = MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)) * 2f;
            // With blot at 0 the burn starts at edge 0.72 and reaches 0.84 at the border; a blot
            // of 0.2 starts it at 0.68, which makes the scorching uneven. The clamp stops the
            // negative middle from lightening the sheet.
            float burn = Mathf.Clamp01((edge - 0.72f) * 3f + blot * 0.6f);
            return Fibre(Color.Lerp(light, dark, Mathf.Clamp01(0.2f + blot * 0.5f + burn * 0.8f)), n, u, v, 1.5f);
        });
    }

    private static Texture2D Flowers()
    {
        var n = new ProceduralTextures.ValueNoise(41);
        var petal = new Color(0.9f, 0.55f, 0.6f);
        var leaf = new Color(0.5f, 0.7f, 0.45f);
        var ground = new Color(0.99f, 0.95f, 0.92f);
        return Sheet((u, v) =>
        {
            var c = Fibre(ground, n, u, v);
            // A border of little roses round a clear middle for the writing.
            float x = u * 6f, y = v * 8f;
            float cx = MathF.Floor(x) + 0.5f, cy = MathF.Floor(y) + 0.5f;
            // Cell centres run from 0.5 to 5.5 across and 0.5 to 7.5 up, so this picks the outer
            // ring of the 6 by 8 cells: 24 roses.
            bool border = cx < 1f || cx > 5f || cy < 1f || cy > 7f;
            if (!border) return c;
            float dx = x - cx, dy = y - cy, r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
            // The radius swings between 0.16 and 0.28 of a cell, making five petals. The factor on
            // the angle must be whole, or the outline breaks where Atan2 jumps from π to -π.
            float rose = 0.22f + 0.06f * MathF.Cos(a * 5f);
            if (r < rose) return Color.Lerp(petal, Color.White, 0.25f * MathF.Cos(r * 40f));
            // Reached only outside the rose. The sine peaks four times in a full turn, giving four
            // narrow leaves that end at 0.36, inside the cell.
            if (r < 0.36f && MathF.Abs(MathF.Sin(a * 2f + 0.7f)) > 0.92f) return leaf;
            return c;
        });
    }

    private static Texture2D Airmail()
    {
        var n = new ProceduralTextures.ValueNoise(51);
        var red = new Color(0.82f, 0.2f, 0.22f);
        var blue = new Color(0.18f, 0.3f, 0.62f);
        return Sheet((u, v) =>
        {
            var c = Fibre(new Color(0.96f, 0.96f, 0.99f), n, u, v);
            float edge = MathF.Min(MathF.Min(u, 1f - u) * PaperWidth, MathF.Min(v, 1f - v) * PaperHeight);
            if (edge > 12f) return c;
            // Adding x and y in pixels makes the bands diagonal, 18 pixels wide along an edge. A
            // sum of 20 falls in band 1, which is odd and so blue.
            float stripe = (u * PaperWidth + v * PaperHeight) / 18f;
            return (int)MathF.Floor(stripe) % 2 == 0 ? red : blue;
        });
    }

    private static Texture2D Dots()
    {
        var n = new ProceduralTextures.ValueNoise(61);
        var ground = new Color(0.99f, 0.93f, 0.78f);
        var dot = new Color(0.95f, 0.62f, 0.4f);
        return Sheet((u, v) =>
        {
            var c = Fibre(ground, n, u, v);
            float x = u * 8f, y = v * 10.6f;
            // Odd rows move half a cell sideways. This must come before the Floor below, so that
            // the cell and its centre move together.
            if (((int)MathF.Floor(y)) % 2 == 1) x += 0.5f;
            float dx = x - MathF.Floor(x) - 0.5f, dy = y - MathF.Floor(y) - 0.5f;
            return dx * dx + dy * dy < 0.045f ? dot : c;
        });
    }

    private static Texture2D Graph()
    {
        var n = new ProceduralTextures.ValueNoise(71);
        var grid = new Color(0.45f, 0.72f, 0.62f);
        return Sheet((u, v) =>
        {
            var c = Fibre(new Color(0.97f, 0.98f, 0.95f), n, u, v);
            float x = u * PaperWidth / 12f, y = v * PaperHeight / 12f;
            // Every fourth line is major. The tolerance is in units of four squares, so 0.02 is
            // about one pixel each side, against 0.7 for a minor line. Major is chosen first below
            // because each major line also passes the minor test.
            bool major = MathF.Abs(x / 4f - MathF.Round(x / 4f)) < 0.02f || MathF.Abs(y / 4f - MathF.Round(y / 4f)) < 0.02f;
            bool minor = MathF.Abs(x - MathF.Round(x)) < 0.06f || MathF.Abs(y - MathF.Round(y)) < 0.06f;
            return major ? Color.Lerp(c, grid, 0.85f) : minor ? Color.Lerp(c, grid, 0.4f) : c;
        });
    }

    private static Texture2D Stars()
    {
        var n = new ProceduralTextures.ValueNoise(81);
        var random = new System.Random(7);
        // ToArray matters: left lazy, the query would draw new random numbers for each pixel and
        // the stars would dissolve into noise. The fixed seed repeats the same sky. Radii run from
        // 0.004 to 0.014 of the sheet's height, about 1 to 3.6 pixels.
        var points = Enumerable.Range(0, 70).Select(_ => (x: (float)random.NextDouble(), y: (float)random.NextDouble(), r: 0.004f + (float)random.NextDouble() * 0.01f)).ToArray();
        return Sheet((u, v) =>
        {
            var c = Color.Lerp(new Color(0.1f, 0.14f, 0.32f), new Color(0.25f, 0.2f, 0.45f), v + n.Tiled(u * 3f, v * 3f, 3, 3) * 0.5f);
            foreach (var p in points)
            {
                // 0.75 is width over height; it puts dx in the same unit as dy so that stars come
                // out round.
                float dx = (u - p.x) * 0.75f, dy = v - p.y;
                if (dx * dx + dy * dy < p.r * p.r) return new Color(1f, 0.95f, 0.75f);
            }
            return c;
        });
    }

    // Waxes ----------------------------------------------------------------------------------------

    private static Texture2D WaxTexture(Func<float, float, Color> at) =>
        ProceduralTextures.Paint("Wax", 128, 128, TextureWrapMode.Repeat, at);

    private static Texture2D Solid(Color c, int seed)
    {
        var n = new ProceduralTextures.ValueNoise(seed);
        return WaxTexture((u, v) =>
        {
            // Wax textures repeat, so the noise scale is a whole number equal to its tile count,
            // letting opposite edges meet.
            float k = 1f + n.Tiled(u * 4f, v * 4f, 4, 4) * 0.12f;
            return new Color(c.r * k, c.g * k, c.b * k);
        });
    }

    private static Texture2D Marble(Color a, Color b, int seed)
    {
        var n = new ProceduralTextures.ValueNoise(seed);
        return WaxTexture((u, v) =>
        {
            float warp = n.Tiled(u * 3f, v * 3f, 3, 3) * 4f + n.Tiled(u * 7f, v * 7f, 7, 7) * 1.5f;
            // The sine makes two whole cycles along u and along v, so the veins join where the
            // texture repeats; keep the factor an even multiple of π. The sixth power thins them:
            // a sine of 0 gives only 0.016, a sine of 1 gives 1.
            float vein = MathF.Pow(0.5f + 0.5f * MathF.Sin((u + v) * 4f * MathF.PI + warp * 3f), 6f);
            return Color.Lerp(a, b, vein);
        });
    }

    private static Texture2D Flecked(Color ground, Color fleck, int seed)
    {
        var n = new ProceduralTextures.ValueNoise(seed);
        return WaxTexture((u, v) =>
        {
            float k = 1f + n.Tiled(u * 4f, v * 4f, 4, 4) * 0.15f;
            // At 48 cells over 128 pixels a fleck is only two or three pixels across. Raising the
            // threshold below makes flecks rarer.
            float spark = n.Tiled(u * 48f, v * 48f, 48, 48);
            return spark > 0.36f ? fleck : new Color(ground.r * k, ground.g * k, ground.b * k);
        });
    }

    // Pictures -------------------------------------------------------------------------------------

    // The paper as a small sheet with a turned-down corner and a soft shadow.
    private static Sprite PaperSprite(Texture2D paper, string id)
    {
        const int w = 120, h = 150;
        var tex = new Texture2D(w, h) { name = "Paper Item " + id, wrapMode = TextureWrapMode.Clamp };
        // The margins round the sheet must stay wider than the shadow's offset of 5, or the shadow
        // is cut off at the picture's edge.
        int sx = 14, sy = 12, sw = 88, sh = 120, fold = 22;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var c = Color.Clear;
                // Shadow, offset down-right.
                int px = x - 5, py = y + 5;
                if (px >= sx && px < sx + sw && py >= sy && py < sy + sh) c = new Color(0f, 0f, 0f, 0.22f);
                if (x >= sx && x < sx + sw && y >= sy && y < sy + sh)
                {
                    int fx = x - (sx + sw - fold), fy = (sy + sh) - y;
                    // fx counts right from the fold and fy down from the top edge. At x 95, y 122
                    // they are 15 and 10, so the pixel is cut and keeps the shadow already in c;
                    // at x 85 fx is 5 and the pixel belongs to the flap.
                    if (fx > 0 && fy < fold && fx > fy) { tex.SetPixel(x, y, c); continue; } // the corner cut away
                    float u = (x - sx) / (float)sw, v = (y - sy) / (float)sh;
                    c = paper.GetPixel((int)(u * (paper.width - 1)), (int)(v * (paper.height - 1)));
                    if (fx > 0 && fy < fold) c = Color.Lerp(c, new Color(0.8f, 0.76f, 0.7f), 0.6f); // the folded flap
                }
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return Sprite.Create(tex, "Paper " + id);
    }

    // A round drop of sealing wax with a raised rim and a shine.
    private static Sprite WaxSprite(Texture2D wax, Color plain, string id)
    {
        const int size = 120;
        var tex = new Texture2D(size, size) { name = "Wax Item " + id, wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                // Seven shallow lobes move the outline between 0.80 and 0.88. Dividing by it below
                // makes r = 1 the edge at every angle, so the later thresholds follow the wavy
                // shape.
                float wobble = 0.84f + 0.04f * MathF.Sin(MathF.Atan2(dy, dx) * 7f);
                float r = MathF.Sqrt(dx * dx + dy * dy) / wobble;
                if (r > 1f) { tex.SetPixel(x, y, Color.Clear); continue; }
                var c = wax != null ? wax.GetPixel(x % wax.width, y % wax.height) : plain;
                // Brightness jumps from about 0.88 to 1.15 at r = 0.72, which reads as the step up
                // to the rim, then falls to 0.81 at the edge.
                float rim = r > 0.72f ? 1.15f - (r - 0.72f) * 1.2f : 0.85f + 0.1f * (1f - r);
                // Lit from the upper left: brightness rises as dx falls and dy grows.
                float light = Mathf.Clamp01(rim - dx * 0.12f + dy * 0.12f);
                // Alpha is full until r is about 0.967 and then fades to 0 at the edge, which
                // smooths the outline.
                c = new Color(c.r * light, c.g * light, c.b * light, Mathf.Clamp01((1f - r) * 30f));
                // A highlight centred at (-0.35, 0.4), on the lit side, fading to nothing at a
                // distance of 0.2, or 12 pixels.
                float shine = MathF.Max(0f, 1f - MathF.Sqrt((dx + 0.35f) * (dx + 0.35f) + (dy - 0.4f) * (dy - 0.4f)) * 5f);
                c = Color.Lerp(c, new Color(1f, 1f, 1f, c.a), shine * 0.55f);
                // The dimple the seal leaves.
                if (r < 0.55f && r > 0.5f) c = new Color(c.r * 0.8f, c.g * 0.8f, c.b * 0.8f, c.a);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return Sprite.Create(tex, "Wax " + id);
    }
}
