namespace Sealwright.Engine;

/// <summary>Game time, advanced by the host once per frame.</summary>
public sealed class Clock
{
    public float DeltaTime { get; private set; }
    public float Time { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame rate the game asks for; the window honours it, headless runs ignore it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Sets the time and frame count, for a run that picks up a recorded session where it was.</summary>
    public void Restart(float time, int frameCount)
    {
        Time = time;
        FrameCount = frameCount;
    }

    internal void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

/// <summary>The current runtime's clock, for game code.</summary>
public static class Time
{
    public static float deltaTime => Runtime.Current.Clock.DeltaTime;
    public static float time => Runtime.Current.Clock.Time;
    public static int frameCount => Runtime.Current.Clock.FrameCount;
    public static float unscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    public static float timeScale { get => Runtime.Current.Clock.TimeScale; set => Runtime.Current.Clock.TimeScale = value; }
    public static int targetFrameRate { get => Runtime.Current.Clock.TargetFrameRate; set => Runtime.Current.Clock.TargetFrameRate = value; }
}
