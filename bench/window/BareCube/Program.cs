using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare Raylib-cs window that clears and draws one cube, as fast as it can: the least a frame of
// the game's window can cost on this machine, for the scenes' frames to be read against.
//   bare-cube [--window WxH] [--frames N]     (default 540x960, 600 frames)
// Prints the frame time over the frames after the first 30, in the words the game's --frames uses.

int width = 540, height = 960, frames = 600;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--window")
    {
        var wh = args[i + 1].Split('x');
        width = int.Parse(wh[0], CultureInfo.InvariantCulture);
        height = int.Parse(wh[1], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

const int warmUp = 30;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "Bare cube");
Raylib.SetTargetFPS(0);
var camera = new Camera3D(new Vector3(3f, 3f, 3f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
var times = new double[frames];
for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 30, 25, 255));
    Raylib.BeginMode3D(camera);
    Raylib.DrawCube(Vector3.Zero, 1.5f, 1.5f, 1.5f, new Color(200, 150, 90, 255));
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}
Raylib.CloseWindow();

var steady = times[warmUp..];
Array.Sort(steady);
double At(double q) => steady[Math.Clamp((int)Math.Ceiling(q * steady.Length) - 1, 0, steady.Length - 1)];
Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
    "Frame time over {0} frames after {1}: p50 {2:0.00} ms, p99 {3:0.00} ms, slowest {4:0.00} ms.",
    steady.Length, warmUp, At(0.5), At(0.99), steady[^1]));
