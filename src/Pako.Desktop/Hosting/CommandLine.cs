/*
 * Turns the words of the command line into one ParsedCommandLine: options to run with, a request
 * for help or the version, or the text of a problem. Parse looks for help and version first, then
 * walks the words from left to right, and last checks options that clash with each other. Text and
 * Whole read the value of an option and move the loop's index onto it, so the walk only ever stops
 * at words that stand where an option belongs. The first problem found ends the parsing. Nothing
 * is printed or opened here; that is left to the caller.
 */
using System.Globalization;
using Pako.Game.Questions;

namespace Pako.Desktop.Hosting;

/// <summary>Reads the host's command line. Every option is spelt out; values follow their option as the next word.</summary>
public static class CommandLine
{
    /// <summary>
    /// The highest level is filled in from QuestionLevels, the same count that Parse checks --level
    /// against, so the help text and the accepted range stay in step.
    /// </summary>
    public static readonly string Usage = $"""
        Usage: Pako.Desktop [options]

          --scene NAME       start in that scene (default: the first scene)
          --seed N           seed of the random generator (default: from the clock)
          --prefs FILE       preferences file (default: prefs.json in the user's config folder)
          --log FILE         log file (default: pako.log in the user's data folder)
          --records FILE     answer history (default: pako.db beside the log; none headless)
          --headless         no window: fixed 1/60 s frames, as fast as possible
          --frames N         stop after N frames
          --screenshot FILE  save the last drawn frame as a PNG file (needs a window)
          --autoplay         a bot plays the run through the on-screen controls
          --stats            print frame and allocation figures at exit, and a line per visit of a scene
          --fullscreen       start full screen (F11 toggles)
          --mute             no sound (no audio device is opened)
          --verbose          echo the log to the terminal
          --debug-log        also log the per-frame diagnostic lines
          --probe URL        connectivity-probe page for this run (online features must be on)
          --listing URL      more-games listing for this run
          --broker ADDRESS   push-messaging broker for this run (host:port, mqtt:// or mqtts://)
          --level L          question level for this run, 1 (the youngest) to {QuestionLevels.InOrder.Count}; not stored
          --print-questions N  print the first N questions a run would ask and stop (no window, nothing written)
          --version          print the game's version and exit
          --help             show this text

        """;

    private static int LevelCount => QuestionLevels.InOrder.Count;

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        // Scanned ahead of the loop, so help is shown even when the rest is wrong: "--bogus
        // --help" gives help, not a complaint. The scan compares whole words wherever they stand,
        // including where a value would be.
        if (Has(args, "--help") || Has(args, "-h"))
        {
            return new ParsedCommandLine(null, ShowHelp: true, null);
        }

        // Tested after help, so help wins when both are given.
        if (Has(args, "--version"))
        {
            return new ParsedCommandLine(null, ShowHelp: false, null, ShowVersion: true);
        }

        var options = new HostOptions();
        // Holds option words only, as values are skipped by the index: "--scene a --log a" is no
        // repeat, while "--mute --mute" is refused. Case counts.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            if (!seen.Add(option))
            {
                return Fail($"{option} is given more than once.");
            }

            string? problem = null;
            switch (option)
            {
                case "--scene":
                    // On a problem the out value is only a filler. It still goes into the options,
                    // but they are dropped when the problem is returned below the switch.
                    problem = Text(args, ref i, out string scene);
                    options = options with { Scene = scene };
                    break;
                case "--seed":
                    // The value is read as a long, and the int limits passed here mean the cast
                    // below loses nothing of an accepted number. Negative seeds are allowed.
                    problem = Whole(args, ref i, int.MinValue, int.MaxValue, out long seed);
                    options = options with { Seed = (int)seed };
                    break;
                case "--prefs":
                    problem = Text(args, ref i, out string prefs);
                    options = options with { PrefsFile = prefs };
                    break;
                case "--log":
                    problem = Text(args, ref i, out string log);
                    options = options with { LogFile = log };
                    break;
                case "--records":
                    problem = Text(args, ref i, out string records);
                    options = options with { RecordsFile = records };
                    break;
                case "--frames":
                    // Starts at 1, so "--frames 0" is refused; running without a limit is asked
                    // for by leaving the option out.
                    problem = Whole(args, ref i, 1, long.MaxValue, out long frames);
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    problem = Text(args, ref i, out string screenshot);
                    options = options with { Screenshot = screenshot };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--debug-log":
                    options = options with { DebugLog = true };
                    break;
                case "--probe":
                    problem = Text(args, ref i, out string probe);
                    options = options with { ProbeAddress = probe };
                    break;
                case "--listing":
                    problem = Text(args, ref i, out string listing);
                    options = options with { ListingAddress = listing };
                    break;
                case "--broker":
                    problem = Text(args, ref i, out string broker);
                    options = options with { BrokerAddress = broker };
                    break;
                case "--level":
                    // Levels count from 1, not 0, and end at the number of levels in the game.
                    problem = Whole(args, ref i, 1, LevelCount, out long level);
                    options = options with { Level = (int)level };
                    break;
                case "--print-questions":
                    problem = Whole(args, ref i, 1, int.MaxValue, out long questions);
                    options = options with { PrintQuestions = (int)questions };
                    break;
                default:
                    // A value after an option that takes none ends up here: "--mute yes" reports
                    // "yes" as an unexpected argument.
                    problem = option.StartsWith('-') ? $"unknown option \"{option}\"." : $"unexpected argument \"{option}\" (options start with --).";
                    break;
            }

            if (problem != null)
            {
                return Fail(problem);
            }
        }

        // Clashes are checked after the loop, when every option is known, so the order they were
        // typed in makes no difference.
        if (options is { Headless: true, Screenshot: not null })
        {
            return Fail("--screenshot needs a window, so it cannot be used with --headless.");
        }

        if (options is { PrintQuestions: not null, Screenshot: not null })
        {
            return Fail("--print-questions opens no window, so it cannot be used with --screenshot.");
        }

        // Only the ending is compared, ignoring case: "shot.PNG" passes, "shot.jpg" does not.
        if (options.Screenshot is { } file && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return Fail($"--screenshot saves a PNG file, so its name must end in .png; got \"{file}\".");
        }

        return new ParsedCommandLine(options, ShowHelp: false, null);
    }

    private static ParsedCommandLine Fail(string problem) => new(null, ShowHelp: false, problem);

    /// <summary>A plain loop, not LINQ: every assembly loaded before the open-file check holds a file open.</summary>
    private static bool Has(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == option)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns null on success, else the problem. On success the index rests on the value, and the
    /// loop's own step then moves to the next option.
    /// </summary>
    private static string? Text(IReadOnlyList<string> args, ref int i, out string value)
    {
        string option = args[i];
        value = string.Empty;
        // A word starting with two dashes is taken for the next option, so "--log --mute" reports
        // a missing value instead of naming a file "--mute". A single dash is accepted as the
        // start of a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return $"{option} needs a value.";
        }

        value = args[++i];
        return value.Length == 0 ? $"{option} needs a non-empty value." : null;
    }

    /// <summary>
    /// Same contract as Text, but without the dash test, since "-5" is a proper number; "--seed
    /// --mute" fails in the parse instead and quotes "--mute".
    /// </summary>
    private static string? Whole(IReadOnlyList<string> args, ref int i, long minimum, long maximum, out long value)
    {
        string option = args[i];
        value = 0;
        if (i + 1 >= args.Count)
        {
            return $"{option} needs a number.";
        }

        string text = args[++i];
        string wanted = maximum == long.MaxValue ? $"a whole number of at least {minimum}" : $"a whole number from {minimum} to {maximum}";
        // Allows a sign but no spaces, separators or decimals, whatever the system's language.
        // Text that is no number or overflows a long leaves 0 in value, which is within the range
        // of --seed, so the result of the read must be tested along with the limits.
        bool read = long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        return read && value >= minimum && value <= maximum ? null : $"{option} needs {wanted}, got \"{text}\".";
    }
}
