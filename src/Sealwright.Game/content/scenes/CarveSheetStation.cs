using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Seal;
using static Sealwright.Game.Content.Scenes.CarveKit;

namespace Sealwright.Game.Content.Scenes;

/// <summary>
/// The design sheets: on carve levels two sheets that bring each pattern in over the face and
/// peel away; on painted levels the sheet painted through the design, the design sheet curling
/// off it and the brush. Its interface is the row of patterns, the row of designs and the brushes.
/// </summary>
public static class CarveSheetStation
{
    /// <summary>The parts the trays, the stamp maker and the scene's controller need.</summary>
    public sealed record Parts(ListGraphicRoller Sheets, GameObject PaintSet, PaperMask Design, PaperPaintable Painted, Brush Brush);

    /// <summary>The rows to choose from: patterns to carve, designs to paint, and the brushes to paint them with.</summary>
    public sealed record Trays(ListGraphicRollerUI Patterns, MaskListUI Designs, BrushList Brushes);

    public static Parts Build()
    {
        var sheets = Sheets();
        var (set, mask, paintable, brush) = PaintSet();
        brush.counter = paintable.paintableTexture.GetComponent<ChangeCounter>();
        return new Parts(sheets, set, mask, paintable, brush);
    }

    public static Trays BuildTrays(Canvas canvas, Parts sheet)
    {
        var patterns = PatternList(canvas, sheet.Sheets);
        var designs = MaskList(canvas);
        designs.paper = sheet.Design;
        var brushes = BrushCatalogue.BuildWoodBrushList(canvas, sheet.Brush);
        brushes.autoHide = true;
        RectTransform.Of(brushes.gameObject).Place(Anchor.Bottom, new Vector2(0f, 395f), new Vector2(1040f, 240f));
        brushes.gameObject.SetActive(false);
        designs.brushList = brushes;
        return new Trays(patterns, designs, brushes);
    }

    // The carve-mode sheets: two sheets of paper that slide in over the face in turn.
    private static ListGraphicRoller Sheets()
    {
        var root = new GameObject("Sheets");
        root.transform.localScale = new Vector3(RigScale);
        var roller = root.AddComponent<ListGraphicRoller>();
        roller.renderer1 = Sheet(root, "Sheet A");
        roller.renderer2 = Sheet(root, "Sheet B");
        roller.audioClip = Resources.Load<AudioClip>(SealSounds.PeelPath);
        return roller;
    }

    private static Renderer Sheet(GameObject parent, string name)
    {
        var go = ModelKit.Part(parent, name, TwoSided(MeshBuilder.Plane(2.2f, 2.2f, 28)), PaperMaterial());
        go.transform.localPosition = new Vector3(-3f, 0.22f, 0f);
        var bend = go.AddComponent<BendDeformer>();
        bend.radius = 0.12f;
        bend.angle = 1800f; // the whole sheet rolls up as it peels
        var paper = go.AddComponent<Paper>();
        paper.bend = bend;
        paper.range = new Vector2(1.15f, -1.6f);
        paper.UpdateDisplay();
        go.SetActive(false); // each comes out when a pattern is shown on it
        return go.GetComponent<Renderer>();
    }

    // The sheet painted through the design, the curling preview sheet over it, and the brush.
    private static (GameObject set, PaperMask mask, PaperPaintable paintable, Brush brush) PaintSet()
    {
        var set = new GameObject("Paint Set");
        set.transform.localScale = new Vector3(RigScale);

        var painted = ModelKit.Part(set, "Painted Sheet", MeshBuilder.Plane(2.2f, 2.2f, 1), PaperMaterial());
        painted.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        painted.AddComponent<MeshCollider>().sharedMesh = painted.GetComponent<MeshFilter>().sharedMesh;
        var surface = painted.AddComponent<PaintableSurface>();
        surface.width = surface.height = CarvePatterns.Resolution;
        var counter = painted.AddComponent<ChangeCounter>();
        counter.threshold = 0.25f;
        counter.enabled = false;
        var paintable = painted.AddComponent<PaperPaintable>();
        paintable.renderer = painted.GetComponent<Renderer>();
        paintable.paintableTexture = surface;
        painted.SetActive(false);

        var curl = ModelKit.Part(set, "Design Sheet", TwoSided(MeshBuilder.Plane(2.2f, 2.2f, 28)), PaperMaterial());
        curl.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        var bend = curl.AddComponent<BendDeformer>();
        bend.radius = 0.12f;
        bend.angle = 1800f;
        var mask = curl.AddComponent<PaperMask>();
        mask.bend = bend;
        mask.renderer = curl.GetComponent<Renderer>();
        mask.range = new Vector2(-1.6f, 1.15f);
        mask.audioClip = Resources.Load<AudioClip>(SealSounds.PeelPath);
        mask.Change(0f);

        var brush = DesignBrush(set);
        return (set, mask, paintable, brush);
    }

    private static Brush DesignBrush(GameObject set)
    {
        var rig = new GameObject("Brush Rig");
        rig.transform.SetParent(set.transform, false);
        var root = new GameObject("Design Brush");
        root.transform.SetParent(rig.transform, false);
        root.transform.position = new Vector3(7f, 0.15f, -2f);
        var brush = root.AddComponent<Brush>();
        var model = BrushCatalogue.BuildBrushModel(Palette.Wax);
        model.Root.transform.SetParent(root.transform, false);
        model.Root.transform.localScale = new Vector3(1.8f);
        model.Root.transform.localEulerAngles = new Vector3(0f, 0f, 12f);
        brush.tilt = model.Tilt;
        brush.renderer = model.Tip;
        var decal = model.Decal;
        decal.radius = 0.32f;
        decal.radiusSpace = BrushSpace.World;
        decal.hardness = 0.8f;
        brush.customPaint = model.Paint;
        brush.customPaint.decal = decal;
        return brush;
    }

    private static ListGraphicRollerUI PatternList(Canvas canvas, ListGraphicRoller sheets)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Pattern List", 395f);
        var list = tray.AddComponent<ListGraphicRollerUI>();
        list.listGraphicRoller = sheets;
        list.item = BrushCatalogue.ItemTemplate<BrushItemUI>(tray, "Pattern");
        list.content = row.content.transform;
        tray.gameObject.SetActive(false);
        return list;
    }

    private static MaskListUI MaskList(Canvas canvas)
    {
        var (tray, row) = BrushCatalogue.PickerTray(canvas, "Design List", 395f);
        var list = tray.AddComponent<MaskListUI>();
        list.item = BrushCatalogue.ItemTemplate<MaskItemUI>(tray, "Design");
        list.content = row.content.transform;
        tray.gameObject.SetActive(false);
        return list;
    }
}
