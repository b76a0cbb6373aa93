using System.Numerics;
using Sealwright.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlColor = Raylib_cs.Color;

namespace Sealwright.Desktop.Rendering;

/// <summary>
/// Draws the canvases' graphics in their draw order, then the debug overlay on top, in the
/// letterboxed viewport. Interface geometry comes in screen pixels with the origin lower-left.
/// </summary>
internal sealed unsafe class InterfaceRenderer
{
    // Everything goes in as quads, as raylib's text does: the batch keeps one draw mode, and a
    // switch from triangles to quads inside one batch misaligns raylib's quad indices.
    private const int Quads = 0x0007;

    private readonly GpuCache cache;
    private readonly FontCache fonts;
    private readonly List<UiVertex> geometry = new();
    private readonly System.Text.StringBuilder labelText = new();
    private Letterbox view;
    private Rect? clip;
    private bool clipSet;

    public InterfaceRenderer(GpuCache cache, FontCache fonts)
    {
        this.cache = cache;
        this.fonts = fonts;
    }

    /// <summary>The text drawn in the last frame, for the screenshot's label list, when <see cref="CollectLabels"/> is set.</summary>
    public List<DrawnLabel> Labels { get; } = new();

    /// <summary>Keep the list of drawn text (for a screenshot); off, a frame of text allocates nothing.</summary>
    public bool CollectLabels { get; set; }

    /// <summary>How many times the last frame's interface sent its batch to the GL because the clip changed.</summary>
    public int ClipFlushes { get; private set; }

    public void Draw(Runtime runtime, Letterbox letterbox, int windowHeight)
    {
        view = letterbox;
        Labels.Clear();
        ClipFlushes = 0;
        clipSet = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, view.Width, view.Height, 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();

        var events = EventSystem.For(runtime);
        foreach (var g in events.CollectGraphics())
        {
            Clip(g.clipRect);
            switch (g)
            {
                case Image image: DrawImage(image); break;
                case Label label: DrawLabel(label); break;
            }
        }
        Clip(null);
        if (events.keyboard.focusRect is Rect focus) DrawFocus(focus);
        var commands = events.overlay.Commands;
        for (int i = 0; i < commands.Count; i++) DrawOverlay(commands[i]); // by index: a foreach here boxes
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // The keyboard's focus: a gold ring with a dark edge, readable on light and dark buttons alike.
    private void DrawFocus(Rect focus)
    {
        float s = view.InterfaceScale;
        float thick = MathF.Max(3f, 8f * s), pad = MathF.Max(3f, 10f * s);
        var r = new Raylib_cs.Rectangle(focus.x - pad, view.Height - focus.yMax - pad, focus.width + 2 * pad, focus.height + 2 * pad);
        Raylib.DrawRectangleRoundedLinesEx(new Raylib_cs.Rectangle(r.X - 2, r.Y - 2, r.Width + 4, r.Height + 4), 0.25f, 8, thick + 4, new RlColor(40, 24, 10, 220));
        Raylib.DrawRectangleRoundedLinesEx(r, 0.25f, 8, thick, new RlColor(255, 196, 64, 255));
    }

    private void DrawImage(Image image)
    {
        geometry.Clear();
        image.BuildGeometry(geometry);
        if (geometry.Count == 0) return;
        var tex = cache.Get(image.sprite?.texture);
        var c = SceneRenderer.ToRl(image.drawColor);
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(tex.Id); // after Begin: a change of draw mode resets the batch texture
        // Each triangle as a quad with its last corner twice.
        for (int i = 0; i + 2 < geometry.Count; i += 3)
        {
            Corner(geometry[i], c);
            Corner(geometry[i + 1], c);
            Corner(geometry[i + 2], c);
            Corner(geometry[i + 2], c);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(UiVertex v, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, view.Height - v.position.Y);
    }

    /// <summary>The label's laid-out runs: text at its run's top-left, inline sprites filling their rectangles.</summary>
    private void DrawLabel(Label label)
    {
        var layout = label.GetLayout();
        if (layout.runs.Count == 0) return;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var text = labelText.Clear();
        foreach (var run in layout.runs)
        {
            var r = ToTopLeft(run.rect);
            if (run.isSprite) { DrawSprite(run.sprite, run.rect, run.color); continue; }
            if (string.IsNullOrEmpty(run.text)) continue;
            var font = fonts.For(run.fontSize, run.bold);
            var at = new Vector2(MathF.Round(r.X), MathF.Round(r.Y));
            if (run.hiddenTail > 0)
            {
                if (run.hiddenTail >= run.text.Length) continue;
                DrawTextStart(font, run.text.AsSpan(0, run.text.Length - run.hiddenTail), at, run.fontSize, SceneRenderer.ToRl(run.color));
            }
            else Raylib.DrawTextEx(font, run.text, at, run.fontSize, FontCache.Spacing(run.fontSize), SceneRenderer.ToRl(run.color));
            if (!CollectLabels || run.color.a < 0.25f) continue;
            var shown = run.hiddenTail > 0 ? run.text[..^run.hiddenTail] : run.text;
            if (string.IsNullOrWhiteSpace(shown)) continue;
            var extent = Raylib.MeasureTextEx(font, shown, run.fontSize, FontCache.Spacing(run.fontSize));
            x0 = MathF.Min(x0, at.X); y0 = MathF.Min(y0, at.Y);
            x1 = MathF.Max(x1, at.X + extent.X); y1 = MathF.Max(y1, at.Y + extent.Y);
            text.Append(shown).Append(' ');
        }
        if (x1 <= x0) return;
        if (label.clipRect is Rect clip)
        {
            var c = ToTopLeft(clip);
            x0 = MathF.Max(x0, c.X); y0 = MathF.Max(y0, c.Y);
            x1 = MathF.Min(x1, c.X + c.Width); y1 = MathF.Min(y1, c.Y + c.Height);
            if (x1 <= x0 || y1 <= y0) return;
        }
        Labels.Add(new DrawnLabel(text.ToString().Trim(), view.X + (int)x0, view.Y + (int)y0, (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0)));
    }

    // The shown start of a run still typing, through a reused buffer: a new letter makes no new string.
    private byte[] utf8 = new byte[256];

    private void DrawTextStart(Raylib_cs.Font font, ReadOnlySpan<char> shown, Vector2 at, float size, RlColor color)
    {
        int most = System.Text.Encoding.UTF8.GetMaxByteCount(shown.Length) + 1;
        if (utf8.Length < most) utf8 = new byte[System.Math.Max(most, utf8.Length * 2)];
        int n = System.Text.Encoding.UTF8.GetBytes(shown, utf8);
        utf8[n] = 0;
        fixed (byte* p = utf8) Raylib.DrawTextEx(font, (sbyte*)p, at, size, FontCache.Spacing(size), color);
    }

    private void DrawSprite(Sprite sprite, Rect rect, Engine.Color color)
    {
        var uv = sprite.uvRect;
        var c = SceneRenderer.ToRl(color);
        float top = view.Height - rect.yMax, bottom = view.Height - rect.y;
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(cache.Get(sprite.texture).Id);
        void V(float x, float y, float u, float v) { Rlgl.Color4ub(c.R, c.G, c.B, c.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(x, y); }
        V(rect.x, bottom, uv.x, uv.y); V(rect.xMax, bottom, uv.xMax, uv.y); V(rect.xMax, top, uv.xMax, uv.yMax); V(rect.x, top, uv.x, uv.yMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawOverlay(OverlayCommand c)
    {
        var r = ToTopLeft(c.rect);
        if (c.isButton)
        {
            var fill = c.pressed ? new RlColor(70, 70, 80, 235) : new RlColor(40, 40, 48, 215);
            Raylib.DrawRectangleRec(r, fill);
            Raylib.DrawRectangleLinesEx(r, 2f, new RlColor(230, 230, 235, 255));
            DrawText(c.text, r, c.fontSize, new RlColor(255, 255, 255, 255), centred: true);
        }
        else
        {
            // A dark backing keeps debug text readable over any scene.
            var extent = fonts.Measure(c.text ?? "", c.fontSize);
            Raylib.DrawRectangleRec(new Raylib_cs.Rectangle(r.X - 8, r.Y + (r.Height - extent.Y) / 2f - 4, extent.X + 16, extent.Y + 8), new RlColor(20, 20, 24, 170));
            DrawText(c.text, r, c.fontSize, new RlColor(255, 255, 255, 255), centred: false);
        }
    }

    /// <summary>One line of text in a box (top-left pixels of the viewport), centred or from the left, centred vertically.</summary>
    public void DrawText(string text, Raylib_cs.Rectangle box, float size, RlColor color, bool centred)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f) return;
        var font = fonts.For(size);
        var extent = Raylib.MeasureTextEx(font, text, size, FontCache.Spacing(size));
        float x = centred ? box.X + (box.Width - extent.X) / 2f : box.X;
        float y = box.Y + (box.Height - extent.Y) / 2f;
        var at = new Vector2(MathF.Round(x), MathF.Round(y)); // whole pixels keep glyph edges sharp
        Raylib.DrawTextEx(font, text, at, size, FontCache.Spacing(size), color);
        if (CollectLabels) Labels.Add(new DrawnLabel(text, view.X + (int)at.X, view.Y + (int)at.Y, (int)MathF.Ceiling(extent.X), (int)MathF.Ceiling(extent.Y)));
    }

    // Graphics draw into one batch; it goes to the GL early only where the clip rectangle changes.
    private void Clip(Rect? next)
    {
        if (clipSet && SameClip(next, clip)) return;
        bool first = !clipSet;
        clipSet = true;
        clip = next;
        if (!first || next != null) { Rlgl.DrawRenderBatchActive(); ClipFlushes++; }
        if (next == null) { Rlgl.DisableScissorTest(); return; }
        var r = ToTopLeft(next.Value);
        Raylib.BeginScissorMode(view.X + (int)r.X, view.Y + (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private static bool SameClip(Rect? a, Rect? b)
    {
        if (a is not Rect p || b is not Rect q) return a.HasValue == b.HasValue;
        return p.x == q.x && p.y == q.y && p.width == q.width && p.height == q.height;
    }

    private Raylib_cs.Rectangle ToTopLeft(Rect r) => new(r.x, view.Height - r.yMax, r.width, r.height);
}
