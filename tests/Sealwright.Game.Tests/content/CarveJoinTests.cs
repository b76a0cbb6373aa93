/*
 * Runs the Carve scene on autoplay until the seal blank leaves the bench, then checks every frame
 * of the next six seconds. The camera must see only the bench or its wall, and the guide line must
 * stay with the blank.
 */
using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Tests.Content;

/// <summary>The Carve step from the handle joining the seal to the stamp over the letter, played by itself.</summary>
public sealed class CarveJoinTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("carve-join-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    [Fact]
    public void WhileTheHandleJoinsTheSealTheViewStaysInsideTheRoomAndTheGuideLineLeavesWithTheBlank()
    {
        using var host = GameHost.Start("Carve", data, autoplay: true);
        var blank = GameObject.Find("Seal Blank").transform;
        var rest = blank.position;
        // Moving more than 0.05 from its resting place marks the start of the join.
        Assert.True(host.RunUntil(() => Vector3.Distance(blank.position, rest) > 0.05f, 120f), "the blank never left the bench");

        var room = new[] { "Bench", "Back Wall" }.Select(n => GameObject.Find(n)?.GetComponent<Renderer>()).Where(r => r != null).ToList();
        var line = EngineObject.FindObjectOfType<LineRenderer>();
        // Viewport points run from 0 to 1: the four corners and the middle of the top edge. A ray
        // through each must meet the bounds of the bench or the wall.
        var corners = new[] { new Vector3(0f, 1f, 0f), new Vector3(0.5f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 0f, 0f), new Vector3(1f, 0f, 0f) };
        // The join, the move over to the letter and the stamp turning upright.
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            host.Step();
            var camera = Camera.main;
            foreach (var corner in corners)
                Assert.True(room.Any(r => r.bounds.IntersectRay(camera.ViewportPointToRay(corner))),
                    $"frame {frame}: the corner {corner} of the view looks past the bench and its wall");
            // A hidden line may be anywhere, so only a visible one is measured.
            if (line != null && line.enabled && line.gameObject.activeInHierarchy)
                Assert.All(line.WorldPositions(), p => Assert.True(Vector3.Distance(p, blank.position) < 3f,
                    $"frame {frame}: the guide line at {p} stayed behind the blank at {blank.position}"));
        }
    }
}
