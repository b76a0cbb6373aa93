using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.Wood;

/// <summary>Keeps a growing shaving at the tool's tip while it drifts off along -z as it curls.</summary>
public class FollowScraper : Component
{
    public Transform scraper;
    public Vector3 offset;
    public float speed = 0.4f;

    protected override void Update()
    {
        offset.Z -= Time.deltaTime * speed;
        if (scraper != null) transform.position = scraper.position + offset;
    }
}
