/*
 * Checks that StarTally counts distinct reasons up to three while still listing them all:
 * "paper,wax,seal,extra" counts 3 but keeps four reasons, and a repeated "ink" counts once.
 */
namespace Sealwright.Game.Tests.Shared;

public sealed class StarTallyTests
{
    [Theory]
    [InlineData("ink", 1)]
    [InlineData("ink,ink,ink,ink,ink", 1)]
    [InlineData("step,pattern,ink", 3)]
    [InlineData("step,ink,pattern,ink,step", 3)]
    [InlineData("paper,wax,seal,extra", 3)] // a fourth reason still pays three
    public void EachReasonCountsOnceAndNeverMoreThanThree(string earned, int count)
    {
        var tally = new StarTally();
        foreach (var reason in earned.Split(',')) tally.Earn(reason);
        Assert.Equal(count, tally.Count);
        Assert.Equal(earned.Split(',').Distinct(), tally.Reasons);
    }
}
