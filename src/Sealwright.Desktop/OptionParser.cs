/*
 * Parsing and the help text both work from one table of option names, value placeholders and
 * descriptions. Parse walks the arguments once: it looks each one up in that table, takes its
 * value from after an equals sign or from the next argument, then a switch checks the value and
 * stores it in a new LaunchOptions. The first bad argument ends the walk with null and a message,
 * so a caller never gets half-filled options. Rules that involve two options run after the walk,
 * so the order of arguments doesn't matter to them.
 */
using System.Globalization;

namespace Sealwright.Desktop;

/// <summary>Turns the command line into <see cref="LaunchOptions"/>, or into one line naming what is wrong.</summary>
public static class OptionParser
{
    // Larger windows than a 4K screen turned on its side take seconds a frame to draw.
    public const int MinWindowSide = 64, MaxWindowSide = 4096;

    /// <summary>
    /// A null value marks a plain flag; any other text means the option needs a value and is also
    /// its placeholder in the help and in the missing-value message. A new row needs a matching
    /// case in Parse's switch, or the option is accepted and does nothing. Keep --help first,
    /// because -h is mapped to index 0.
    /// </summary>
    private static readonly (string name, string value, string help)[] options =
    {
        ("--help", null, "show this help and exit"),
        ("--version", null, "print the version and exit"),
        ("--data-dir", "DIR", "keep preferences, snapshots and logs in DIR (default $XDG_DATA_HOME/sealwright, else ~/.local/share/sealwright)"),
        ("--window", "WxH", "open the window at W x H pixels (default 540x960); the portrait screen is letterboxed into it"),
        ("--fullscreen", null, "start fullscreen"),
        ("--autoplay", null, "the game plays itself, step after step, with the input a player would give"),
        ("--scene", "NAME|INDEX", "open this scene of the build list directly (for development)"),
        ("--list-scenes", null, "print the scenes of the build list, one a line, and exit"),
        ("--seed", "N", "seed the game's random source with N"),
        ("--screenshot", "FILE", "after --frames frames at a fixed frame time, write the window to the PNG FILE and exit"),
        ("--frames", "N", "run N frames at a fixed frame time of 1/60 s, then exit (default 60 with --screenshot)"),
        ("--record", "FILE", "record the seed, frame times and input of this session to FILE"),
        ("--replay", "FILE", "replay a recorded session frame for frame, then exit"),
        ("--measure-from", "N", "with --frames: leave the first N frames out of the frame summary (default 30, the warm-up)"),
        ("--soak", "MINUTES", "play in real time for MINUTES minutes (with --autoplay, a long session), printing each minute the memory held and the late frames"),
        ("--debug", null, "offer the developers' \"Next Step\" button that finishes a step at once"),
        ("--check-screenshot", "FILE", "check a PNG written by --screenshot: not blank, text where labels are; exit 1 on failure"),
        ("--same-as", "FILE", "with --check-screenshot: the picture must also match the PNG FILE, pixel for pixel (a colour step of 2 allowed)"),
    };

    public static string Usage
    {
        get
        {
            var lines = new List<string> { "usage: sealwright [options]", "", "options:" };
            // Name and placeholder are padded to 28 columns so the descriptions line up; a longer
            // pair would not be cut but would push its own description to the right.
            foreach (var (name, value, help) in options)
                lines.Add($"  {(value == null ? name : name + " " + value),-28} {help}");
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>The options, or null with error set to a one-line message.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so --data-dir=a=b gives the value a=b. With
            // --scene= the value is empty rather than null, and is refused below.
            if (arg.StartsWith("--") && eq > 0) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            var known = Array.FindIndex(options, x => x.name == arg);
            if (arg == "-h") known = 0;
            // Names must match exactly, case included, and a bare word without dashes ends up here
            // too. The message quotes args[i] because arg may already have lost its =value part.
            if (known < 0) { error = $"unknown option '{args[i]}'"; return null; }
            var option = options[known];

            string value = null;
            if (option.value != null)
            {
                // Taking the next argument also advances i, so the loop does not read the value
                // again as an option.
                value = inline ?? (i + 1 < args.Count ? args[++i] : null);
                // A separate value starting with two dashes counts as a forgotten value: --scene
                // --debug is an error, while --scene=--debug is taken literally. A single dash
                // passes, which lets --seed -7 through.
                if (string.IsNullOrEmpty(value) || (inline == null && value.StartsWith("--")))
                {
                    error = $"option '{arg}' needs a value {option.value}";
                    return null;
                }
            }
            else if (inline != null)
            {
                error = $"option '{arg}' takes no value";
                return null;
            }

            // A repeated option overwrites the earlier one, so the last wins.
            switch (option.name)
            {
                case "--help": o.ShowHelp = true; break;
                case "--version": o.ShowVersion = true; break;
                case "--list-scenes": o.ListScenes = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--debug": o.Debug = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--data-dir": o.DataDir = value; break;
                case "--scene": o.Scene = value; break;
                case "--screenshot": o.ScreenshotFile = value; break;
                case "--record": o.RecordFile = value; break;
                case "--replay": o.ReplayFile = value; break;
                case "--check-screenshot": o.CheckScreenshotFile = value; break;
                case "--same-as": o.SameAsFile = value; break;
                case "--window":
                    if (!TryParseSize(value, out o.WindowWidth, out o.WindowHeight))
                    {
                        error = $"option '--window': '{value}' is not a size like 540x960, {MinWindowSide} to {MaxWindowSide} pixels a side";
                        return null;
                    }
                    o.WindowSizeGiven = true;
                    break;
                case "--seed":
                    // NumberStyles.Integer allows a sign, so negative seeds work; the counts below
                    // use NumberStyles.None, which accepts digits only.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"option '--seed': '{value}' is not a whole number";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--measure-from":
                    // Zero is valid here, unlike for --soak and --frames, which start at 1.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int from))
                    {
                        error = $"option '--measure-from': '{value}' is not a number of frames";
                        return null;
                    }
                    o.MeasureFrom = from;
                    break;
                case "--soak":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int soak) || soak < 1)
                    {
                        error = $"option '--soak': '{value}' is not a positive number of minutes";
                        return null;
                    }
                    o.SoakMinutes = soak;
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"option '--frames': '{value}' is not a positive number of frames";
                        return null;
                    }
                    o.Frames = frames;
                    o.FramesGiven = true;
                    break;
            }
        }

        if (o.RecordFile != null && o.ReplayFile != null)
        {
            error = "options '--record' and '--replay' cannot be used together";
            return null;
        }
        // FramesGiven stays false for this default, which lets LaunchPlan replace the 60 with the
        // replay's own length when a replay is screenshotted.
        if (o.ScreenshotFile != null && o.Frames == null) o.Frames = 60;
        return o;
    }

    /// <summary>
    /// Lower-casing lets 800X600 through, while 800x600x2 splits into three parts and fails. On
    /// failure the outputs may hold zero or an out-of-range number, already written into the
    /// options' fields; Parse then returns null and drops that object.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }
}
