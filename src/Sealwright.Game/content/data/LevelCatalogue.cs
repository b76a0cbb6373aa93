using Sealwright.Engine;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;
using static Sealwright.Game.Shared.FakeRewardTable;
using static Sealwright.Game.Shared.Level;

namespace Sealwright.Game.Content;

/// <summary>
/// The authored levels, in play order. Every level turns a handle, makes a seal face (carved, or
/// painted through a sheet) and seals a letter; most add a cleaning step somewhere. Each names its
/// own profile, pattern, ink, wax and paper, and the curve rises through the table: the first
/// levels turn easy shapes and carve short patterns past one obstacle, the last turn bead after
/// bead and carve long patterns past three. A chapter of the story comes at every step whose
/// percent reaches 1, about one a level.
/// </summary>
public static class LevelCatalogue
{
    private const LevelType W = LevelType.Wood, C = LevelType.Carve, X = LevelType.Wax, K = LevelType.Clean;

    /// <summary>One level as it is written down; indexes count from 0 in the ink (or, painted, brush), wax and paper lists.</summary>
    private sealed record Entry(string profile, string pattern, bool paint, int ink, int wax, int paper, PriceExample price, params (LevelType kind, float percent)[] steps);

    private static PriceExample Free => new(PriceType.Free, 0);
    private static PriceExample Coins(int coin) => new(PriceType.Coin, coin);
    private static PriceExample Video => new(PriceType.Ads, 0);

    private static Entry[] Entries() => new Entry[]
    {
        // 1: the three crafts once each, a round knob and a heart with one arm turning across it.
        new("Ball Knob", "Heart", false, ink: 0, wax: 1, paper: 0, Free, (W, 0.3f), (C, 0.6f), (X, 1f)),
        // 2: the bench is cleaned first; the star is painted, not carved.
        new("Peg", "Star", true, ink: 2, wax: 0, paper: 1, Coins(300), (K, 0.25f), (W, 0.5f), (C, 0.75f), (X, 1f)),
        new("Tulip", "Birds", false, ink: 1, wax: 2, paper: 2, Video, (W, 0.25f), (C, 0.5f), (K, 0.75f), (X, 1f)),
        // 4: the chapter comes once the handle is turned; the rest of the level climbs towards the next.
        new("Acorn", "Moon", false, ink: 3, wax: 3, paper: 1, Free, (K, 0.4f), (W, 1f), (C, 0.2f), (X, 0.4f)),
        new("Pear", "Letter S", true, ink: 4, wax: 7, paper: 3, Coins(200), (W, 0.55f), (K, 0.7f), (C, 0.85f), (X, 1f)),
        new("Baluster", "Apple", false, ink: 4, wax: 6, paper: 6, Coins(250), (W, 0.25f), (C, 0.5f), (X, 0.75f), (K, 1f)),
        new("Mushroom", "Crown", false, ink: 6, wax: 4, paper: 5, Video, (W, 0.2f), (K, 0.4f), (C, 0.7f), (X, 1f)),
        // 8: a long leaf, painted; the chapter comes after the painting, the letter begins the next climb.
        new("Thistle", "Leaf", true, ink: 3, wax: 5, paper: 4, Coins(300), (W, 0.5f), (C, 1f), (X, 0.5f)),
        new("Bobbin", "Flower", false, ink: 8, wax: 8, paper: 7, Video, (K, 0.6f), (W, 0.7f), (C, 0.8f), (X, 1f)),
        // 10: the longest pattern past three obstacles on the tightest profile, the bench cleaned twice.
        new("Spindle", "Ship", false, ink: 7, wax: 9, paper: 8, Coins(400), (K, 0.2f), (W, 0.4f), (C, 0.6f), (K, 0.8f), (X, 1f)),
    };

    public static void Register(ResourceRegistry resources)
    {
        var entries = Entries();
        var levels = entries.Select((e, i) => Make(i + 1, e)).ToArray();
        OfferModels(levels);

        // Each level's pattern and pictures are made when the level is first read, not at start.
        Level Dressed(int i) => LevelPictures.Dress(levels[i], CarvePatterns.PathOf(entries[i].pattern));
        for (int i = 0; i < levels.Length; i++)
        {
            int index = i;
            resources.Register("Level/" + levels[i].name, () => Dressed(index));
        }
        resources.Register(GlobalSceneManager.LevelTablePath, () =>
        {
            for (int i = 0; i < levels.Length; i++) Dressed(i);
            return new LevelTable { name = "Level Table", levels = levels };
        });
    }

    // Which model a level offers after a plain collect, on about one step in four; odd level
    // indexes take the other table where one is given.
    private static void OfferModels(Level[] levels)
    {
        void Offer(int level, int step, RewardType table, RewardType? other = null)
        {
            levels[level - 1].levelStep[step].fakeRewardTable = RewardTables.Create(table);
            if (other != null) levels[level - 1].levelStep[step].anotherFake = RewardTables.Create(other.Value);
        }
        Offer(1, 2, RewardType.Stamp);
        Offer(2, 1, RewardType.Tool, RewardType.Fake);
        Offer(3, 3, RewardType.Ufo);
        Offer(4, 2, RewardType.Roller, RewardType.Stamp);
        Offer(5, 1, RewardType.Fake);
        Offer(6, 3, RewardType.Ufo, RewardType.Tool);
        Offer(7, 2, RewardType.Roller);
        Offer(8, 0, RewardType.Stamp, RewardType.Fake);
        Offer(9, 3, RewardType.Tool);
        Offer(10, 4, RewardType.Ufo, RewardType.Roller);
    }

    private static Level Make(int number, Entry e) =>
        new("level_" + number)
        {
            name = "Level " + number,
            levelStep = e.steps.Select(s => new LevelStep(s.kind, s.percent)).ToArray(),
            profile = WoodContent.ProfileFolder + e.profile,
            isPaint = e.paint,
            pricePattern = e.price,
            indexColor = e.ink,
            indexWax = e.wax,
            indexLetter = e.paper,
            // The imprint and the postcard's inner card stay where their scenes place them.
            offset = System.Numerics.Vector3.Zero,
        };
}
