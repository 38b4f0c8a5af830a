/*
 * Turns the argument list into one LaunchOptions value or one error message. Parse walks the
 * arguments once from left to right, replacing the immutable options with a changed copy at each
 * step and noting every option that picks a run mode. Checks on a single value happen during the
 * walk, while rules about which options go together wait until it ends, so the order of the
 * arguments doesn't matter to them. The first problem found ends the parse, and the result then
 * carries a message and null options.
 */
using Bayline.Engine.Platform;
using Bayline.Game.Content;

namespace Bayline;

/// <summary>Reads the options; anything it does not understand becomes a message for the usage text, never an exception.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both. The
    /// indentation of the closing quotes is cut from every line, and a text line indented less than
    /// that does not compile.
    /// </summary>
    public const string Usage = """
        Usage: Bayline [options]
          (no options)            play in a window, starting at the launch scene
          --scene NAME|INDEX      play in a window starting at another scene, e.g. ProvingGround
          --headless --scenario FILE
                                  run a scenario file without a window; prints one line per
                                  expectation and "N passed, M failed"
          --scenario FILE         run a scenario file in the window
          --smoke DIR             open the window, visit every scene, write DIR/<scene>.png;
                                  fails on any exception or error line in the log
          --bench                 print performance figures, one "name: value unit" a line
          --autoplay all|N|FILE   let the autopilot drive every level, level N, or a route
                                  file of your own (add --headless to run it without a
                                  window, --keyboard to drive with keys only, as a
                                  player's keyboard does, --newcomer SEED to let a careless
                                  first-time player drive, seeded with SEED; its lines add
                                  wedges, refuels, hidden frames)
          --route FILE            play a route file of your own in the window
          --check-route FILE      lint a route file, then let the autopilot drive it on the
                                  keyboard, headless; one line, exit 0 when it is drivable
          --clock yyyy-MM-ddTHH:mm:ss
                                  start the game's clock at that local time; it runs on from there
          --data DIR              keep the saved game in DIR (also: BAYLINE_DATA_DIR)
          --content DIR           read levels and fonts from DIR
          --version               print the game's version
          --write-icon DIR        write the game's icon into DIR as PNG, ICO and ICNS files
          --help                  show this text
        With no display, run window modes under xvfb-run -a -s "-screen 0 1280x720x24".
        """;

    /// <summary>The options, or the reason they make no sense.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Holds each mode option as typed, repeats included. Mode itself keeps only the last one,
        // so this list is what reveals a clash, and its first entry names the option in the
        // --headless message.
        var modes = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Returns at once, so nothing after it is read and the combination rules are
                // skipped; a mistake earlier in the list is still reported first.
                case "--help" or "-h" or "-?":
                    return (o with { Mode = RunMode.Help }, null);
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--keyboard":
                    o = o with { AutoplayKeyboard = true };
                    break;
                case "--bench":
                    o = o with { Mode = RunMode.Bench };
                    modes.Add(arg);
                    break;
                case "--version":
                    o = o with { Mode = RunMode.Version };
                    modes.Add(arg);
                    break;
                case "--scenario" or "--smoke" or "--autoplay" or "--data" or "--content" or "--scene" or "--clock" or "--write-icon" or "--route" or "--check-route" or "--newcomer":
                    // Only a double dash marks a missing value. "--data --bench" is refused, while
                    // a single dash passes, which lets "--newcomer -5" give the seed -5.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        return (null, $"{arg} needs a value");
                    // Steps onto the value, so that the loop's own increment then moves to the
                    // next option.
                    var value = args[++i];
                    if (value.Length == 0)
                        return (null, $"{arg} needs a value, not an empty one");
                    switch (arg)
                    {
                        case "--scenario":
                            o = o with { Mode = RunMode.Scenario, ScenarioFile = value };
                            modes.Add(arg);
                            break;
                        case "--smoke":
                            o = o with { Mode = RunMode.Smoke, SmokeDirectory = value };
                            modes.Add(arg);
                            break;
                        case "--autoplay":
                            if (AutoplayLevel(value, out var level, out var file) is { } bad)
                                return (null, bad);
                            o = o with { Mode = RunMode.Autoplay, AutoplayLevel = level, AutoplayRouteFile = file };
                            modes.Add(arg);
                            break;
                        case "--check-route":
                            if (!File.Exists(value))
                                return (null, $"--check-route {value}: there is no such file");
                            // Sets Headless itself, so the user need not type it; the headless
                            // rule at the end must therefore go on leaving CheckRoute out of its
                            // list.
                            o = o with { Mode = RunMode.CheckRoute, CheckRouteFile = value, Headless = true };
                            modes.Add(arg);
                            break;
                        case "--route":
                            if (!File.Exists(value))
                                return (null, $"--route {value}: there is no such file");
                            // Adds nothing to modes, because a route is played in the ordinary
                            // Play mode.
                            o = o with { RouteFile = value };
                            break;
                        case "--data":
                            o = o with { DataDirectory = value };
                            break;
                        case "--write-icon":
                            o = o with { Mode = RunMode.WriteIcon, IconDirectory = value };
                            modes.Add(arg);
                            break;
                        case "--newcomer":
                            // The invariant culture and a leading sign as the only extra allowed
                            // make a seed read the same on every machine; spaces and thousands
                            // separators are refused.
                            if (!int.TryParse(value, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var seed))
                                return (null, $"--newcomer takes a whole number as its seed, not '{value}'");
                            o = o with { AutoplayNewcomer = seed };
                            break;
                        case "--scene":
                            o = o with { StartScene = value };
                            break;
                        case "--clock":
                            if (!Bayline.Engine.Platform.SettableClock.TryParseMoment(value, out var moment))
                                return (null, $"--clock takes a local time written as {Bayline.Engine.Platform.SettableClock.MomentFormat}, not '{value}'");
                            o = o with { Clock = moment };
                            break;
                        // Only --content gets here. An option added to the outer case list without
                        // a case of its own in this switch would overwrite the content directory.
                        default:
                            o = o with { ContentDirectory = value };
                            break;
                    }
                    break;
                default:
                    return (null, arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }
        // Typing the same mode twice also counts as two, so "--bench --bench" is refused.
        if (modes.Count > 1)
            return (null, $"choose one of {string.Join(", ", modes)}");
        // Runs after the loop because --keyboard may come before the --autoplay it belongs to.
        if (o.AutoplayKeyboard && o.Mode != RunMode.Autoplay)
            return (null, "--keyboard goes with --autoplay all|N");
        if (o.AutoplayNewcomer != null && o.Mode != RunMode.Autoplay)
            return (null, "--newcomer goes with --autoplay all|N");
        if (o.StartScene != null && (o.Mode != RunMode.Play || o.Headless))
            return (null, "--scene goes with playing in the window only");
        if (o.RouteFile != null && (o.Mode != RunMode.Play || o.Headless || o.StartScene != null))
            return (null, "--route goes with playing in the window only, without --scene");
        // The "or" parts form one pattern for Mode, so Headless is required for all of them. Play
        // gets its own message because no option needs to be typed for it, which can leave modes
        // empty; the other four have each added an entry, so modes[0] exists.
        if (o.Headless && o.Mode is RunMode.Play or RunMode.Smoke or RunMode.Bench or RunMode.Version or RunMode.WriteIcon)
            return (null, o.Mode == RunMode.Play
                ? "--headless goes with --scenario FILE or --autoplay all|N"
                : $"--headless does not go with {modes[0]}");
        return (o, null);
    }

    /// <summary>
    /// Returns null on success and the error message otherwise. Success with both outputs null
    /// means all levels; otherwise just one of them is set.
    /// </summary>
    private static string? AutoplayLevel(string value, out int? level, out string? file)
    {
        level = null;
        file = null;
        if (value == "all")
            return null;
        // Plain digits from 1 up are taken as a level before any file is looked for, so a file
        // named "3" has to be written as "./3". Text such as "0" or "+3" fails this test and is
        // tried as a file name.
        if (int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= 1)
        {
            level = n;
            // A number past the last level is an error even when a file of that name exists.
            return n <= LevelLoader.LevelCount ? null : $"--autoplay {n}: there is no level {n}; the game has levels 1..{LevelLoader.LevelCount}";
        }
        if (File.Exists(value))
        {
            file = value;
            return null;
        }
        return $"--autoplay takes all, a level number or a route file, and there is no file '{value}'";
    }
}
