/*
 * Checks that levels, their pattern tables and their pictures fit together, and that the eraser
 * can be driven by the pointer alone. The level tests start the whole game through GameHost,
 * either to look at one scene's display and buy button or to go through the level table. The
 * eraser test instead builds a small camera and plane by hand on a bare host and lets the frames
 * do the work.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Carve;
using Sealwright.Game.Flow;

namespace Sealwright.Game.Tests.Carve;

public sealed class LevelPatternTests
{
    /// <summary>
    /// Wax is the one scene here that shows previewV2; the others show the level's plain sprite.
    /// </summary>
    [Theory]
    [InlineData("Wood", false)]
    [InlineData("Carve", false)]
    [InlineData("Wax", true)]
    [InlineData("Clean", false)]
    [InlineData("CarveIt", false)]
    public void EveryLevelDisplayShowsTheLevelsPreviewForItsSceneAndHasTheBuyButton(string scene, bool wax)
    {
        using var host = GameHost.Start(scene);
        host.RunUntilScene(scene);
        host.Step();
        var level = GlobalSceneManager.Instance.CurrentLevel;
        var display = LevelManager.Instance;
        Assert.Same(wax ? level.previewV2 : level.sprite, display.previewLevel.sprite);
        Assert.NotNull(display.buyButton);
        // The buy button must start hidden; it appears only once Init has given it a price and an
        // action and Show is called, as done below.
        Assert.False(display.buyButton.gameObject.activeSelf);

        host.Tap(540, 1500); // past "Tap to start"
        host.RunFor(0.5f);
        bool bought = false;
        display.buyButton.Init("300", () => bought = true).Show();
        // A frame passes between showing the button and reading its rectangle for the tap.
        host.Step();
        host.Tap(RectTransform.Of(display.buyButton.button.gameObject).screenRect.center);
        Assert.True(bought);
        Assert.Equal("300", display.buyButton.label.text);
    }

    [Fact]
    public void LevelsNameTheirPatternAndPictures()
    {
        using var host = GameHost.Start("Startup");
        var table = Resources.Load<LevelTable>(GlobalSceneManager.LevelTablePath);
        Assert.All(table.levels, level =>
        {
            Assert.NotNull(level.carveItTable);
            // Level, table and sprite must share one texture object, not equal copies, hence Same
            // instead of Equal.
            Assert.Same(level.carveItTable.texture, level.texture);
            Assert.Same(level.carveItTable.texture, level.sprite.texture);
            Assert.NotNull(level.previewV2);
            Assert.Equal(0, ((Texture2D)level.previewV2.texture).GetPixel32(0, 0).a); // round, clear in the corners
        });
        // Two levels sharing a table would make the distinct count smaller than the number of
        // levels.
        Assert.Equal(table.levels.Length, table.levels.Select(l => l.carveItTable).Distinct().Count());
    }
}

public sealed class EraserTestModeTests
{
    [Fact]
    public void InTestModeTheEraserFollowsThePointerOverItself()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>();
        // The camera looks straight down from five units up, so the pointer position used below
        // should meet the plane near the origin.
        cameraObject.transform.position = new Vector3(0f, 5f, 0f);
        cameraObject.transform.LookAt(Vector3.Zero);

        var source = new Texture2D(64, 64);
        source.Fill(Color.White);
        var material = new Material("Lit");
        material.SetTexture(Eraser.DisplacementProperty, source);
        var plane = new GameObject("Puddle");
        var mesh = MeshBuilder.Plane(4f, 4f, 1);
        plane.AddComponent<MeshFilter>().sharedMesh = mesh;
        plane.AddComponent<MeshRenderer>().sharedMaterial = material;
        plane.AddComponent<MeshCollider>().sharedMesh = mesh;
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var eraser = plane.AddComponent<Eraser>();
        eraser.erSize = 6;
        // The test sets neither canDraw nor calls MakeCopy or UpdateTexture, so any erasing comes
        // from the eraser's own frame updates in test mode.
        eraser.isTest = true;
        eraser.ParticleSystem = sparks;

        host.PointerMove(new Vector2(540, 960)); // hovering is enough
        host.Steps(3);
        Assert.True(eraser.count > 0f);
        // The particle system is expected at the point that was hit: on the plane at height 0 and
        // within 0.3 of its middle.
        Assert.Equal(0f, sparks.transform.position.Y, 3);
        Assert.True(Vector3.Distance(sparks.transform.position, Vector3.Zero) < 0.3f);
    }
}
