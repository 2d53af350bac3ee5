/*
 * Turns the command line into one options object, reading the arguments from left to right. Parse
 * fills the object through private setters and gives either a complete one or null with a one-line
 * problem, which GameApp prints above the usage text. Values are checked here but nothing is acted
 * on: GameApp looks at the help and version flags first and opens the window only after them.
 */
using FlagChaser.Rules;
using FlagChaser.Texts;

namespace FlagChaser.Desktop;

/// <summary>The game's command line.</summary>
internal sealed class GameOptions
{
    /// <summary>
    /// Printed for --help and after each parse problem. It is plain text with no tie to the switch
    /// in Parse, so a new option needs a line here and a case there.
    /// </summary>
    public const string USAGE = """
        usage: FlagChaser.Desktop [options]
          --lang pt|es|en     language of the texts (default: the system's)
          --mode M            open straight on the game in mode torvela, france or mexico (default: the main menu)
          --data-dir DIR      folder of the save and the log (default: the user's data folder)
          --windowed          open in a window
          --fullscreen        open full screen (default: as the game was last closed)
          --mute              start with the sound off
          --store-offline     the credit store cannot start, so its buy buttons are hidden
          --verbose           show the debug log and the window library's own lines on the console and keep them in the log file
          --help              show this help
          --version           show the version
        command: FlagChaser.Desktop simulate [options]
                              play the return simulator without a window and print its report;
                              simulate --help lists its options (--hands, --mode, --bet, --bets, --double, --seed, ...)
        keys: 1-8 bet, Left/Right arrows, Space or Enter play, P collect, B/A double up, M mute, Escape back,
              R repeat the last bet, U autoplay, F11 or Alt+Enter toggle full screen
        """;

    /// <summary>
    /// The code as typed, kept only once Languages.FromCode has accepted it; null when the option
    /// is not given.
    /// </summary>
    public string? Language { get; private set; }

    /// <summary>
    /// Null means the user's own data folder. GameApp also goes by this when the folder cannot be
    /// locked: a folder named here ends with a console line, the default one with a notice in a
    /// window.
    /// </summary>
    public string? DataDir { get; private set; }

    /// <summary>The mode to open the game on, skipping the main menu; null opens on the menu.</summary>
    public GameMode? Mode { get; private set; }

    /// <summary>Window or full screen as asked on the command line; null keeps the player's last choice.</summary>
    public bool? Fullscreen { get; private set; }

    public bool Mute { get; private set; }

    public bool StoreOffline { get; private set; }

    public bool Verbose { get; private set; }

    /// <summary>
    /// Only noted while parsing, so the rest of the line is still checked: --help followed by an
    /// unknown option is a problem, not a help request.
    /// </summary>
    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>The options, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static GameOptions? Parse(string[] args, out string problem)
    {
        var o = new GameOptions();
        problem = "";
        // A repeated option overwrites the earlier one, so --windowed --fullscreen ends up full
        // screen. TakeValue moves i onto the value it took, which keeps that value from being read
        // as an option.
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--lang":
                    if (!TakeValue(args, ref i, arg, out string lang, out problem)) return null;
                    if (Languages.FromCode(lang) is null)
                    {
                        problem = "--lang takes pt, es or en";
                        return null;
                    }
                    o.Language = lang;
                    break;
                case "--mode":
                    if (!TakeValue(args, ref i, arg, out string mode, out problem)) return null;
                    if (ParseMode(mode) is not GameMode m)
                    {
                        problem = "--mode takes torvela, france or mexico";
                        return null;
                    }
                    o.Mode = m;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out string dir, out problem)) return null;
                    // An empty value would quietly fall back to the player's real save.
                    if (string.IsNullOrWhiteSpace(dir) || dir.Contains('\0'))
                    {
                        problem = "--data-dir needs a folder, not an empty value";
                        return null;
                    }
                    o.DataDir = dir;
                    break;
                case "--windowed": o.Fullscreen = false; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--mute": o.Mute = true; break;
                case "--store-offline": o.StoreOffline = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                default:
                    problem = "unknown option " + arg;
                    return null;
            }
        }
        return o;
    }

    private static GameMode? ParseMode(string value) => value.ToLowerInvariant() switch
    {
        "torvela" => GameMode.TORVELA,
        "france" => GameMode.FRANCE,
        "mexico" => GameMode.MEXICO,
        _ => null,
    };

    /// <summary>
    /// Takes the argument after the option, moving i only on success. A following word that starts
    /// with two dashes counts as a missing value, so --lang --mute is reported instead of taking
    /// --mute as a language. An empty argument does pass, which is why --data-dir tests for one
    /// itself.
    /// </summary>
    private static bool TakeValue(string[] args, ref int i, string name, out string value, out string problem)
    {
        value = "";
        problem = "";
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            problem = name + " needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }
}
