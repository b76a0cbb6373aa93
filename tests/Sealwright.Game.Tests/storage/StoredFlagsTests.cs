/*
 * Checks how stored integers become switches by writing raw values to Prefs and reading them back
 * through the game's own properties. Flag turns a short name into a key, a reader and the value
 * expected while the key is absent; the theory then tries the absent key, five integers and a
 * string. Flag creates game objects, so a HeadlessHost must exist first. Tutorial hints are tested
 * apart, because they go by the key's presence.
 */
using Movra.Common;
using Sealwright.Engine;
using Sealwright.Game.Collection;
using Sealwright.Game.Seal;

namespace Sealwright.Game.Tests.Storage;

/// <summary>Every switch the game keeps is stored as an integer and is on only when it holds exactly 1.</summary>
public sealed class StoredFlagsTests
{
    // Each flag: the key it is stored under, how the game reads it, and what it reads while absent.
    private static (string key, Func<bool> read, bool absent) Flag(string which)
    {
        switch (which)
        {
            case "frame":
                var frame = new GameObject("Frame").AddComponent<FramesItem>();
                frame.id = "frames_gilt";
                // The reader is a delegate, so each call fetches the flag again and sees the
                // latest stored value.
                return ("frames_gilt_unlock", () => frame.IsUnlock, false);
            case "postcard new":
                var card = new GameObject("Card").AddComponent<PostCardItem>();
                card.Init(System.Numerics.Vector3.Zero, null, null, "4", null);
                // The one flag here that is on while absent: a card with nothing stored counts as
                // new.
                return ("is_new_pci_4", () => card.IsNew, true);
            case "ink":
                var ink = new ListRoller.Data { id = "teal" };
                return ("rollerteal", () => ink.IsUnlock, false);
            case "pattern":
                var level = new Level("level_7");
                return ("level_7_carve_pattern", () => level.IsUnlockedCarvePattern, false);
            case "vibration":
                return ("vibrate", () => VibrateManager.Instance.IsMute, false);
            case "sound":
                return ("sound", () => SoundManager.Instance.IsMuteSound, false);
            case "music":
                return ("music", () => SoundManager.Instance.IsMuteMusic, false);
            default:
                throw new ArgumentException(which);
        }
    }

    [Theory]
    [InlineData("frame")]
    [InlineData("postcard new")]
    [InlineData("ink")]
    [InlineData("pattern")]
    [InlineData("vibration")]
    [InlineData("sound")]
    [InlineData("music")]
    public void AStoredFlagIsOnOnlyWhenItHoldsExactlyOne(string which)
    {
        using var host = new HeadlessHost();
        var (key, read, absent) = Flag(which);
        Assert.Equal(absent, read());
        foreach (var (stored, on) in new[] { (1, true), (0, false), (2, false), (-1, false), (int.MinValue, false) })
        {
            Prefs.SetInt(key, stored);
            Assert.True(on == read(), $"{which}: {stored} read as {read()}");
        }
        // The last integer stored read as off, so the postcard flag turning on again shows that
        // the string displaced it.
        Prefs.SetString(key, "1"); // not a number: read as if absent
        Assert.Equal(absent, read());
    }

    [Fact]
    public void AHintCountsAsShownOnceItsKeyIsThereWhateverItHolds()
    {
        using var host = new HeadlessHost();
        // Asking is what marks the hint: this first call returns false and stores 1, so the same
        // question returns true afterwards.
        Assert.False(Tutorials.IsShowTutorials("press"));
        Assert.Equal(1, Prefs.GetInt("tutorials_show_press"));
        Assert.True(Tutorials.IsShowTutorials("press"));
        Prefs.SetInt("tutorials_show_fold", 0);
        Assert.True(Tutorials.IsShowTutorials("fold"));
    }
}
