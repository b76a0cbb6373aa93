using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Brushes;

/// <summary>Keeps a body moving at one velocity.</summary>
public class ScraperMovement : Component
{
    public Rigidbody scraper;
    public Vector3 velocity = new(0f, 0f, 2f);

    protected override void Update()
    {
        if (scraper != null) scraper.velocity = velocity;
    }
}
