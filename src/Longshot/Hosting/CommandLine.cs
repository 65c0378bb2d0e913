/*
 * Declares the game's command-line options, parses the arguments and turns them into a
 * ParseOutcome that the caller can act on. Parse looks for a help request first, then a version
 * request, then syntax errors, and only then fills a GameOptions, which Validate checks as a
 * whole. Validate hands conflicts between options to Together, the rules of bot, replay and soak
 * runs to AutoplayProblem, and output and input files to Paths. Each check returns null when
 * content or one line of error, and the first line found is the one reported, so the order of the
 * checks decides what the player reads.
 */
using System.CommandLine;
using Longshot.Desktop;
using Longshot.Game.Progress;

namespace Longshot.Hosting;

/// <summary>Turns the command line into <see cref="GameOptions"/>, or into one line of error.</summary>
internal static class CommandLine
{
    /// <summary>Parses <paramref name="args"/> into options, one line of error, or a request for help.</summary>
    public static ParseOutcome Parse(string[] args)
    {
        // WholeNumber options are nullable, so one left out arrives as null and the checks below
        // can tell "not given" from 0. Only the form of the number is tested while parsing; its
        // range is left to Validate.
        var mission = WholeNumber("--mission", $"Start in mission N (1 to {MissionTable.Count}, as the menu numbers them) instead of the menu.");
        var provingGround = new Option<bool>("--proving-ground") { Description = "Start on the proving ground, where every movement and feature can be tried, instead of the menu." };
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, on a stepped clock." };
        var frames = WholeNumber("--frames", "Run N frames and exit (with --headless, a bot's run in the window, or before --screenshot).");
        var autoplay = new Option<bool>("--autoplay") { Description = "A bot plays the missions given by --mission N or --missions all with fresh progress of its own, a line each: in the window at normal speed, or with --headless as fast as it can." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep saved progress, settings and the log in DIR (also $LONGSHOT_DATA_DIR)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the window to FILE after the frames given, then exit." };
        var width = WholeNumber("--width", "Window width in desktop units (pixels at a display scale of 100 %, twice as many at 200 %).");
        var height = WholeNumber("--height", "Window height in desktop units.");
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen." };
        var mute = new Option<bool>("--mute") { Description = "Start with all sound muted." };
        var ads = Choice("--ads", "Advertising stand-in: 'house' shows the game's own ads, 'none' never fills.", "house", "none");
        var exportSounds = new Option<string?>("--export-sounds") { Description = "Write every synthesised sound as a WAV file into DIR and exit." };
        var exportIcon = new Option<string?>("--export-icon") { Description = "Write the game's icon as PNG, ICO and ICNS files into DIR and exit (for making releases)." };
        var seed = WholeNumber("--seed", "Seed the game's random sources for a repeatable run; a bot run seeds each mission from it and the mission's number.");
        var previewPlace = new Option<bool>("--preview-place") { Description = "With --mission: show only the mission's place, from its player start (for level building)." };
        var missions = new Option<string?>("--missions") { Description = "With --autoplay: 'all' plays the 21 missions in turn." };
        // With "all" as the only word accepted, AllMissions below needs to ask only whether a
        // value is present.
        missions.AcceptOnlyFromAmong("all");
        var record = new Option<string?>("--record") { Description = "With --autoplay --headless --mission N: write what the controls did, frame by frame, with the seed, to FILE." };
        var replay = new Option<string?>("--replay") { Description = "Play the replay FILE back headless and print a hash of the end state." };
        var soak = WholeNumber("--soak", "Let the bot play N missions in turn headless and print the managed memory after each load.");
        var skill = Choice("--skill", "With --autoplay: how good a player the bot plays as: 'novice' (a first play), 'average', or 'expert' (knows every mission; the default).", "expert", "novice", "average");
        var loadout = Choice("--loadout", "With --autoplay: 'shop' (the default) buys and upgrades a rifle with the starting cash first, 'pistol' plays with the starting pistol only.", "shop", "pistol");
        var difficulty = Choice("--difficulty", "With --autoplay: the difficulty of the bot's fresh progress: 'easy', 'normal' (the default) or 'hard'.", "normal", "easy", "hard");
        var seeds = new Option<string?>("--seeds") { Description = "With --autoplay --headless: play each mission chosen once for each seed A to B (each as it plays alone, several at once) and print 'mission N: won W of S, median T s, median health H' (medians of the wins), then 'all: won W of S'." };

        // An option is recognised only if it is listed here. A new one therefore needs three
        // edits: its declaration, this list and the GameOptions initializer below.
        var root = new RootCommand("Longshot: a first-person shooter in 21 short missions.")
        {
            mission, provingGround, headless, frames, autoplay, dataDir, screenshot, width, height, fullscreen, mute, ads, exportSounds, exportIcon, seed,
            previewPlace, missions, record, replay, soak, skill, loadout, difficulty, seeds,
        };

        // Bad input does not throw here; it collects in result.Errors, which leaves room to answer
        // help and version requests first.
        var result = root.Parse(args);
        // The raw arguments are searched, not the parse result, so help wins even beside a
        // mistake: "--mission x --help" shows the help rather than the error about x.
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "-h") >= 0 || Array.IndexOf(args, "-?") >= 0)
        {
            return new ParseOutcome(null, null, result);
        }

        if (Array.IndexOf(args, "--version") >= 0)
        {
            return new ParseOutcome(null, null, null, VersionLine());
        }

        // This must come before any value is read: a word that Choice refused, such as "--skill
        // foo", would otherwise reach Enum.Parse below and throw. Only the first error is shown,
        // to keep to one line.
        if (result.Errors.Count > 0)
        {
            return new ParseOutcome(null, result.Errors[0].Message, null);
        }

        // PlanGiven asks whether an option was typed, not whether it differs from its default. An
        // option with a default has a result even when left out, marked Implicit, so "--skill
        // expert" counts as given although it changes nothing. The words accepted by Choice are
        // lower case, hence ignoreCase when they are matched to enum members.
        var options = new GameOptions
        {
            Mission = result.GetValue(mission),
            ProvingGround = result.GetValue(provingGround),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Autoplay = result.GetValue(autoplay),
            DataDir = result.GetValue(dataDir),
            Screenshot = result.GetValue(screenshot),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            Mute = result.GetValue(mute),
            Ads = result.GetValue(ads) ?? "house",
            ExportSounds = result.GetValue(exportSounds),
            ExportIcon = result.GetValue(exportIcon),
            Seed = result.GetValue(seed),
            PreviewPlace = result.GetValue(previewPlace),
            AllMissions = result.GetValue(missions) is not null,
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            Soak = result.GetValue(soak),
            Skill = Enum.Parse<Game.Autoplay.SkillLevel>(result.GetValue(skill) ?? "expert", ignoreCase: true),
            Loadout = Enum.Parse<Game.Autoplay.Loadout>(result.GetValue(loadout) ?? "shop", ignoreCase: true),
            Difficulty = Enum.Parse<Difficulty>(result.GetValue(difficulty) ?? "normal", ignoreCase: true),
            PlanGiven = result.GetResult(skill) is { Implicit: false } || result.GetResult(loadout) is { Implicit: false } || result.GetResult(difficulty) is { Implicit: false },
            Seeds = result.GetValue(seeds),
        };

        return Validate(options) is { } problem ? new ParseOutcome(null, problem, null) : new ParseOutcome(options, null, null);
    }

    /// <summary>An option taking one of a few words, <paramref name="fallback"/> when not given, whose error is one line naming them.</summary>
    private static Option<string> Choice(string name, string description, string fallback, params string[] others)
    {
        // The fallback goes first, so the error message lists it first too.
        string[] words = [fallback, .. others];
        var option = new Option<string>(name) { Description = description, DefaultValueFactory = _ => fallback };
        option.Validators.Add(result =>
        {
            // There are no tokens when the default applies, and the fallback then stands in for
            // the text and passes.
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : fallback;
            // The match is exact, so "Expert" is refused even though Enum.Parse in Parse ignores
            // case.
            if (Array.IndexOf(words, text) < 0)
            {
                // All words but the last are joined by commas and the last follows "or": "--skill
                // foo" gives "--skill must be expert, novice or average, not 'foo'."
                result.AddError($"{name} must be {string.Join(", ", words[..^1])} or {words[^1]}, not '{text}'.");
            }
        });
        return option;
    }

    /// <summary>An option taking a whole number, whose error says so in words rather than by a type's name.</summary>
    private static Option<int?> WholeNumber(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
            // Only digits with an optional leading sign pass: "1.5", "1,000" and the empty string
            // fail, and so does 3000000000, which overflows an int. "-5" does parse and is left to
            // the range checks. The invariant culture keeps the result the same on every system
            // locale.
            if (int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                return value;
            }

            result.AddError($"{name} needs a whole number, not '{text}'.");
            // This null is not mistaken for "not given", because the error just added makes Parse
            // return before it reads any value.
            return null;
        },
    };

    /// <summary>"Longshot" and the version the build was given.</summary>
    public static string VersionLine()
    {
        var assembly = typeof(CommandLine).Assembly;
        // The informational version is preferred because it is free text and can carry a suffix
        // such as a pre-release label; the plain assembly version is numeric only. "unknown" is
        // left for an assembly with neither.
        var version = assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false) is [System.Reflection.AssemblyInformationalVersionAttribute informational, ..]
            ? informational.InformationalVersion
            : assembly.GetName().Version?.ToString() ?? "unknown";
        return $"Longshot {version}";
    }

    /// <summary>
    /// Returns the first problem found, or null when the options can be run. Conflicts and ranges
    /// come before Paths because PathCheck.Output creates and deletes a temporary file, which
    /// should happen only for a command line that is otherwise acceptable.
    /// </summary>
    private static string? Validate(GameOptions o)
    {
        if (Together(o) is { } together)
        {
            return together;
        }

        // A missing folder passes, and nothing is created here. An empty name is not null, so it
        // does reach PathCheck.Folder and is refused there.
        if (o.DataDir is { } dataDir && PathCheck.Folder("--data-dir", dataDir) is { } dataDirProblem)
        {
            return dataDirProblem;
        }

        if (o.ExportIcon is { } iconFolder && PathCheck.Folder("--export-icon", iconFolder) is { } iconProblem)
        {
            return iconProblem;
        }

        if (o.ExportSounds is { } exportFolder && PathCheck.Folder("--export-sounds", exportFolder) is { } exportProblem)
        {
            return exportProblem;
        }

        if (o.Mission is { } m && (m < 1 || m > MissionTable.Count))
        {
            return $"--mission must be 1 to {MissionTable.Count}, not {m}.";
        }

        if (o.ProvingGround && o.Mission is not null)
        {
            return "--proving-ground and --mission each choose where to start; give one of them.";
        }

        if (o.Frames is { } f && f < 1)
        {
            return $"--frames must be at least 1, not {f}.";
        }

        // Both bounds are inclusive: 320 and 16384 pass, 319 and 16385 do not.
        if (o.Width is { } w && (w < 320 || w > 16384))
        {
            return $"--width must be 320 to 16384 pixels, not {w}.";
        }

        if (o.Height is { } h && (h < 200 || h > 16384))
        {
            return $"--height must be 200 to 16384 pixels, not {h}.";
        }

        if (AutoplayProblem(o) is { } autoplay)
        {
            return autoplay;
        }

        // A headless run has no window to close, so it needs an end of its own. Bot, replay and
        // soak runs bring one; a plain run must be given a frame count, or HeadlessHost would fall
        // back to a single frame.
        if (o.Headless && o.Frames is null && !o.Autoplay && o.Replay is null && o.Soak is null)
        {
            return "--headless needs --frames N.";
        }

        // This also refuses --preview-place with --proving-ground, since the earlier check has
        // ruled out having a mission beside the proving ground.
        if (o.PreviewPlace && o.Mission is null)
        {
            return "--preview-place needs --mission N.";
        }

        if (o.Headless && o.Screenshot is not null)
        {
            return "--screenshot needs a window; leave out --headless.";
        }

        return Paths(o);
    }

    /// <summary>Options that each choose a different run, or that a run would leave unused.</summary>
    private static string? Together(GameOptions o)
    {
        // Options that depend on a partner, such as --missions, --seeds and --preview-place, are
        // not listed because later checks refuse them when --autoplay or --mission is absent.
        if (o.ExportSounds is not null && (o.DataDir is not null || o.Replay is not null || o.Soak is not null || o.Autoplay || o.Record is not null || o.Mission is not null || o.ProvingGround || o.Headless || o.Frames is not null || o.Screenshot is not null))
        {
            return "--export-sounds writes the sounds and exits; give it alone.";
        }

        // The pair of both exports is caught here only; the test above lets it through.
        if (o.ExportIcon is not null && (o.ExportSounds is not null || o.DataDir is not null || o.Replay is not null || o.Soak is not null || o.Autoplay || o.Record is not null || o.Mission is not null || o.ProvingGround || o.Headless || o.Frames is not null || o.Screenshot is not null))
        {
            return "--export-icon writes the icon and exits; give it alone.";
        }

        if (o.DataDir is not null && (o.Autoplay || o.Replay is not null || o.Soak is not null))
        {
            return "--autoplay, --replay and --soak play with fresh progress of their own; leave out --data-dir.";
        }

        // These two run headless even without --headless, so the screenshot check in Validate,
        // which looks at that flag, would not catch them.
        if (o.Screenshot is not null && (o.Replay is not null || o.Soak is not null))
        {
            return "--replay and --soak run without a window; leave out --screenshot.";
        }

        return null;
    }

    /// <summary>The files named for writing and reading, checked before anything is played.</summary>
    private static string? Paths(GameOptions o)
    {
        // By now at most one of the three paths is set: --replay excludes the other two, and
        // --record needs --headless, which --screenshot refuses.
        if (o.Record is { } record && PathCheck.Output("--record", record) is { } recordProblem)
        {
            return recordProblem;
        }

        // The extension is looked at only when PathCheck.Output has no complaint, so one message
        // comes out even if both would object.
        if (o.Screenshot is { } screenshot && (PathCheck.Output("--screenshot", screenshot) ?? Screenshot.ExtensionProblem(screenshot)) is { } screenshotProblem)
        {
            return screenshotProblem;
        }

        // PathCheck.Input looks only at what kind of entry the path is and does not open it, so a
        // FIFO passes here without waiting for a writer.
        return o.Replay is { } replay ? PathCheck.Input("--replay", replay) : null;
    }

    /// <summary>
    /// Covers replay and soak runs as well as the bot's. The modes that pick their own missions are
    /// settled first, and later tests build on earlier ones: once --missions all is known to
    /// exclude --mission, the --record test need only ask for a mission.
    /// </summary>
    private static string? AutoplayProblem(GameOptions o)
    {
        if (o.Replay is not null && (o.Autoplay || o.Mission is not null || o.AllMissions || o.Record is not null || o.Soak is not null))
        {
            return "--replay plays a recorded mission by itself; give it alone.";
        }

        // One test serves two messages, with the count taking precedence: "--soak 0 --mission 3"
        // is told about the 0.
        if (o.Soak is { } soak && (soak < 1 || o.Mission is not null || o.AllMissions || o.Record is not null))
        {
            return soak < 1 ? $"--soak must be at least 1, not {soak}." : "--soak chooses its own missions; leave out --mission, --missions and --record.";
        }

        if (o.AllMissions && (!o.Autoplay || o.Mission is not null))
        {
            return "--missions all goes with --autoplay, instead of --mission N.";
        }

        if (o.Record is not null && (!o.Autoplay || !o.Headless || o.Mission is null))
        {
            return "--record needs --autoplay --headless --mission N.";
        }

        if (o.Autoplay && (o.ProvingGround || o.PreviewPlace))
        {
            return "--autoplay plays missions; leave out --proving-ground and --preview-place.";
        }

        if (o.Autoplay && o.Mission is null && !o.AllMissions)
        {
            return "--autoplay needs --mission N or --missions all.";
        }

        // Only the headless bot run refuses a frame count; in the window, --frames may cut a bot's
        // run short.
        if (o.Autoplay && o.Headless && o.Frames is not null)
        {
            return "--autoplay --headless plays until the mission ends; leave out --frames.";
        }

        if (o.PlanGiven && !o.Autoplay)
        {
            return "--skill, --loadout and --difficulty set how the bot plays; give them with --autoplay.";
        }

        // Values are compared here, not whether they were typed, so "--loadout shop" is accepted
        // with --record. The skill is left free.
        if (o.Record is not null && (o.Loadout != Game.Autoplay.Loadout.Shop || o.Difficulty != Difficulty.Normal))
        {
            return "--record plays with the shop's loadout at normal difficulty, as a replay does; leave out --loadout and --difficulty.";
        }

        return o.Seeds is { } seeds ? SeedsProblem(o, seeds) : null;
    }

    /// <summary>
    /// Reached last, so a bot run that gets here already has its mission or all missions chosen.
    /// --seed 0 counts as given, because the test is for null.
    /// </summary>
    private static string? SeedsProblem(GameOptions o, string seeds)
    {
        if (!o.Autoplay || !o.Headless || o.Record is not null || o.Seed is not null)
        {
            return "--seeds needs --autoplay --headless, without --seed or --record.";
        }

        // The parsed range serves only as a test of form and is dropped; GameOptions keeps the
        // text as typed.
        return SeedRange.Parse(seeds) is null ? $"--seeds needs a range A-B of whole numbers with A no more than B, not '{seeds}'." : null;
    }
}

/// <summary>Exactly one of: options to run with, an error line, a parse whose help is to be shown, or the version line to print.</summary>
internal sealed record ParseOutcome(GameOptions? Options, string? Error, ParseResult? HelpRequest, string? VersionRequest = null);
