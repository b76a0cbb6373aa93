using System.Numerics;
using Sealwright.Engine;

namespace Sealwright.Game.CameraRig;

/// <summary>An authored camera shot: where the camera goes, how the rig turns, the lens, and how long it takes.</summary>
public class CameraPreset : Asset
{
    public float fov = 60f;
    public Vector3 pos;

    /// <summary>The shot leaves the rig's rotation alone (the camera is following something).</summary>
    public bool isFollow;

    public Vector3 rot;

    /// <summary>pos is in the camera's parent space rather than in the world.</summary>
    public bool isLocal;

    public float duration = 1f;
}
