using Sealwright.Engine;
using Sealwright.Game.Content;

namespace Sealwright.Game.Tests.Content;

/// <summary>Content made once per process and handed to every run as a copy of its own.</summary>
public sealed class SharedContentTests
{
    [Theory]
    [InlineData(ProceduralTextures.DeskPath)]
    [InlineData(ProceduralTextures.WoodPath)]
    [InlineData(ProceduralTextures.PaperPath)]
    public void EachRunGetsItsOwnCopyOfAPaintedTexture(string path)
    {
        GameContent.WarmUp().Wait();
        using var one = GameHost.Start();
        var a = one.Runtime.Resources.Load<Texture2D>(path);
        var before = a.RawData.ToArray();
        using var other = GameHost.Start();
        var b = other.Runtime.Resources.Load<Texture2D>(path);

        Assert.NotSame(a, b);
        Assert.Equal(before, b.RawData.ToArray());
        Assert.Equal(a.wrapMode, b.wrapMode);
        a.Fill(Color.Black); // one run painting on its copy leaves the other's alone
        Assert.Equal(before, b.RawData.ToArray());
    }

    // Pictures drawn once per process by whichever run asks first (or a worker at launch): a rounded
    // panel, the brush row's frame, the letter paper, a carve pattern's design and carved face, an
    // ink's daub, a letter paper and its item, a sealing wax and its item, the Clean step's mess,
    // a frame of the frames shop.
    public static TheoryData<string> SharedPictures() => new()
    {
        "rounded", "frame", "letter", "design", "carved", "ink", "paper", "paper item", "wax", "wax item", "shavings", "old ink",
        "tarnish", "seal face", "shop frame",
    };

    private static Texture2D Picture(string which) => which switch
    {
        "rounded" => (Texture2D)Sealwright.Game.Shared.InterfaceSprites.Rounded(300f, 120f, 40f).texture,
        "frame" => (Texture2D)BrushSprites.Frame.texture,
        "letter" => Sealwright.Game.Content.Scenes.CarveBenchStation.LetterPaper(128),
        "design" => (Texture2D)Resources.Load<Sealwright.Game.Shared.CarveItTable>(Sealwright.Game.Content.Carve.CarvePatterns.PathOf("Heart")).texture,
        "carved" => (Texture2D)Resources.Load<Sealwright.Game.Shared.CarveItTable>(Sealwright.Game.Content.Carve.CarvePatterns.PathOf("Heart")).invert,
        "ink" => (Texture2D)InkCatalogue.Inks()[0].ui.texture,
        "paper" => (Texture2D)Resources.Load<Sealwright.Game.Seal.LetterList.Data[]>(WaxCatalogue.PapersPath)[3].texture,
        "paper item" => (Texture2D)Resources.Load<Sealwright.Game.Seal.LetterList.Data[]>(WaxCatalogue.PapersPath)[3].ui.texture,
        "wax" => (Texture2D)Resources.Load<Sealwright.Game.Seal.ListWaxItem.Data[]>(WaxCatalogue.WaxesPath)[4].texture,
        "wax item" => (Texture2D)Resources.Load<Sealwright.Game.Seal.ListWaxItem.Data[]>(WaxCatalogue.WaxesPath)[4].ui.texture,
        "shavings" => Resources.Load<Texture2D>(CleanTextures.ShavingsPath),
        "old ink" => Resources.Load<Texture2D>(CleanTextures.InkPath),
        "tarnish" => Resources.Load<Texture2D>(CleanTextures.TarnishPath),
        "seal face" => Resources.Load<Texture2D>(CleanTextures.SealFacePath),
        _ => (Texture2D)Resources.Load<GameObject>(FrameCatalogue.Folder + "frames_walnut").GetComponent<Sealwright.Game.Collection.FrameLook>().picture,
    };

    [Theory]
    [MemberData(nameof(SharedPictures))]
    public void EachRunGetsItsOwnCopyOfAPictureMadeOncePerProcess(string which)
    {
        using var one = GameHost.Start();
        var a = Picture(which);
        var before = a.RawData.ToArray();
        using var other = GameHost.Start();
        var b = Picture(which);

        Assert.NotSame(a, b);
        Assert.Equal(before, b.RawData.ToArray());
        a.Fill(Color.Black);
        Assert.Equal(before, b.RawData.ToArray());
    }

    [Fact]
    public void EachRunTurnsItsOwnBlank()
    {
        using var one = GameHost.Start();
        var a = one.Runtime.Resources.Load<Mesh>(WoodContent.LatheBlankPath);
        var shape = a.vertices;
        using var other = GameHost.Start();
        var b = other.Runtime.Resources.Load<Mesh>(WoodContent.LatheBlankPath);

        Assert.NotSame(a, b);
        a.vertices = new System.Numerics.Vector3[a.vertexCount];
        Assert.Equal(shape, b.vertices);
        Assert.Equal(LatheBlank.Build().triangles, b.triangles);
    }

    [Fact]
    public void TheWinPanelsStarIsSolidGoldInsideAndClearBetweenItsPoints()
    {
        using var host = GameHost.Start();
        var star = host.Runtime.Resources.Load<Sprite>(EconomySprites.StarPath).texture as Texture2D;
        Assert.NotNull(star);
        Assert.Equal(1f, star.GetPixel(64, 60).a, 2);  // the middle
        Assert.Equal(1f, star.GetPixel(64, 100).a, 2); // up the top point
        Assert.Equal(0f, star.GetPixel(2, 2).a, 2);    // a corner
        Assert.Equal(0f, star.GetPixel(30, 110).a, 2); // between the top and the left points
    }
}
