/*
 * Turns the command line's words into a LaunchOptions record. Parse walks the words once from left
 * to right, and each flag replaces the record with a changed copy. Flags that cannot go together
 * are compared only after the last word, so their order does not matter. Bad input ends in a
 * CommandLineException whose message is worded for the person who typed it. Parse only stores
 * paths and names; it does not look whether they exist.
 */
using System.Globalization;

namespace Tidebound.Launch;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    /// <summary>The tests' content folder (tests/content) to add; found by itself for play scripts and the content check.</summary>
    public string? TestContentDir { get; init; }
    public string? Scene { get; init; }
    /// <summary>
    /// 0 means the flag was not given, which is unambiguous because PositiveInt refuses a typed 0.
    /// </summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }
    public string? PlayScript { get; init; }
    public string? Shots { get; init; }
    public bool DumpSave { get; init; }
    /// <summary>
    /// Null while DumpSave is true means the flag came without a path.
    /// </summary>
    public string? DumpSavePath { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>
    /// Nullable so that "--seed 0" is a seed like any other and differs from no seed at all.
    /// </summary>
    public int? Seed { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    /// <summary>A developer's check of the crash report: throw at "start", in an "update" or in a "routine".</summary>
    public string? CrashTest { get; init; }
}

public sealed class CommandLineException(string message) : Exception(message);

public static class CommandLine
{
    /// <summary>
    /// Written by hand apart from the switch in Parse, so a flag added there appears in the help
    /// only when it is added here too.
    /// </summary>
    public const string Usage = """
        Usage: Tidebound [options]
          --headless           run without a window, GPU or sound
          --data-dir DIR       keep saves and settings in DIR instead of the user's data folder
          --content-dir DIR    read the content (scenes, templates, config, lang) from DIR, a copy to try changes on
          --test-content DIR   add the tests' scenes and items from DIR (found by itself for a play script or a check)
          --scene NAME         start in the scene NAME
          --frames N           quit after N frames
          --screenshot PATH    write the last frame to PATH as PNG (windowed only)
          --stats              print frame times at exit: frames=N mean_ms=X p99_ms=Y
          --play-script FILE   run the checks and actions of a play script, then quit
          --shots DIR          write a play script's screenshots with a relative path into DIR (default: Screenshots in the data folder)
          --dump-save [PATH]   print the decoded save file (default: the main save) and quit
          --check-content      check every template and scene, then quit
          --seed N             seed the game's dice with the whole number N, so a run's rolls repeat
          --record FILE        record the session (start, frame times, input) to FILE, for --replay
          --replay FILE        play a recorded session back and check it arrives where the recording did
          --version            print the game's version and quit
          --help               show this text
        """;

    /// <summary>What --help shows: the flags, then the game's play-script lines and values.</summary>
    public static string Help => Usage + System.Environment.NewLine + GamePlayScript.Help();

    /// <summary>
    /// Flags must match exactly, case included, and a value is a word of its own: "--seed=5" is an
    /// unknown option. When a flag is repeated the last one wins, and an empty list gives the
    /// defaults.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                // Steps the loop's own index past the value: for "--frames 10 --stats" it returns
                // "10" and leaves i at 1, so the loop goes on with "--stats". A word starting with
                // two dashes counts as the next flag, so "--scene --stats" fails, while the single
                // dash in "--seed -5" gets through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value");
                return args[++i];
            }
            // Only --dump-save has an optional value, so it looks ahead itself instead of calling
            // Value, which would throw: "--dump-save --stats" leaves the path null and "--stats"
            // for the next turn.
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--data-dir" => o with { DataDir = Value() },
                "--content-dir" => o with { ContentDir = Value() },
                "--test-content" => o with { TestContentDir = Value() },
                "--scene" => o with { Scene = Value() },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--screenshot" => o with { ScreenshotPath = Value() },
                "--stats" => o with { Stats = true },
                "--play-script" => o with { PlayScript = Value() },
                "--shots" => o with { Shots = Value() },
                "--dump-save" => o with
                {
                    DumpSave = true,
                    DumpSavePath = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null,
                },
                "--check-content" => o with { CheckContent = true },
                "--seed" => o with { Seed = WholeNumber(arg, Value()) },
                "--record" => o with { Record = Value() },
                "--replay" => o with { Replay = Value() },
                "--crash-test" => o with { CrashTest = CrashTestPlace(Value()) },
                "--version" => o with { Version = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new CommandLineException($"Unknown option {arg}"),
            };
        }
        if (o.Headless && o.ScreenshotPath != null)
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        if (o.Shots != null && o.PlayScript == null)
            throw new CommandLineException("--shots is where a play script's screenshots go: it needs --play-script");
        // The recording brings its own start and input, so flags that would set them again are
        // refused. Seed is tested against null, so even "--seed 0" clashes.
        if (o.Replay != null && (o.Record != null || o.PlayScript != null || o.Seed != null || o.Scene != null))
            throw new CommandLineException("--replay plays a recording as it was: it cannot be used with --record, --play-script, --seed or --scene");
        return o;
    }

    /// <summary>
    /// Both the check and its error message read this list, so the two stay in step.
    /// </summary>
    public static readonly string[] CrashTestPlaces = ["start", "update", "routine"];

    /// <summary>
    /// The comparison is ordinal: "start" passes and "Start" is refused.
    /// </summary>
    private static string CrashTestPlace(string text) =>
        Array.IndexOf(CrashTestPlaces, text) >= 0
            ? text
            : throw new CommandLineException($"--crash-test takes one of {string.Join(", ", CrashTestPlaces)}, not \"{text}\"");

    /// <summary>
    /// Takes an optional sign and digits, so "-5" and "+5" pass. Spaces, "5.0", "1,000" and numbers
    /// outside the range of int, such as 3000000000, are refused.
    /// </summary>
    private static int WholeNumber(string flag, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{flag} takes a whole number, not \"{text}\"");

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+10" and " 10" already fail to parse; "0"
    /// parses and is stopped by the comparison.
    /// </summary>
    private static int PositiveInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new CommandLineException($"{flag} takes a whole number above 0, not \"{text}\"");
}
