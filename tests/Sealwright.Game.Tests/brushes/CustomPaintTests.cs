/*
 * Checks how CustomPaint stamps a board while a touch is held. Each test builds its own PaintDesk,
 * moves the brush or changes the caster, sends pointer events to the headless host and then runs
 * frames, since the results appear only once a frame has stepped. They are read back from the
 * board's paint layer, the change counter and the caster's oldPos, which holds the last point hit
 * and is zero when there is none.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Brushes;

public class CustomPaintTests
{
    [Fact]
    public void AHeldTouchStampsWhereTheTipsRayMeetsTheBoardAndNothingOtherwise()
    {
        using var desk = new PaintDesk();
        // The touch only switches painting on: the pointer goes down at the right of the screen,
        // yet the stamp is expected straight under the brush, at x 1, z -1.
        desk.Brush.position = new Vector3(1f, 1f, -1f);
        desk.host.Step();
        Assert.Equal(0, desk.counter.changedCount); // no touch, no paint

        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Step();
        Assert.True(desk.PaintedAt(1f, -1f));
        Assert.False(desk.PaintedAt(-1f, 1f));
        Assert.Equal(new Vector3(1f, 0f, -1f), desk.caster.oldPos);

        desk.host.PointerUp(PaintDesk.RightOfScreen);
        desk.host.Step();
        Assert.Equal(Vector3.Zero, desk.caster.oldPos);
    }

    [Fact]
    public void TheStampLandsAtTheHitsTextureCoordinateAlongAnyPaintDirection()
    {
        using var desk = new PaintDesk();
        // An upright board facing the brush: the ray runs sideways, not down.
        var wall = desk.board.gameObject;
        wall.transform.position = new Vector3(0f, 0f, 3f);
        wall.transform.rotation = Rotation.Euler(-90f, 0f, 0f);
        desk.Brush.position = new Vector3(-1f, 1f, 0f);
        desk.caster.SetDir = new Vector3(0f, 0f, 1f);
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Step();

        // Casts the caster's ray a second time to learn the uv it hits, then scales that by 128 to
        // a texel, so the expected spot follows the board however it is turned.
        Assert.True(Engine.Physics.Raycast(new Vector3(-1f, 1f, 0f), Vector3.UnitZ, out var hit));
        var texel = desk.board.paintLayer.GetPixel32((int)(hit.textureCoord.X * PaintDesk.Size), (int)(hit.textureCoord.Y * PaintDesk.Size));
        Assert.True(texel.a > 200);
        Assert.InRange(desk.counter.changedCount, 1, 40); // one small stamp
    }

    [Fact]
    public void ABoardOutsideTheMaskIsNotPainted()
    {
        using var desk = new PaintDesk();
        desk.caster.layerMask = 1 << 8;
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Steps(3);
        Assert.Equal(0, desk.counter.changedCount);
        Assert.Equal(Vector3.Zero, desk.caster.oldPos);
    }

    [Fact]
    public void AFastStrokeIsFilledWithStampsAllTheWay()
    {
        using var desk = new PaintDesk();
        // The brush will jump 3 units in one frame, which is 96 texels of 1/32 unit. A tenth of
        // the jump is 0.3, so the check starts at -1.5 + 0.3 = -1.2, and its steps of 0.03 are
        // just under a texel, so no column is passed over.
        desk.Brush.position = new Vector3(-1.5f, 1f, 0f);
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Step();
        desk.Brush.position = new Vector3(1.5f, 1f, 0f);
        desk.host.Step();

        // Smoothing starts the fill a tenth of the way along; from there on there is no gap.
        for (float x = -1.2f; x <= 1.5f; x += 0.03f) Assert.True(desk.PaintedAt(x, 0f), $"gap at x = {x}");
        Assert.Equal(new Vector3(1.5f, 0f, 0f), desk.caster.oldPos);
    }

    [Fact]
    public void ASlowStrokeStampsOncePerFrameAtTheTip()
    {
        using var desk = new PaintDesk();
        desk.Brush.position = new Vector3(0f, 1f, 0f);
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Step();
        int one = desk.counter.changedCount;
        desk.host.Steps(5);
        Assert.Equal(one, desk.counter.changedCount); // held still: the same spot again

        // The probe at (0.07, 0.06) is about 0.09 from the first stamp's centre and 0.10 from the
        // second's, roughly three texels from either, so only a stamp between them would reach it.
        desk.Brush.position = new Vector3(0.15f, 1f, 0f);
        desk.host.Step();
        Assert.True(desk.PaintedAt(0.15f, 0f));
        Assert.False(desk.PaintedAt(0.07f, 0.06f)); // no fill between: one stamp at the tip
    }

    [Fact]
    public void ATouchThatStartsOnTheInterfacePaintsNothingUntilItIsLifted()
    {
        using var desk = new PaintDesk();
        desk.LeftPanel();
        desk.host.PointerDown(PaintDesk.LeftOfScreen);
        desk.host.Step();
        desk.host.PointerMove(PaintDesk.RightOfScreen); // slides off the panel, still held
        desk.host.Steps(3);
        Assert.True(desk.caster.isUI);
        Assert.Equal(0, desk.counter.changedCount);

        // A frame has to run between the lift and the next touch, so that the caster sees the
        // release that clears isUI.
        desk.host.PointerUp(PaintDesk.RightOfScreen);
        desk.host.Step();
        Assert.False(desk.caster.isUI);
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Step();
        Assert.True(desk.counter.changedCount > 0);
    }
}
