/*
 * Drives the BrushClean tool with a simulated pointer over a PaintDesk board and checks where the
 * tool sits, how it turns and when it raises dust. Tool builds the desk, the sponge and its
 * particle system, and each test then presses the pointer and steps the host before reading the
 * transform. The desk owns the running host, so every test disposes it.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Brushes;

namespace Sealwright.Game.Tests.Brushes;

public class BrushCleanTests
{
    /// <summary>
    /// A layer number, not a mask; the tool and the tests shift it into a bit with 1 &lt;&lt; Dirt.
    /// </summary>
    private const int Dirt = 9;

    // A cleaning tool over the desk's board, the board's layer making dust.
    private static (PaintDesk desk, BrushClean tool, ParticleSystem dust) Tool(bool moveAround = false, float offsetX = 0f)
    {
        var desk = new PaintDesk();
        desk.board.gameObject.layer = Dirt;
        desk.caster.enabled = false;
        var go = new GameObject("Sponge");
        go.transform.position = new Vector3(0f, 3f, 0f);
        var dust = go.AddComponent<ParticleSystem>();
        dust.playOnAwake = false;
        // With no emission and no play on awake, particles counted later come from the tool's own
        // doing.
        dust.emissionRate = 0f;
        var tool = go.AddComponent<BrushClean>();
        tool.customPaint = desk.caster;
        tool.layerEffect = 1 << Dirt;
        tool.moveAround = moveAround;
        tool.offsetX = offsetX;
        tool.particleSystem = dust;
        desk.host.Step();
        return (desk, tool, dust);
    }

    [Fact]
    public void TheToolRidesTheSurfaceUnderTheFingerAndTurnsToFaceIt()
    {
        var (desk, tool, dust) = Tool();
        using var _ = desk;
        // The touch is derived from a chosen world point on the board, so the position the tool
        // must reach is known in advance.
        var screen = Camera.main.WorldToScreenPoint(new Vector3(1f, 0f, -0.5f));
        desk.host.Step();
        Assert.Equal(new Vector3(0f, 3f, 0f), tool.transform.position); // no touch: it stays

        desk.host.PointerDown(new Vector2(screen.X, screen.Y));
        desk.host.Step();
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, -0.5f), tool.transform.position) < 0.01f);
        // Facing the surface means looking along its upward normal. After one frame the angle must
        // lie strictly between start and goal, which shows that turning is gradual while the
        // position follows at once.
        float first = Rotation.Angle(tool.transform.rotation, Rotation.LookRotation(Vector3.UnitY));
        Assert.InRange(first, 1f, 89f); // turning, not there yet
        Assert.Equal(1, dust.particleCount);

        desk.host.RunFor(2f);
        Assert.True(Rotation.Angle(tool.transform.rotation, Rotation.LookRotation(Vector3.UnitY)) < 1f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, desk.caster.paintDir) < 0.02f); // paints into the surface
    }

    [Fact]
    public void OnlyTheEffectLayersRaiseDust()
    {
        var (desk, tool, dust) = Tool();
        using var _ = desk;
        // Moves the mask to the neighbouring layer, so the tool still touches the board but the
        // board no longer counts for dust.
        tool.layerEffect = 1 << (Dirt + 1);
        desk.host.PointerDown(PaintDesk.RightOfScreen);
        desk.host.Steps(3);
        Assert.Equal(0, dust.particleCount);
    }

    /// <summary>
    /// The three rows fit 90 - 90 * offsetX: 1 gives 0, 0 gives 90 and -1 gives 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]    // far right of its swing: lies at 0 degrees
    [InlineData(-1f, 180f)] // far left: turned right round
    [InlineData(0f, 90f)]
    public void MovingAroundItLiesFlatAndSwingsWithItsSidewaysPlace(float offsetX, float expectedZ)
    {
        var (desk, tool, _) = Tool(moveAround: true, offsetX: offsetX);
        using var __ = desk;
        // Tool and finger share the origin, so the sideways place is zero and offsetX alone sets
        // the swing.
        tool.transform.position = Vector3.Zero;
        var centre = Camera.main.WorldToScreenPoint(Vector3.Zero);
        desk.host.PointerDown(new Vector2(centre.X, centre.Y));
        desk.host.RunFor(3f);
        Assert.True(Rotation.Angle(tool.transform.rotation, Rotation.Euler(-90f, 0f, expectedZ)) < 1f);
        Assert.True(tool.transform.position.Length() < 0.01f);
    }

    [Fact]
    public void OffEverySurfaceItFollowsTheFingerOnTheUprightPlaneThroughTheOrigin()
    {
        var (desk, tool, dust) = Tool();
        using var _ = desk;
        tool.layerMask = 0; // rides on nothing
        var camera = Camera.main;
        // The camera looks straight along Z at the plane z = 0, where the finger's ray has to
        // land.
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.transform.rotation = Quaternion.Identity;
        desk.host.PointerDown(new Vector2(700f, 1200f));
        desk.host.Step();
        var p = tool.transform.position;
        Assert.Equal(0f, p.Z, 4);
        // Projecting the tool back to the screen must return the touched pixel, which checks X and
        // Y without repeating the ray arithmetic.
        var onScreen = camera.WorldToScreenPoint(p);
        Assert.Equal(700f, onScreen.X, 1);
        Assert.Equal(1200f, onScreen.Y, 1);
        Assert.Equal(0, dust.particleCount);
    }
}
