/*
 * Turns the argument array into the options object that the hosts and the session read. TryParse
 * walks the arguments once, left to right: switches set a flag, and options with a value pull the
 * following argument through a local function that moves the loop's own index on. The first bad
 * argument ends the walk with a message. Options left out stay null or false, so each reader picks
 * its own default. Combinations are not judged here: --headless with --screenshot parses, and
 * HeadlessHost turns it down.
 */
using System.Globalization;

namespace Nora.Engine.Host;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Kept by hand apart from the switch in TryParse, so a new option needs an entry in both.
    /// </summary>
    public const string Usage = """
        Usage: Nora.Desktop [options]
          --headless          run without a window, as fast as the CPU allows
          --frames N          stop after N frames
          --dt S              step every frame by S seconds (default: real time; headless: 1/60)
          --scene NAME        start in this scene
          --data-dir DIR      keep the save file, settings and log in DIR
          --script FILE       feed scripted input from FILE
          --screenshot FILE   save a PNG of the last frame to FILE and exit
          --seed N            seed the random numbers
          --autoplay          let the bot play
          --skip-nights       developer: a night is won at once instead of played (the save level rises and is
                              saved, and the house comes back at its midnight)
          --tuning            developer: the boss maps show the tuning panel of the fight values (the fighters
                              get its hit points: 60000 for her, 50000 for each doll)
          --random-input N    headless: play N seeded random input events (taps, drags, keys) and watch that the
                              game always has a way forward; a quit starts the game again
          --bench             run the benchmarks and print their figures
          --dump-state FILE   write the runtime's state as JSON to FILE at the end
          --fullscreen        start in full screen
          --help              show this
        """;

    public bool Headless { get; set; }
    /// <summary>
    /// The session compares after counting a frame, so 0 and 1 both end the run after one counted
    /// frame.
    /// </summary>
    public int? Frames { get; set; }
    public double? Dt { get; set; }
    /// <summary>
    /// Null means the game's default scene, or in a random-input run the game's whole list of
    /// scenes for it.
    /// </summary>
    public string? Scene { get; set; }
    /// <summary>
    /// When set, the cache moves into a "cache" folder inside it too. When null, a random-input run
    /// makes a temporary folder instead of using the default one.
    /// </summary>
    public string? DataDir { get; set; }
    public string? Script { get; set; }
    public string? Screenshot { get; set; }
    /// <summary>
    /// Null takes the tick count in an ordinary session but 1 in a random-input run, which
    /// therefore repeats by default.
    /// </summary>
    public int? Seed { get; set; }
    public bool Autoplay { get; set; }
    /// <summary>Developer: every night counts as won the moment its map would load.</summary>
    public bool SkipNights { get; set; }
    /// <summary>Developer: the boss maps show the tuning panel.</summary>
    public bool Tuning { get; set; }
    public int? RandomInput { get; set; }
    public bool Bench { get; set; }
    public string? DumpState { get; set; }
    public bool Fullscreen { get; set; }
    public bool Help { get; set; }

    /// <summary>
    /// On false, options still holds what was read before the fault, so use it only on true. A
    /// repeated option keeps its last value.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string? error)
    {
        options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Advancing i here makes the loop skip the value: in "--frames 10 --bench", i goes
            // from 0 to 1, then the loop reads --bench at 2. At the end of the array it gives
            // null, which the number parsers refuse like any bad text.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": options.Headless = true; break;
                case "--autoplay": options.Autoplay = true; break;
                case "--skip-nights": options.SkipNights = true; break;
                case "--tuning": options.Tuning = true; break;
                case "--bench": options.Bench = true; break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--help" or "-h": options.Help = true; break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) || f < 0) return Fail(out error, "--frames needs a whole number of frames, 0 or more");
                    options.Frames = f;
                    break;
                case "--dt":
                    // The invariant culture reads "0.02" alike on machines that write a decimal
                    // comma.
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || dt <= 0 || dt > 10) return Fail(out error, "--dt needs seconds above 0 (at most 10)");
                    options.Dt = dt;
                    break;
                case "--random-input":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) || r < 1) return Fail(out error, "--random-input needs a whole number of events, 1 or more");
                    options.RandomInput = r;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s)) return Fail(out error, "--seed needs a whole number");
                    options.Seed = s;
                    break;
                // The value is stored first and tested after; only a missing argument fails.
                // Whether the scene exists is checked in GameSession.Create, once the game has
                // registered its scenes.
                case "--scene": if ((options.Scene = Next()) == null) return Fail(out error, "--scene needs a scene name"); break;
                case "--data-dir": if ((options.DataDir = Next()) == null) return Fail(out error, "--data-dir needs a folder"); break;
                case "--script": if ((options.Script = Next()) == null) return Fail(out error, "--script needs a file"); break;
                case "--screenshot": if ((options.Screenshot = Next()) == null) return Fail(out error, "--screenshot needs a file"); break;
                case "--dump-state": if ((options.DumpState = Next()) == null) return Fail(out error, "--dump-state needs a file"); break;
                // Matching is exact, so "--Headless" and "--frames=5" end here as well.
                default: return Fail(out error, $"Unknown option '{a}'");
            }
        }
        return true;
    }

    /// <summary>A copy, to start another run with a few options changed.</summary>
    public LaunchOptions Copy() => (LaunchOptions)MemberwiseClone();

    /// <summary>
    /// Returns false so that a case can set the message and leave TryParse in one statement.
    /// </summary>
    private static bool Fail(out string? error, string message)
    {
        error = message;
        return false;
    }
}
