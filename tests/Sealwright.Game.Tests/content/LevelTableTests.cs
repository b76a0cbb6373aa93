using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Content;

/// <summary>The level table checks itself: everything a level names is there, and the story keeps pace with it.</summary>
public sealed class LevelTableTests : IDisposable
{
    private readonly HeadlessHost host = GameHost.Start();
    private readonly Level[] levels;

    public LevelTableTests() => levels = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath).levels;

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryReferenceOfEveryLevelResolves()
    {
        int papers = WaxCatalogue.Papers().Length, waxes = WaxCatalogue.Waxes().Length;
        int inks = InkCatalogue.Inks().Length, brushes = BrushCatalogue.WoodBrushes().Length;
        var faults = new List<string>();
        void Check(Level level, bool ok, string what)
        {
            if (!ok) faults.Add($"{level.name}: {what}");
        }
        foreach (var level in levels)
        {
            Check(level, Resources.Load<Level>("Level/" + level.name) == level, "is not found under its own name");
            Check(level, WoodData.Of(level) != null, $"profile '{level.profile}'");
            Check(level, level.carveItTable != null && Resources.Load<CarveItTable>(CarvePatterns.PathOf(level.carveItTable.name)) != null, "pattern");
            Check(level, level.carveItTable?.texture != null && level.carveItTable.invert != null && level.carveItTable.mesh != null, "pattern pictures or relief");
            Check(level, level.texture != null, "texture");
            Check(level, level.sprite?.texture != null, "preview of the design scene");
            Check(level, level.previewV2?.texture != null, "preview of the wax scene");
            Check(level, level.indexLetter >= 0 && level.indexLetter < papers, $"paper {level.indexLetter}");
            Check(level, level.indexWax >= 0 && level.indexWax < waxes, $"wax {level.indexWax}");
            // A painted design is coloured with the brushes, a carved one inked with the rollers.
            Check(level, level.indexColor >= 0 && level.indexColor < (level.isPaint ? brushes : inks), $"ink {level.indexColor}");
            Check(level, level.pricePattern != null, "pattern price");
            Check(level, level.levelStep.Length > 0, "steps");
            foreach (var table in level.levelStep.SelectMany(s => new[] { s.fakeRewardTable, s.anotherFake }).Where(t => t != null))
            {
                Check(level, table.data?.prefab is { Length: > 0 }, $"reward table '{table.name}' offers nothing");
                foreach (var model in table.data?.prefab ?? Array.Empty<string>())
                    Check(level, Resources.Load<GameObject>(table.Path + model) != null, $"reward '{table.Path + model}'");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(levels.Length, levels.Select(l => l.GetId).Distinct().Count());
    }

    [Fact]
    public void TenLevelsOrderTheirCraftsAndVaryThem()
    {
        Assert.True(levels.Length >= 10);
        foreach (var level in levels)
        {
            // The handle is turned before the seal joins it, and the seal made before it presses the wax.
            var kinds = level.levelStep.Select(s => s.levelStep).ToList();
            Assert.True(kinds.IndexOf(LevelType.Wood) >= 0 && kinds.IndexOf(LevelType.Wood) < kinds.IndexOf(LevelType.Carve)
                && kinds.IndexOf(LevelType.Carve) < kinds.IndexOf(LevelType.Wax), $"{level.name}: {string.Join(", ", kinds)}");
        }
        var orders = levels.Select(l => string.Join(" ", l.levelStep.Select(s => s.levelStep))).Distinct().Count();
        Assert.True(orders >= 5, $"only {orders} orders of steps");
        Assert.Contains(levels, l => l.levelStep.All(s => s.levelStep != LevelType.Clean));
        Assert.True(levels.Count(l => l.levelStep.Any(s => s.levelStep == LevelType.Clean)) >= levels.Length / 2);
        Assert.InRange(levels.Count(l => l.isPaint), 2, levels.Length / 2);
        // Each level is its own: its own profile, pattern and wax.
        Assert.Equal(levels.Length, levels.Select(l => l.profile).Distinct().Count());
        Assert.Equal(levels.Length, levels.Select(l => l.carveItTable).Distinct().Count());
        Assert.True(levels.Select(l => (l.indexColor, l.indexWax, l.indexLetter)).Distinct().Count() == levels.Length);
    }

    [Fact]
    public void TheStoryBarClimbsToEveryChapterOnceWithinTwoLevels()
    {
        // Every step in play order, with the level it belongs to.
        var steps = levels.SelectMany((l, i) => l.levelStep.Select(s => (level: i, s.percent))).ToList();
        var chapterAt = new List<int>();
        float before = 0f;
        foreach (var (level, percent) in steps)
        {
            Assert.InRange(percent, 0.01f, 1f); // past 1 a chapter would be taken for two
            // Between chapters the bar only climbs; right after one it starts again below the top.
            if (before < 1f) Assert.True(percent > before, $"level {level + 1}: the bar falls from {before} to {percent} before its chapter");
            else Assert.True(percent < 1f, $"level {level + 1}: two chapters in a row");
            if (percent >= 1f) chapterAt.Add(level);
            before = percent;
        }
        Assert.Equal(1f, steps[^1].percent); // the last level ends on a chapter, so the table wraps on an empty bar
        Assert.Equal(StoryChapters.All.Length, chapterAt.Count);
        Assert.True(chapterAt[0] <= 1);
        for (int c = 1; c < chapterAt.Count; c++)
            Assert.True(chapterAt[c] - chapterAt[c - 1] <= 2, $"chapters {c} and {c + 1} are {chapterAt[c] - chapterAt[c - 1]} levels apart");
    }

    [Fact]
    public void TheLaterLevelsAskMoreThanTheFirst()
    {
        // Carved levels only: a painted design has no knife to keep clear of the obstacles.
        var carved = levels.Where(l => !l.isPaint).ToList();
        float Seconds(Level l) => l.carveItTable.realSpeed / CarvePatterns.Speed;
        int Obstacles(Level l) => l.carveItTable.item.transform.childCount;
        float Bends(Level l) => Bend(WoodData.Of(l));
        var first = carved.Take(3).ToList();
        var last = carved.TakeLast(3).ToList();
        Assert.Equal(1, Obstacles(carved[0]));
        Assert.All(first, l => Assert.True(Obstacles(l) <= 1, $"{l.name} starts with {Obstacles(l)} obstacles"));
        Assert.True(last.Average(Obstacles) >= 2.5, "the last levels carve past two or three obstacles");
        Assert.True(last.Average(Seconds) > 1.3f * first.Average(Seconds), "the last patterns are longer than the first");
        Assert.Equal(carved.Max(Seconds), Seconds(carved[^1]));
        Assert.True(Bends(levels[^1]) > 2f * Bends(levels[0]), "the last profile turns tighter than the first");
        Assert.True(levels.TakeLast(3).Min(Bends) > levels.Take(3).Max(Bends));
    }

    // How much the profile's slope changes from the collar to the knob: beads and hollows add up.
    private static float Bend(WoodData profile)
    {
        float bend = 0f, slope = 0f, r = profile.curve.Evaluate(0f);
        for (int k = 1; k < 105; k++)
        {
            float next = profile.curve.Evaluate(k / 105f);
            float s = (next - r) * 105f;
            bend += MathF.Abs(s - slope) / 105f;
            (r, slope) = (next, s);
        }
        return bend;
    }
}
