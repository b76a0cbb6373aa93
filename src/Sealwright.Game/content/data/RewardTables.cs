using static Sealwright.Game.Shared.FakeRewardTable;

namespace Sealwright.Game.Content;

/// <summary>The model offers that follow the steps: one table per model kind, offering every model of its folder.</summary>
public static class RewardTables
{
    public static FakeRewardTable Create(RewardType type)
    {
        var data = new Data { type = type };
        data.prefab = SkinModels.All.Keys.Where(path => path.StartsWith(data.Path, StringComparison.Ordinal))
            .Select(path => path.Substring(data.Path.Length)).ToArray();
        return new FakeRewardTable { name = type + " Offer", data = data };
    }
}
