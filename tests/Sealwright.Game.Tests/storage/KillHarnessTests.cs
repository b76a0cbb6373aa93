/*
 * Starts writer processes, kills them while they save, and checks that what they leave on disk is
 * whole. KillHarness does the work in parallel lanes under one folder, and the test sums the
 * lanes' results.
 */
using System.Diagnostics;
using Sealwright.SaveWriter;

namespace Sealwright.Game.Tests.Storage;

public sealed class KillHarnessTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sealwright-kill-test-" + Guid.NewGuid().ToString("N")[..8]);

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // The full count runs from scripts/kill-harness.sh; this keeps the suite quick.
    [Fact]
    public void WritersKilledWhileSavingLeaveWholeStoresAndNoTemporaryFiles()
    {
        // The assembly that holds Stores is the program that the dotnet command launches as a
        // writer.
        var dll = typeof(Stores).Assembly.Location;
        var runs = KillHarness.RunLanes(folder, kills: 32, lanes: 4, seed: 11, () =>
        {
            var info = new ProcessStartInfo("dotnet");
            info.ArgumentList.Add(dll);
            return info;
        });

        Assert.Empty(runs.SelectMany(r => r.Problems));
        // The 32 kills are shared among the four lanes, not made by each.
        Assert.Equal(32, runs.Sum(r => r.Kills));
        // Without a single save, the zero counts below would prove nothing.
        Assert.True(runs.Sum(r => r.Saves) > 0, "the writers never got to save: " + KillHarness.Summary(runs));
        Assert.Equal(0, runs.Sum(r => r.CorruptedStores));
        Assert.Equal(0, runs.Sum(r => r.LeftoverTemporaries));
    }
}
