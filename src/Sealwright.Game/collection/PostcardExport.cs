using System.Numerics;
using System.Text;
using Sealwright.Engine;

namespace Sealwright.Game.Collection;

/// <summary>
/// Writes the framed postcards as PNG pictures into the data folder's "postcards/" folder. The
/// pictures are put together on the CPU (card, letter, frame), so they come out the same with or
/// without a window; file names come from the level, cleaned to letters, digits and dashes.
/// </summary>
public static class PostcardExport
{
    public const string FolderName = "postcards";
    public const int Width = 640, Height = 480;

    /// <summary>
    /// The names written, in postcard order. When one cannot be written the export stops there and
    /// problem says why in a player's words ("the disk is full"); the log has it in one line.
    /// </summary>
    public static List<string> WriteAll(IReadOnlyList<PostCardItem> postcards, out string problem)
    {
        problem = null;
        var written = new List<string>();
        if (postcards == null) return written;
        try
        {
            DataFiles.CreateFolder(FolderName);
            for (int n = 0; n < postcards.Count; n++)
            {
                var card = postcards[n];
                if (!card.Alive()) continue;
                string name = $"{FolderName}/postcard_{n + 1}_{SafeName(card.levelId)}.png";
                DataFiles.WriteAllBytes(name, Compose(card).EncodeToPNG());
                written.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = WhyNot(e);
            Log.Warning($"Postcards not exported after {written.Count}: {e.GetType().Name} ({EngineLog.Short(e.Message.ReplaceLineEndings(" "), 120)}).");
            return written;
        }
        Log.Info($"Exported {written.Count} postcards to {FolderName}/");
        return written;
    }

    // A folder in the way and a disk that is full are the two a player can mend.
    private static string WhyNot(Exception e)
    {
        var kind = FileKinds.Of(DataFiles.PathOf(FolderName));
        if (kind is FileKind.Regular or FileKind.Special) return $"'{FolderName}' in your data folder is a file, not a folder";
        if (kind == FileKind.Link) return $"'{FolderName}' in your data folder is a link, which the game does not follow";
        return AtomicFile.WhyNotWritten(e);
    }

    /// <summary>Only letters, digits, dashes and underscores survive, so a name can never leave the folder.</summary>
    public static string SafeName(string raw)
    {
        var sb = new StringBuilder();
        foreach (char c in raw ?? "")
            if (char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_') sb.Append(c);
        return sb.Length == 0 ? "letter" : sb.ToString();
    }

    /// <summary>The postcard as it hangs: the frame's picture over the card, with the letter in the middle.</summary>
    public static Texture2D Compose(PostCardItem card)
    {
        var image = new Texture2D(Width, Height);
        var frame = card.holder != null && card.holder.childCount > 0 ? card.holder.GetChild(0).gameObject.GetComponent<FrameLook>()?.picture : null;
        var outside = card.outside?.sharedMaterial?.mainTexture as Texture2D;
        // The wall shows letters small, and only in rows in view: the export reads each one whole.
        var inside = card.fullLetter?.Invoke() ?? card.inside?.sharedMaterial?.mainTexture as Texture2D;
        var size = card.cardSize;
        float border = card.mouldingWidth;
        float totalW = size.X + 2f * border, totalH = size.Y + 2f * border;
        float letter = size.Y * 0.82f;
        var wall = new Color(0.55f, 0.4f, 0.3f);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width, v = (y + 0.5f) / Height;
                // World position on the card, from its centre.
                var p = new Vector2((u - 0.5f) * totalW, (v - 0.5f) * totalH);
                Color c = wall;
                if (MathF.Abs(p.X) <= size.X / 2f && MathF.Abs(p.Y) <= size.Y / 2f)
                    c = OnCard(card, outside, p, size);
                if (MathF.Abs(p.X) <= letter / 2f && MathF.Abs(p.Y) <= letter / 2f)
                    c = Over(c, Sample(inside, p.X / letter + 0.5f, p.Y / letter + 0.5f, new Color(0.96f, 0.93f, 0.86f)));
                if (frame != null) c = Over(c, Sample(frame, u, v, Color.Clear));
                image.SetPixel(x, y, c.WithAlpha(1f));
            }
        image.Apply();
        return image;
    }

    // The card the level's picture is printed on.
    private static readonly Color Card = new(0.96f, 0.93f, 0.86f);

    // The card at p (from its centre): the level's picture where the card prints it, tinted as it
    // is drawn, over plain card.
    private static Color OnCard(PostCardItem card, Texture2D outside, Vector2 p, Vector2 size)
    {
        if (card.markSize.X <= 0f || card.markSize.Y <= 0f)
            return Over(Card, Sample(outside, p.X / size.X + 0.5f, p.Y / size.Y + 0.5f, Color.Clear));
        var local = (p - card.markCentre) / card.markSize;
        if (MathF.Abs(local.X) > 0.5f || MathF.Abs(local.Y) > 0.5f) return Card;
        var tint = card.outside?.sharedMaterial?.color ?? Color.White;
        var picture = Sample(outside, local.X + 0.5f, local.Y + 0.5f, Color.Clear);
        return Over(Card, new Color(picture.r * tint.r, picture.g * tint.g, picture.b * tint.b, picture.a * tint.a));
    }

    private static Color Sample(Texture2D tex, float u, float v, Color fallback)
    {
        if (tex == null || tex.width == 0 || tex.height == 0) return fallback;
        int x = System.Math.Clamp((int)(u * tex.width), 0, tex.width - 1), y = System.Math.Clamp((int)(v * tex.height), 0, tex.height - 1);
        return tex.GetPixel(x, y);
    }

    private static Color Over(Color under, Color over) => Color.Lerp(under, over.WithAlpha(1f), over.a);
}
