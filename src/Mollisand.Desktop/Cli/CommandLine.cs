/*
 * Turns the program's arguments into one LaunchOptions or throws a CommandLineError whose message
 * names the mistake. Parse walks the list once and hands the loop index by reference to small
 * readers, which step it onto the option's value and check that value. Rules that span several
 * options wait for Mode, which runs after the loop, so the order in which options are typed does
 * not affect them. Only --help and --version leave the loop early and skip those rules.
 */
using System.Globalization;
using Mollisand.Desktop.Hosting;
using Mollisand.Desktop.Services;
using Mollisand.Game.Content.Looks;
using Mollisand.Game.Core;

namespace Mollisand.Desktop.Cli;

/// <summary>Reads the program's arguments. Every mistake is reported, never guessed around.</summary>
public static class CommandLine
{
    /// <summary>
    /// The defaults 60 and 1 are typed into this text by hand, so a change to
    /// LaunchOptions.DefaultScreenshotFrames or LaunchOptions.seed must be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: mollisand [options]

        With no options the game opens in a window.

          --data-dir DIR          keep progress and settings in DIR instead of the usual data folder
          --reset                 start with fresh progress (the old progress file is moved aside, not deleted)
          --headless --rounds N   a bot plays N rounds without a window and prints one JSON line per round
          --report FILE           with --headless: also save a picture of the run's progression curve as a PNG file
          --screenshot FILE       render, save the picture as a PNG file and exit
          --frames N              frames to render before the screenshot (default 60)
          --seed N                seed of the game's random generator (default 1)
          --tour DIR              play a scripted first session on throwaway progress and save a picture of
                                  each moment in DIR (by day and by night, or in the --look given), then exit
          --size WxH              the window's size in pixels for this run, e.g. 1080x1920
          --bench                 print start-up and frame-time figures and exit
          --demo                  show the renderer's demo scene instead of the game
          --look day|night        the stadium's look (default: MOLLISAND_LOOK, else day)
          --dev                   development aids: the settings screen gets an add-coins button
          --ads MODE              the stand-in ad network: normal, ready (videos at once), never, or fail
          --stats                 print how often each analytics event was recorded, and exit
          --version               print the version and exit
          --help                  print this text and exit

        Without a display the window cannot open: use --headless, or run under xvfb-run.
        """;

    /// <summary>
    /// A repeated option overwrites its earlier value, so the last one wins. Mistakes surface from
    /// left to right: an unknown option before --help throws, while one after it is never read.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // The two "given" flags record that an option was typed, which its value cannot show:
        // --frames 60 leaves options.frames exactly as the default does, yet must still be refused
        // without --screenshot.
        var framesGiven = false;
        var headless = false;
        var bench = false;
        var roundsGiven = false;
        var stats = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // A fresh object drops whatever was read before, and Mode is skipped, so
                    // "--rounds 5 --help" shows the help instead of complaining about a missing
                    // --headless.
                    return new LaunchOptions { mode = LaunchMode.Help };
                case "--version":
                    return new LaunchOptions { mode = LaunchMode.Version };
                case "--data-dir":
                    // Value leaves i on the value and the loop's i++ then steps past it: for
                    // "--data-dir saves --reset", i goes 0, 1, then 2. A reader that did not
                    // advance i would make the value be read as an option next.
                    options.dataDirectory = Value(args, ref i);
                    break;
                case "--reset":
                    options.reset = true;
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--rounds":
                    options.rounds = PositiveInt(args, ref i);
                    roundsGiven = true;
                    break;
                case "--report":
                    options.reportPath = Value(args, ref i);
                    break;
                case "--screenshot":
                    options.screenshotPath = Value(args, ref i);
                    break;
                case "--frames":
                    options.frames = PositiveInt(args, ref i);
                    framesGiven = true;
                    break;
                case "--seed":
                    options.seed = Seed(args, ref i);
                    break;
                case "--bench":
                    bench = true;
                    break;
                case "--tour":
                    options.tourDirectory = Value(args, ref i);
                    break;
                case "--size":
                    options.windowSize = Size(args, ref i);
                    break;
                case "--demo":
                    options.demo = true;
                    break;
                case "--look":
                    options.look = Look(args, ref i);
                    break;
                case "--dev":
                    options.development = true;
                    break;
                case "--ads":
                    options.adMode = Ads(args, ref i);
                    break;
                case "--stats":
                    stats = true;
                    break;
                default:
                    throw new CommandLineError(arg.StartsWith('-') ? $"Unknown option \"{ShortText.Of(arg)}\"." : $"Unexpected argument \"{ShortText.Of(arg)}\".");
            }
        }
        options.mode = Mode(options, headless, bench, stats, roundsGiven, framesGiven);
        return options;
    }

    /// <summary>
    /// Rejects contradictory combinations first, then picks the mode. --demo is no mode of its own;
    /// it stays a flag in options beside the mode chosen here.
    /// </summary>
    private static LaunchMode Mode(LaunchOptions options, bool headless, bool bench, bool stats, bool roundsGiven, bool framesGiven)
    {
        var screenshot = options.screenshotPath != null;
        var tour = options.tourDirectory != null;
        // Counts the mode switches that are on; two or more is an error. The returns at the end
        // rely on this, since with at most one switch set their order cannot matter.
        if ((headless ? 1 : 0) + (screenshot ? 1 : 0) + (bench ? 1 : 0) + (stats ? 1 : 0) + (tour ? 1 : 0) > 1)
        {
            throw new CommandLineError("Choose one of --headless, --screenshot, --bench, --stats and --tour.");
        }
        // The null checks ask whether an option was typed at all, so even "--ads ready" is refused
        // with --tour.
        if (tour && (options.dataDirectory != null || options.reset || options.adMode != null || options.demo))
        {
            throw new CommandLineError("--tour plays the game on throwaway progress with videos always ready: it takes no --data-dir, --reset, --ads or --demo.");
        }
        if (options.windowSize != null && (headless || stats))
        {
            throw new CommandLineError("--size is the window's size; --headless and --stats open no window.");
        }
        if (headless && !roundsGiven)
        {
            throw new CommandLineError("--headless needs --rounds N.");
        }
        if (roundsGiven && !headless)
        {
            throw new CommandLineError("--rounds is used with --headless.");
        }
        if (headless && options.demo)
        {
            throw new CommandLineError("--demo is a scene to look at in a window; it has no rounds for --headless.");
        }
        if (options.reportPath != null && !headless)
        {
            throw new CommandLineError("--report is used with --headless.");
        }
        if (framesGiven && !screenshot)
        {
            throw new CommandLineError("--frames is used with --screenshot.");
        }
        // From here on the combination is valid, and headless implies that options.rounds holds a
        // number of at least 1.
        if (headless)
        {
            return LaunchMode.Headless;
        }
        if (stats)
        {
            return LaunchMode.Stats;
        }
        if (tour)
        {
            return LaunchMode.Tour;
        }
        if (screenshot)
        {
            return LaunchMode.Screenshot;
        }
        // With no mode switch set, the result is Play.
        return bench ? LaunchMode.Bench : LaunchMode.Play;
    }

    /// <summary>
    /// Expects i on the option and leaves it on the value. A following argument that starts with
    /// "--" counts as a missing value, so "--data-dir --reset" throws instead of naming a folder
    /// "--reset". A single dash passes, so "--seed -5" gets the number message from Seed.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        // The bounds test must stay first, because the other two read args[i + 1].
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new CommandLineError($"{option} needs a value.");
        }
        i++;
        return args[i];
    }

    private static int PositiveInt(IReadOnlyList<string> args, ref int i)
    {
        // Kept before Value moves i, as args[i] is the value afterwards and the message has to
        // name the option.
        var option = args[i];
        var text = Value(args, ref i);
        // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" fail. So does
        // 2147483648, which overflows int, while "0" parses and is caught by the lower bound.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
        {
            throw new CommandLineError($"{option} needs a whole number from 1 to {int.MaxValue}, not \"{ShortText.Of(text)}\".");
        }
        return value;
    }

    private static (int width, int height) Size(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        var parts = text.Split('x');
        // Needs exactly two all-digit parts. "1080x1920" gives (1080, 1920); "1080x" has an empty
        // second part, "1x2x3" has three parts, and "1080X1920" stays whole because the split is
        // case-sensitive. These all end in the error below.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width >= WindowSettings.MinimumSize && height >= WindowSettings.MinimumSize)
        {
            return (width, height);
        }
        throw new CommandLineError($"--size is WIDTHxHEIGHT in pixels, each at least {WindowSettings.MinimumSize}, not \"{ShortText.Of(text)}\".");
    }

    private static FestivalType Look(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        try
        {
            // LookSetting.Parse signals a bad word with an ArgumentException, which is turned into
            // a CommandLineError so that Parse's caller sees one kind of error for bad input.
            return LookSetting.Parse(text);
        }
        catch (ArgumentException)
        {
            throw new CommandLineError($"--look is day or night, not \"{ShortText.Of(text)}\".");
        }
    }

    private static AdMode Ads(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        // Null must not reach options.adMode, where it means that --ads was not given; an unknown
        // word therefore throws.
        return AdModes.Parse(text) ?? throw new CommandLineError($"--ads is normal, ready, never or fail, not \"{ShortText.Of(text)}\".");
    }

    private static ulong Seed(IReadOnlyList<string> args, ref int i)
    {
        var text = Value(args, ref i);
        // Zero is allowed here, unlike in PositiveInt. A sign, or a number above ulong.MaxValue,
        // makes TryParse fail and gives the same message.
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineError($"--seed needs a whole number from 0 to {ulong.MaxValue}, not \"{ShortText.Of(text)}\".");
        }
        return value;
    }
}
