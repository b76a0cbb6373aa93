using System.Diagnostics;
using System.Globalization;
using Sealwright.Engine;
using Sealwright.Game.Content;
using Sealwright.Game.Content.Scenes;

namespace Sealwright.Bench;

/// <summary>
/// Opening the collection room with many letters, headless: a data folder with N stamped letters
/// (512 x 512 snapshots, as the Carve step saves them) is made, the menu opens, and the walk over
/// to the wall is timed until its first frame is done. Printed: the time the room took to open,
/// and how much the process's resident memory and the managed heap grew by opening it.
///
///     dotnet run -c Release --project bench/Sealwright.Bench -- --collection-wall [LETTERS]
///
/// Run it once per count (each in a fresh process, so one count's memory does not hide another's).
/// </summary>
public static class CollectionWall
{
    /// <summary>Only makes a data folder of that many letters, for a run of the window (bench/window/wall.sh).</summary>
    public static int FillOnly(string[] args)
    {
        if (args.Length < 3 || !int.TryParse(args[2], out int letters)) { Console.Error.WriteLine("usage: --collection-wall-folder DIR LETTERS"); return 2; }
        Directory.CreateDirectory(args[1]);
        Fill(args[1], letters);
        return 0;
    }

    public static int Run(string[] args)
    {
        int letters = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 1000;
        var folder = Directory.CreateTempSubdirectory("sealwright-wall-bench-").FullName;
        try
        {
            Fill(folder, letters);
            using var host = new HeadlessHost(new GameContent(), dataFolder: folder, startScene: SceneNames.Menu);
            host.RunFor(2f);
            Settle();
            long residentBefore = Process.GetCurrentProcess().WorkingSet64;
            long heapBefore = GC.GetTotalMemory(true);

            var clock = Stopwatch.StartNew();
            EngineObject.FindObjectOfType<CollectionRoomKit>().Visit();
            host.Steps(2); // the wall lays its postcards out on its first frame
            double openMs = clock.Elapsed.TotalMilliseconds;
            // The walk over glides for a second; the pictures in view are all up by then.
            host.RunFor(1.5f);

            Settle();
            long residentAfter = Process.GetCurrentProcess().WorkingSet64;
            long heapAfter = GC.GetTotalMemory(true);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0} letters: the room opened in {1:0} ms; resident memory +{2:0} MB ({3:0} MB in all), managed heap +{4:0} MB",
                letters, openMs, (residentAfter - residentBefore) / 1048576.0, residentAfter / 1048576.0, (heapAfter - heapBefore) / 1048576.0));
            return 0;
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    // A few different pictures, written under every letter's name.
    private static void Fill(string folder, int letters)
    {
        var pictures = new byte[4][];
        for (int k = 0; k < pictures.Length; k++)
        {
            var image = new Texture2D(512, 512);
            for (int y = 0; y < 512; y++)
                for (int x = 0; x < 512; x++)
                    image.SetPixel(x, y, new Color((x * (k + 1) % 512) / 512f, y / 512f, ((x ^ y) & 255) / 255f));
            image.Apply();
            pictures[k] = image.EncodeToPNG();
        }
        var entries = new List<string>();
        for (int i = 0; i < letters; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"letter_{i}_image.png"), pictures[i % pictures.Length]);
            entries.Add($"{{\"path\":\"letter_{i}\",\"levelPath\":\"Level/Level {i % 3 + 1}\"}}");
        }
        File.WriteAllText(Path.Combine(folder, "data_letter.json"), "{\"data\":[" + string.Join(",", entries) + "]}");
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
