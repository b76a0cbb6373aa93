using Sealwright.Engine;
using Sealwright.Game.Content.Carve;
using Sealwright.Game.Flow;
using static Sealwright.Game.Shared.Level;

namespace Sealwright.Game.Content;

/// <summary>
/// The authored levels. Every level turns a handle, carves a face and seals a letter; some add
/// a cleaning step. Story chapters come when a step's percent reaches 1.
/// </summary>
public static class LevelCatalogue
{
    public static void Register(ResourceRegistry resources)
    {
        var levels = new[]
        {
            Make("Level 1", "level_1", indexColor: 0, indexWax: 1, indexLetter: 0,
                new LevelStep(LevelType.Wood, 0.25f),
                new LevelStep(LevelType.Carve, 0.5f),
                new LevelStep(LevelType.Wax, 1f)),
            Make("Level 2", "level_2", indexColor: 2, indexWax: 0, indexLetter: 1,
                new LevelStep(LevelType.Clean, 0.2f),
                new LevelStep(LevelType.Wood, 0.4f),
                new LevelStep(LevelType.Carve, 0.6f),
                new LevelStep(LevelType.Wax, 0.8f)),
            Make("Level 3", "level_3", indexColor: 1, indexWax: 2, indexLetter: 2,
                new LevelStep(LevelType.Wood, 0.85f),
                new LevelStep(LevelType.Carve, 0.9f),
                new LevelStep(LevelType.Clean, 0.95f),
                new LevelStep(LevelType.Wax, 1f)),
        };
        levels[1].pricePattern = new PriceExample { type = PriceType.Coin, coin = 300 };
        levels[2].pricePattern = new PriceExample { type = PriceType.Ads };
        levels[1].isPaint = true; // its design is painted rather than carved
        OfferModels(levels);

        // Each level's pattern and pictures are made when the level is first read, not at start.
        string[] patterns = { "Heart", "Star", "Flower" };
        Level Dressed(int i) => LevelPictures.Dress(levels[i], CarvePatterns.PathOf(patterns[i % patterns.Length]));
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

    // Which model each step offers after a plain collect; odd level indexes take the other table.
    private static void OfferModels(Level[] levels)
    {
        void Offer(int level, int step, FakeRewardTable.RewardType table, FakeRewardTable.RewardType? other = null)
        {
            levels[level].levelStep[step].fakeRewardTable = RewardTables.Create(table);
            if (other != null) levels[level].levelStep[step].anotherFake = RewardTables.Create(other.Value);
        }
        Offer(0, 0, FakeRewardTable.RewardType.Tool, FakeRewardTable.RewardType.Fake);
        Offer(0, 1, FakeRewardTable.RewardType.Roller);
        Offer(0, 2, FakeRewardTable.RewardType.Stamp, FakeRewardTable.RewardType.Ufo);
        Offer(1, 0, FakeRewardTable.RewardType.Fake);
        Offer(1, 1, FakeRewardTable.RewardType.Tool);
        Offer(1, 2, FakeRewardTable.RewardType.Roller, FakeRewardTable.RewardType.Stamp);
        Offer(1, 3, FakeRewardTable.RewardType.Ufo);
        Offer(2, 0, FakeRewardTable.RewardType.Tool, FakeRewardTable.RewardType.Fake);
        Offer(2, 2, FakeRewardTable.RewardType.Ufo);
        Offer(2, 3, FakeRewardTable.RewardType.Stamp);
    }

    private static Level Make(string name, string id, int indexColor, int indexWax, int indexLetter, params LevelStep[] steps) =>
        new(id)
        {
            name = name,
            levelStep = steps,
            indexColor = indexColor,
            indexWax = indexWax,
            indexLetter = indexLetter,
        };
}
