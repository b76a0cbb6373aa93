using System.Numerics;
using Sealwright.Engine;

namespace Movra.Common;

/// <summary>Lifts an interface element by half the screen height the safe area leaves out.</summary>
public class SafeScreenUIControl : Component
{
    public float yAdd;
    public Vector2 screenSize;
    public Vector2 safeSize;

    protected override void Awake()
    {
        var safe = Screen.safeArea;
        yAdd = (Screen.height - safe.height) * 0.5f;
        screenSize = new Vector2(Screen.width, Screen.height);
        safeSize = new Vector2(safe.width, safe.height);
        transform.localPosition += new Vector3(0f, yAdd, 0f);
    }
}
