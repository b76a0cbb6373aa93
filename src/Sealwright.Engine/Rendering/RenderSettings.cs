namespace Sealwright.Engine;

/// <summary>Scene lighting settings of the current runtime, for game code.</summary>
public static class RenderSettings
{
    /// <summary>The flat light every lit surface gets on top of the directional light.</summary>
    public static Color ambientLight
    {
        get => RenderWorld.Of(Runtime.Current).ambientLight;
        set => RenderWorld.Of(Runtime.Current).ambientLight = value;
    }
}
