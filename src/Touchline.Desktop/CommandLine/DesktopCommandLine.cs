/*
 * Declares the command line's options, checks what was typed and turns it into a RunOptions. The
 * constructor builds Root and hangs the validators on it, Parse runs it over the arguments, and
 * Read collects the values. Number options are checked by their custom parsers, text options by
 * validators, and both report through AddError instead of throwing. Read does not report errors
 * itself, so the caller has to look at the parse result's errors first. The option fields double
 * as the keys by which Read looks values up.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Touchline.Engine.Core;

namespace Touchline.Desktop.CommandLine;

/// <summary>The Desktop's options and how they turn into <see cref="RunOptions"/>.</summary>
public sealed class DesktopCommandLine
{
    private readonly Option<bool> headless = new("--headless") { Description = "No window and no audio device; frames of a fixed 1/60 s as fast as possible" };
    /// <summary>
    /// The nullable type keeps "not given" (null) apart from a number. The least value of 1 makes
    /// "--frames 0" an error rather than a run without frames.
    /// </summary>
    private readonly Option<int?> frames = new("--frames") { Description = "Stop after N frames", HelpName = "N", CustomParser = r => ParseInt(r, "--frames", 1) };
    private readonly Option<float?> seconds = new("--seconds") { Description = "Stop after S seconds of frames (headless: S x 60 frames), whatever the time scale", HelpName = "S", CustomParser = ParseSeconds };
    private readonly Option<string?> scene = new("--scene") { Description = "Start in scene NAME: the start scene is built as usual and its first scene change goes to NAME", HelpName = "NAME" };
    /// <summary>
    /// With int.MinValue as the least value any int passes, negative ones included, and ParseInt
    /// words its error without a lower bound.
    /// </summary>
    private readonly Option<int?> seed = new("--seed") { Description = "Seed every random source", HelpName = "N", CustomParser = r => ParseInt(r, "--seed", int.MinValue) };
    private readonly Option<string?> prefs = new("--prefs") { Description = "Use this preference file", HelpName = "PATH" };
    private readonly Option<bool> printPrefs = new("--print-prefs") { Description = "Print every key of the preference file as key<TAB>type<TAB>value, then exit" };
    private readonly Option<bool> listResources = new("--list-resources") { Description = "Print every registered resource path and its kind, then exit" };
    private readonly Option<bool> stats = new("--stats") { Description = "At exit print the run's frame, speed, allocation and frame-time summary as the last line" };
    private readonly Option<string?> until = new("--until") { Description = "Stop when EVENT happens: fulltime, duel-end, challenge-end", HelpName = "EVENT" };
    private readonly Option<int?> repeat = new("--repeat") { Description = "With --until: after EVENT, start the flow again N times in the same process (N + 1 runs in all)", HelpName = "N", CustomParser = r => ParseInt(r, "--repeat", 1) };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "A built-in player drives the user's controls in every mode" };
    private readonly Option<string?> size = new("--size") { Description = "Window and screen size (default 1280x720)", HelpName = "WxH" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write the last frame as a PNG (window or off-screen)", HelpName = "PATH" };
    private readonly Option<string?> keys = new("--keys") { Description = "Press the comma-separated keys (e.g. Return,Down,Escape) one every 0.5 s from the start, window or headless", HelpName = "LIST" };
    private readonly Option<bool> monkey = new("--monkey") { Description = "Feed random input and hop between scenes" };
    private readonly Option<string?> writeIcons = new("--write-icons") { Description = "Paint the game's icon at every desktop size into DIR/<size>x<size>/touchline.png, then exit", HelpName = "DIR" };

    public DesktopCommandLine()
    {
        // An option has to be listed here to be recognised; a field alone does nothing.
        Root = new RootCommand("Touchline: a football game for the desktop.")
        {
            headless, frames, seconds, scene, seed, prefs, printPrefs, listResources, stats,
            until, repeat, autoplay, size, screenshot, monkey, keys, writeIcons,
        };
        foreach (var option in Root.Options)
        {
            // RootCommand brings its own version option, so it is found by type and given the
            // action that prints the game's title line.
            if (option is VersionOption version) version.Action = new VersionAction();
        }
        // A null value means the option was not given and passes, here and in the validators
        // below.
        until.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            if (v != null && !Milestones.IsKnown(v))
                r.AddError($"--until '{v}' is not an event; use {Milestones.FullTime}, {Milestones.DuelEnd} or {Milestones.ChallengeEnd}.");
        });
        // Uses the same TryParse as Read, so a size accepted here also parses there.
        size.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            if (v != null && !ScreenSize.TryParse(v, out _)) r.AddError($"--size '{v}' is not WIDTHxHEIGHT (each 1 to {ScreenSize.Largest}), for example 1280x720.");
        });
        // This and the next three refuse just the empty text; a name that does not exist passes
        // this check.
        scene.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is { Length: 0 }) r.AddError("--scene needs a scene name."); });
        prefs.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is { Length: 0 }) r.AddError("--prefs needs a file path."); });
        screenshot.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is { Length: 0 }) r.AddError("--screenshot needs a file path."); });
        writeIcons.Validators.Add(r => { if (r.GetValueOrDefault<string?>() is { Length: 0 }) r.AddError("--write-icons needs a folder."); });
        // An empty entry is refused too: "Up,,Down" fails at its second part, and the message then
        // quotes an empty name.
        keys.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<string?>();
            if (v != null && Input.KeyNames.TryParseList(v, out var bad) == null)
                r.AddError($"--keys: '{bad}' is not a key name; use names such as Return, Escape, Space, Up, Down, Left, Right, A-Z, 0-9, F1-F12.");
        });
        // This rule concerns two options, so it sits on the root, where the results of both can be
        // looked up.
        Root.Validators.Add(r =>
        {
            if (r.GetResult(repeat) != null && r.GetResult(until) == null) r.AddError("--repeat only works together with --until EVENT.");
        });
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Reads a whole number of at least the given value. On failure the added error is what rejects
    /// the command line; the null returned is just a filler.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string name, int least)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // Accepts a sign and digits, but no spaces, separators or decimals. A number too large for
        // int, such as 3000000000, also fails here and gets the same message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= least) return v;
        r.AddError(least == int.MinValue
            ? $"{name} '{text}' is not a whole number."
            : $"{name} '{text}' is not a whole number of at least {least}.");
        return null;
    }

    /// <summary>
    /// Reads with the invariant culture, so "1.5" means the same under every system language.
    /// </summary>
    private static float? ParseSeconds(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // IsFinite is needed because float parsing accepts "NaN" and "Infinity". The last test
        // keeps the frame count within int's range: 40000000 seconds would be 2.4 billion frames
        // and is refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s)
            && float.IsFinite(s) && s > 0f && s * RunOptions.HeadlessFramesPerSecond <= int.MaxValue) return s;
        r.AddError($"--seconds '{text}' is not a positive number of seconds.");
        return null;
    }

    /// <summary>
    /// Bad input does not throw here; it shows up in the result's errors.
    /// </summary>
    public ParseResult Parse(string[] args) => Root.Parse(args);

    /// <summary>The options of a parse without errors.</summary>
    public RunOptions Read(ParseResult result)
    {
        // The return value can be ignored: without --size the text is null and screen stays 0x0.
        // An accepted size is at least 1 wide, so a width of 0 below means "not given" and selects
        // 1280x720.
        ScreenSize.TryParse(result.GetValue(size), out var screen);
        // A missing --repeat becomes 0, meaning no restarts. The key list is parsed a second time,
        // since the validator keeps no result; without --keys it stays null.
        return new RunOptions
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            Seconds = result.GetValue(seconds),
            Scene = result.GetValue(scene),
            Seed = result.GetValue(seed),
            PrefsPath = result.GetValue(prefs),
            PrintPrefs = result.GetValue(printPrefs),
            ListResources = result.GetValue(listResources),
            Stats = result.GetValue(stats),
            Until = result.GetValue(until),
            Repeat = result.GetValue(repeat) ?? 0,
            Autoplay = result.GetValue(autoplay),
            Size = screen.Width > 0 ? screen : new ScreenSize(1280, 720),
            SizeGiven = screen.Width > 0,
            Screenshot = result.GetValue(screenshot),
            Monkey = result.GetValue(monkey),
            WriteIcons = result.GetValue(writeIcons),
            Keys = result.GetValue(keys) is { } list ? Input.KeyNames.TryParseList(list, out _) : null,
        };
    }
}
