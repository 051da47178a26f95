/*
 * Turns the command-line arguments into an immutable record of options. Parse walks them once from
 * left to right, and each option replaces the record with a changed copy, so a repeated option
 * ends with its last value. The local function Value takes an option's argument and moves the
 * loop's index past it. The first mistake ends parsing through Fail; the one check that needs two
 * options together waits until after the loop.
 */
using System.Globalization;
using Engine.RaylibBackend;

namespace Spindrel.Desktop;

/// <summary>The executable's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// The default size in this text repeats the initial values of Width and Height, so they have
    /// to change together.
    /// </summary>
    public const string Usage =
        """
        usage: Spindrel.Desktop [options]
          --data-dir DIR      where preferences and logs are kept
          --country CC        the device's country (two letters, for example DE)
          --seed N            seed of the game's random draws
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG
          --script FILE       play timed pointer and key events from a file
          --size WxH          window size in pixels (default 540x960)
          --safe-area T,B,L,R simulate a phone's unsafe bands (pixels: top, bottom, left, right)
          --debug-panel       show the developer panel
          --ads SETTINGS      how the test ads behave, for example fill=0.5,fail=0.1,load=2,close=3,video=5
          --board N           show the board of level N alone, without the app's screens
          --link URI          open the game through a deep link, for example spindrel://open?level=12&id=spring
          --push FILE         open the game through a push message: a JSON object of text keys and values
          --help              this text
        """;

    public string? DataDir { get; init; }
    public string? Country { get; init; }
    public int? Seed { get; init; }
    /// <summary>
    /// 0 means no count was given. Parse accepts only 1 and above, so the two cannot be confused,
    /// and FrameBenchmark.Frames falls back on its own default.
    /// </summary>
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool DebugPanel { get; init; }
    public string? Ads { get; init; }
    public SafeAreaInsets? SafeArea { get; init; }
    /// <summary>
    /// Nullable because level 0 can be asked for and must differ from no --board at all.
    /// </summary>
    public int? Board { get; init; }
    public string? Link { get; init; }
    public string? Push { get; init; }
    public bool Help { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns the next argument and advances i, or returns null at the end or when the
            // next one starts with two dashes, which the loop then reads as an option. So
            // "--data-dir --seed 5" fails for want of a folder instead of using "--seed" as its
            // name. A single dash passes, which lets "--seed -5" through.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a mistake in a later argument still gives an
                    // error and no options.
                    o = o with { Help = true };
                    break;
                case "--debug-panel":
                    o = o with { DebugPanel = true };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return Fail(out error, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--country":
                    // Taken as given: the game itself counts anything but two capital letters as an
                    // unknown country, which gets the consent rules.
                    if (Value() is not { Length: > 0 } cc) return Fail(out error, "--country needs a country code, for example DE");
                    o = o with { Country = cc };
                    break;
                case "--seed":
                    // TryParse returns false for null, so a missing value and a malformed one
                    // share a message. A leading sign is allowed here, unlike for --board and
                    // --frames.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--board":
                    // NumberStyles.None takes digits only: 0 and 12 pass, while -1, +3 and a
                    // number too large for an int fail.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var board))
                        return Fail(out error, "--board needs a level number (0 or more)");
                    o = o with { Board = board };
                    break;
                case "--frames":
                    // A minus sign already fails to parse; the extra test turns away 0, which
                    // stands for no count given.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                        return Fail(out error, "--frames needs a positive whole number");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } png) return Fail(out error, "--screenshot needs a file name");
                    o = o with { Screenshot = png };
                    break;
                case "--script":
                    if (Value() is not { Length: > 0 } script) return Fail(out error, "--script needs a file name");
                    o = o with { Script = script };
                    break;
                case "--size":
                    if (Value() is not { } text || WindowSettings.ParseSize(text) is not { } size)
                        return Fail(out error, "--size needs WIDTHxHEIGHT, for example 540x960");
                    o = o with { Width = size.Width, Height = size.Height };
                    break;
                case "--ads":
                    if (Value() is not { Length: > 0 } ads) return Fail(out error, "--ads needs settings, for example fill=0.5");
                    o = o with { Ads = ads };
                    break;
                case "--safe-area":
                    // Only the four numbers are read here. Whether they fit the window is decided
                    // after the loop.
                    if (SafeAreaInsets.Parse(Value()) is not { } insets)
                        return Fail(out error, "--safe-area needs four whole pixel counts T,B,L,R, for example 90,60,0,0");
                    o = o with { SafeArea = insets };
                    break;
                case "--link":
                    // Checked when the game starts: a link that is no URI is logged there, and the game plays on.
                    if (Value() is not { Length: > 0 } link) return Fail(out error, "--link needs a URI");
                    o = o with { Link = link };
                    break;
                case "--push":
                    if (Value() is not { Length: > 0 } push) return Fail(out error, "--push needs a file name");
                    o = o with { Push = push };
                    break;
                default:
                    // A stray value ends here too: in "--debug-panel yes", the word "yes" is taken
                    // for an option.
                    return Fail(out error, "unknown option: " + arg);
            }
        }
        // Waits for the end because --size may follow --safe-area; inside the loop the bands could
        // be measured against the default 540x960 instead of the size asked for.
        if (o.SafeArea is { } bands && !bands.FitsIn(o.Width, o.Height))
            return Fail(out error, "--safe-area leaves nothing of the window");
        return o;
    }

    /// <summary>
    /// Has Parse's return type, though the result is null each time, so a case can set the error
    /// and leave in one statement.
    /// </summary>
    static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
