using System.Numerics;

namespace Sealwright.Engine;

/// <summary>
/// A sprite (or a plain rectangle) in the element's rectangle, tinted by its colour. A filled
/// image shows only fillAmount of itself, growing from its fill origin.
/// </summary>
public class Image : Graphic
{
    public Sprite sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public float fillAmount = 1f;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The rectangle the picture covers in screen pixels: the element's, or the centred fit with preserveAspect.</summary>
    public Rect drawRect
    {
        get
        {
            var r = screenRect;
            if (!preserveAspect || sprite == null || r.width <= 0 || r.height <= 0) return r;
            float aspect = sprite.aspect;
            if (r.width / r.height > aspect)
            {
                float w = r.height * aspect;
                return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
            }
            float h = r.width / aspect;
            return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
        }
    }

    /// <summary>
    /// Appends the triangles to draw (three vertices each, screen pixels, texture coordinates of
    /// the sprite's texture). An empty fill adds nothing.
    /// </summary>
    public void BuildGeometry(List<UiVertex> triangles)
    {
        int first = triangles.Count;
        BuildFlat(triangles);
        TurnAboutPivots(triangles, first);
    }

    private void BuildFlat(List<UiVertex> triangles)
    {
        var r = drawRect;
        var uv = sprite?.uvRect ?? new Rect(0, 0, 1, 1);
        if (type == ImageType.Simple) { AddQuad(triangles, r, uv, new Rect(0, 0, 1, 1)); return; }

        float amount = Mathf.Clamp01(fillAmount);
        if (amount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                AddQuad(triangles, r, uv, fillOrigin == 1 ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1));
                break;
            case FillMethod.Vertical:
                AddQuad(triangles, r, uv, fillOrigin == 1 ? new Rect(0, 1 - amount, 1, amount) : new Rect(0, 0, 1, amount));
                break;
            case FillMethod.Radial360:
                AddRadial(triangles, r, uv, amount);
                break;
        }
    }

    /// <summary>
    /// Turns the picture by the screen-axis rotation of this element and of each parent element,
    /// each about its own pivot, so a needle or a dial can swing. Hit tests stay on the upright rectangle.
    /// </summary>
    private void TurnAboutPivots(List<UiVertex> triangles, int first)
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt == null || (t.gameObject.GetComponent<Canvas>() is { isRootCanvas: true })) break;
            float degrees = Rotation.ToEuler(t.localRotation).Z;
            if (MathF.Abs(Mathf.DeltaAngle(0f, degrees)) < 1e-4f) continue;
            var r = rt.screenRect;
            var pivotAt = new Vector2(r.x + rt.pivot.X * r.width, r.y + rt.pivot.Y * r.height);
            float rad = degrees * MathF.PI / 180f, c = MathF.Cos(rad), s = MathF.Sin(rad);
            for (int i = first; i < triangles.Count; i++)
            {
                var v = triangles[i];
                var d = v.position - pivotAt;
                v.position = pivotAt + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
                triangles[i] = v;
            }
        }
    }

    /// <summary>A part of the rectangle given as fractions (0..1) of it.</summary>
    private static void AddQuad(List<UiVertex> tris, Rect r, Rect uv, Rect part)
    {
        var a = Corner(r, uv, part.x, part.y);
        var b = Corner(r, uv, part.x + part.width, part.y);
        var c = Corner(r, uv, part.x + part.width, part.y + part.height);
        var d = Corner(r, uv, part.x, part.y + part.height);
        tris.Add(a); tris.Add(b); tris.Add(c);
        tris.Add(a); tris.Add(c); tris.Add(d);
    }

    /// <summary>A pie sweep from the origin side's midpoint, split at the rectangle's corners so each triangle has one edge on one side.</summary>
    private void AddRadial(List<UiVertex> tris, Rect r, Rect uv, float amount)
    {
        float start = fillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = 360f * amount * (fillClockwise ? -1f : 1f);
        // The start, at most five corners of the square in a whole turn, the end: on the stack, as this runs every frame.
        Span<float> angles = stackalloc float[8];
        int count = 0;
        angles[count++] = start;
        float step = 90f * MathF.Sign(sweep);
        // corners of the unit square sit at odd multiples of 45 degrees
        float corner = fillClockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start) corner += step;
        for (; (fillClockwise ? corner > start + sweep : corner < start + sweep) && count < angles.Length - 1; corner += step) angles[count++] = corner;
        angles[count++] = start + sweep;

        var centre = Corner(r, uv, 0.5f, 0.5f);
        for (int i = 0; i < count - 1; i++)
        {
            tris.Add(centre);
            tris.Add(OnEdge(r, uv, angles[i]));
            tris.Add(OnEdge(r, uv, angles[i + 1]));
        }
    }

    private static UiVertex OnEdge(Rect r, Rect uv, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return Corner(r, uv, 0.5f + d.X / 2f, 0.5f + d.Y / 2f);
    }

    private static UiVertex Corner(Rect r, Rect uv, float fx, float fy) =>
        new(new Vector2(r.x + fx * r.width, r.y + fy * r.height), new Vector2(uv.x + fx * uv.width, uv.y + fy * uv.height));
}
