/*
 * Checks how a list of ring radii is stored as JSON text under the preference key "wood_" plus the
 * level name, and how it is read back. The tests meet the store from both sides: some save through
 * WoodRingData and inspect the raw text, others plant raw text and load it. Failed loads are
 * recognised by a null result together with a "no data" log entry, which is read from the host
 * that xUnit creates afresh with the class for each test case.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class WoodRingDataTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private bool LoggedNoData() => host.Log.Entries.Any(e => e.Message == "no data");

    [Fact]
    public void TurnedRadiiRoundTripThroughTheStoreAsOneRadiusArray()
    {
        var wood = new GameObject("Wood").AddComponent<WoodGenerator>();
        wood.refMesh = LatheBlank.Build();
        wood.GeneratorWithCurve(WoodContent.Smooth(new[] { 0f, 0.61f, 0.5f, 0.3337f, 0.99f, 0.1234567f }));
        var radii = wood.GetRingRadius.ToList();

        new WoodRingData(radii).Save("current_level");

        string text = Prefs.GetString("wood_current_level");
        // The pattern allows no whitespace, no second member and no empty array, and its numbers
        // need a point as decimal separator.
        var shape = Regex.Match(text, @"^\{""radius"":\[(-?\d+(\.\d+)?([eE][-+]?\d+)?)(,-?\d+(\.\d+)?([eE][-+]?\d+)?)*\]\}$");
        Assert.True(shape.Success, text);
        // The prefix {"radius":[ is 11 characters long and the closing ]} is 2, so the slice
        // leaves only the comma-separated numbers.
        var numbers = text[11..^2].Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToList();
        // Compared without a tolerance: the text must carry enough digits to restore each float
        // exactly.
        Assert.Equal(radii, numbers);

        var loaded = WoodRingData.Load("current_level");
        Assert.Equal(105, loaded.radius.Count);
        Assert.Equal(radii, loaded.radius);
        Assert.False(LoggedNoData());
    }

    [Fact]
    public void ALaterSaveReplacesTheEarlierOne()
    {
        new WoodRingData(new List<float> { 0.5f, 0.25f }).Save("current_level");
        new WoodRingData(new List<float> { 0.75f }).Save("current_level");

        Assert.Equal("{\"radius\":[0.75]}", Prefs.GetString("wood_current_level"));
    }

    /// <summary>
    /// An empty array is valid data and loads as an empty list, not as null.
    /// </summary>
    [Theory]
    [InlineData("{\"radius\":[1,0.5e0,5E-1,-0,0.25]}", new[] { 1f, 0.5f, 0.5f, 0f, 0.25f })]
    [InlineData("{ \"radius\" : [ 0.1 ] , \"other\" : true }", new[] { 0.1f })]
    [InlineData("{\"radius\":[]}", new float[0])]
    public void AnyJsonNumberIsRead(string stored, float[] expected)
    {
        Prefs.SetString("wood_current_level", stored);

        Assert.Equal(expected, WoodRingData.Load("current_level").radius);
    }

    /// <summary>
    /// One bad element rejects the whole list, and 1e999 counts as bad because it exceeds the float
    /// range.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"radius\":[0.5,")]
    [InlineData("[0.5,0.4]")]
    [InlineData("{}")]
    [InlineData("{\"radius\":null}")]
    [InlineData("{\"radius\":\"0.5\"}")]
    [InlineData("{\"radius\":[0.5,\"0.4\"]}")]
    [InlineData("{\"radius\":[1e999]}")]
    [InlineData("null")]
    public void MissingOrUnusableRadiiLoadAsNoData(string stored)
    {
        // A null case leaves the key unset, unlike the empty string, which is stored.
        if (stored != null) Prefs.SetString("wood_current_level", stored);

        Assert.Null(WoodRingData.Load("current_level"));
        Assert.True(LoggedNoData());
    }
}
