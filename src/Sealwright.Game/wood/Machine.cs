using System.Numerics;
using Sealwright.Engine;
using Sealwright.Engine.Tweening;

namespace Sealwright.Game.Wood;

/// <summary>A lathe that parts in two: the headstock side slides off one way, the tailstock side the other.</summary>
public class Machine : Component
{
    public Transform right;
    public Transform left;

    public void GetOut()
    {
        if (right != null) Tween.Move(right, new Vector3(10f, 0f, 0f), 1f).SetRelative();
        if (left != null) Tween.Move(left, new Vector3(-10f, 0f, 0f), 1f).SetRelative();
    }
}
