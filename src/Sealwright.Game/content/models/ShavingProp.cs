/*
 * Prepares a switched-off template for one shaving, combining empty mesh components, the curl
 * settings of its MeshGenerator, a FollowScraper and physics parts that start out passive.
 */
using System.Numerics;
using Sealwright.Engine;
using Sealwright.Game.Wood;

namespace Sealwright.Game.Content;

/// <summary>The shaving each cut grows.</summary>
public static class ShavingProp
{
    // The shaving each cut grows: a pale curl that leaves the tool's edge and falls.
    public static GameObject Template()
    {
        var go = new GameObject("Shaving");
        go.transform.localScale = new Vector3(0.16f, 0.42f, 0.42f);
        // No mesh is assigned here; the filter and renderer only give the shaving a place for its
        // shape and its material.
        go.AddComponent<MeshFilter>();
        go.AddComponent<MeshRenderer>().sharedMaterial = ModelKit.Lit(WoodModels.Shaving);
        var generator = go.AddComponent<MeshGenerator>();
        generator.unitLength = 0.1f;
        generator.thickness = 0.02f;
        generator.startingEulerAngles = new Vector3(-40f, 35f, 0f);
        generator.rotationEulerAngles = new Vector3(-22f, 5f, 0f);
        generator.spiralLifeSpan = 1.6f;
        generator.frameCount = 4;
        var follower = go.AddComponent<FollowScraper>();
        follower.offset = new Vector3(0.16f, 0.08f, 0f);
        follower.speed = 0.3f;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and with its collider off, the shaving starts without being pulled by gravity
        // or pushed by contacts.
        body.isKinematic = true;
        go.AddComponent<CapsuleCollider>().enabled = false;
        go.SetActive(false);
        return go;
    }
}
