/*
 * Checks that a saved paint picture loads back with its size and colour, and that a snapshot comes
 * out at one fixed size.
 */
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Tests.Wood;

public sealed class WoodColorDataTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void APictureComesBackAtItsOwnSizeAndAMissingOneIsNull()
    {
        Assert.Null(WoodColorData.Load("current_level"));

        var layer = new Texture2D(256, 128);
        layer.Fill(new Color(0.2f, 0.4f, 0.6f));
        WoodColorData.Save(layer, "current_level");
        var back = WoodColorData.Load("current_level");
        Assert.Equal((256, 128), (back.width, back.height));
        // Channels are scaled by 255: 0.2, 0.4 and 0.6 become 51, 102 and 153.
        Assert.Equal(new Color32(51, 102, 153, 255), back.GetPixel32(10, 10));

        // The win's snapshot of a paint layer is always 512 x 512 RGB.
        var snapshot = WoodColorData.Snapshot(layer);
        Assert.Equal((512, 512, TextureFormat.RGB24), (snapshot.width, snapshot.height, snapshot.format));
        // This point lies outside the 256 x 128 source, so the layer must be stretched over the
        // snapshot, not copied into a corner.
        Assert.Equal(new Color32(51, 102, 153, 255), snapshot.GetPixel32(500, 500));
    }
}
