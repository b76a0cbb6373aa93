using System.Numerics;
using Sealwright.Engine;
using static Sealwright.Game.Content.Scenes.CarveKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The bench of the Carve step: the bench top, the letter on its little tray waiting for the
/// stamp, the card with the level's design to aim for, and the confetti over the sealed letter.
/// (The carving itself is <see cref="Carve.CarveStation"/>.)
/// </summary>
public static class CarveBenchStation
{
    /// <summary>The parts the stamp and the scene's controller need.</summary>
    public sealed record Parts(GameObject Letter, Renderer Paper, Renderer Imprint, Renderer PatternCard, GameObject Celebration);

    public static Parts Build()
    {
        var bench = SceneKit.Desk(40f, 40f);
        bench.name = "Bench";
        bench.transform.position = new Vector3(0f, -BlankHeight, 4f);
        BackWall();
        var (letter, paper, imprint) = LetterOnTray();
        return new Parts(letter, paper, imprint, PatternCard(), Celebration());
    }

    // The wall behind the bench's far edge. The view over to where the handle joins the seal looks
    // nearly level along the bench; the wall fills what lies beyond, up to above the camera's
    // highest point, so no edge of the room shows while the camera moves.
    private static void BackWall()
    {
        const float far = 4f + 20f, height = 40f;
        var wall = ModelKit.Box(null, "Back Wall", new Vector3(0f, -BlankHeight + height * 0.5f, far + 0.5f),
            new Vector3(40f, height, 1f), WoodModels.Wood(new Color(0.62f, 0.46f, 0.34f)));
        wall.name = "Back Wall";
    }

    // A letter on a small wooden tray, its top at the press height, with the imprint waiting on it.
    private static (GameObject letter, Renderer paper, Renderer imprint) LetterOnTray()
    {
        // The stamp comes down at z 0: the letter lies so that its lower half, under the writing, takes the seal.
        var centre = LetterPosition + new Vector3(0f, 0f, LetterShift);
        var tray = ModelKit.Box(null, "Letter Tray", centre + new Vector3(0f, (LetterTop - BlankHeight) * 0.5f - 0.01f, 0f),
            new Vector3(6.4f, BlankHeight + LetterTop - 0.02f, 8.4f), WoodModels.Wood(new Color(0.72f, 0.5f, 0.34f)));
        tray.name = "Letter Tray";
        var letter = ModelKit.Part(null, "Letter", MeshBuilder.Plane(5.6f, 7.6f, 1),
            new Material("Lit") { color = Color.White, mainTexture = LetterPaper(512) });
        letter.transform.position = centre + new Vector3(0f, LetterTop, 0f);
        var imprint = ModelKit.Part(letter, "Imprint", MeshBuilder.Plane(FaceRadius * 2f, FaceRadius * 2f, 1), new Material("Transparent") { color = Color.White });
        imprint.transform.localPosition = new Vector3(0f, 0.008f, -LetterShift);
        imprint.SetActive(false);
        return (letter, letter.GetComponent<Renderer>(), imprint.GetComponent<Renderer>());
    }

    /// <summary>Cream letter paper written in brown ink: a greeting, lines of handwriting and a signature, a clear space for the seal.</summary>
    public static Texture2D LetterPaper(int size) =>
        ProceduralTextures.CopyOf(letterPapers.GetOrAdd(size, s => new Lazy<Texture2D>(() => WriteLetterPaper(s))).Value);

    // The same every run: written once per process (it takes tens of milliseconds), copied for each letter.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Lazy<Texture2D>> letterPapers = new();

    private static Texture2D WriteLetterPaper(int size)
    {
        var paper = ProceduralTextures.Paper(size);
        var pixels = paper.GetPixels32();
        var ink = new Color(0.33f, 0.22f, 0.15f);
        uint seed = 5;
        float Next() { seed = seed * 1664525u + 1013904223u; return (seed >> 8) / 16777216f; }
        void Stroke(int y, float from, float to, float weight)
        {
            for (int x = (int)(from * size); x < (int)(to * size); x++)
            {
                // Joined-up writing: a wavering line with the odd gap between words.
                float wave = MathF.Sin(x * 0.35f) * 2.2f + MathF.Sin(x * 0.11f + y) * 1.4f;
                if (MathF.Sin(x * 0.045f + y * 0.7f) > 0.93f) continue;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int py = y + (int)wave + dy;
                    if (py < 0 || py >= size) continue;
                    int i = py * size + x;
                    Color c = pixels[i];
                    pixels[i] = Color.Lerp(c, ink, weight * (dy == 0 ? 0.9f : 0.35f));
                }
            }
        }
        // Texture rows run from the bottom; the letter reads from the far edge (high v) down.
        Stroke((int)(size * 0.9f), 0.1f, 0.38f, 1f);
        for (int line = 0; line < 4; line++) Stroke((int)(size * (0.83f - line * 0.055f)), 0.1f, 0.86f - Next() * 0.12f, 0.8f);
        Stroke((int)(size * 0.05f), 0.6f, 0.88f, 1f);
        paper.SetPixels32(pixels);
        paper.wrapMode = TextureWrapMode.Clamp;
        paper.Apply();
        paper.name = "Letter";
        return paper;
    }

    // A card on the bench with the level's design drawn on it, the one to aim for.
    private static Renderer PatternCard()
    {
        var card = ModelKit.Part(null, "Pattern Card", MeshBuilder.Plane(2f, 2.4f, 1), PaperMaterial());
        card.transform.position = new Vector3(3.9f, -BlankHeight + 0.01f, 3.2f);
        card.transform.eulerAngles = new Vector3(0f, -12f, 0f);
        var drawing = ModelKit.Part(card, "Design", MeshBuilder.Plane(1.7f, 1.7f, 1), new Material("Transparent") { color = Color.White });
        drawing.transform.localPosition = new Vector3(0f, 0.005f, 0.1f);
        return drawing.GetComponent<Renderer>();
    }

    // Confetti in wax, ink and paper over the sealed letter.
    private static GameObject Celebration()
    {
        var go = new GameObject("Celebration");
        go.transform.position = LetterPosition + new Vector3(0f, 0.2f, -1f);
        go.transform.rotation = Rotation.LookRotation(new Vector3(0f, 1f, -0.1f));
        foreach (var colour in new[] { Palette.Wax, Palette.Ink, Palette.Cream })
        {
            var piece = new GameObject("Confetti");
            piece.transform.SetParent(go.transform, false);
            SceneKit.Confetti(piece, colour, 35, 8f, 0.16f, 1.2f);
        }
        go.SetActive(false);
        return go;
    }
}
