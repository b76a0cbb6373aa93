using Sealwright.Engine;

namespace Sealwright.Game.Economy;

/// <summary>The model offers shown after a step; the offer screen fills in what it holds.</summary>
public class FakeRewardTable : Asset
{
}
