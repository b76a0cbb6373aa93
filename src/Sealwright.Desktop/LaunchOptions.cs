namespace Sealwright.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool ShowHelp;
    public bool ShowVersion;
    public bool ListScenes;
    public string DataDir;
    public int WindowWidth = 540;
    public int WindowHeight = 960;
    public bool WindowSizeGiven;
    public bool Fullscreen;
    public bool Debug;
    public string Scene;
    public int? Seed;
    public string ScreenshotFile;
    public int? Frames;
    public bool FramesGiven;
    public string RecordFile;
    public string ReplayFile;
    public string CheckScreenshotFile;
    public string SameAsFile;
    public bool Autoplay;
    public int? SoakMinutes;
    public int? MeasureFrom;

    /// <summary>Screenshots run a fixed number of frames at a fixed frame time.</summary>
    public bool FixedFrameTime => ScreenshotFile != null || Frames != null;
}
