/*
 * Calls the desktop program's entry point in-process with captured writers and checks exit codes
 * and messages. Most tests go through Run, which hands back the exit code with the text of both
 * streams. The test of option values skips the program and calls Parse and then Read on
 * DesktopCommandLine. The display test changes environment variables of the whole process, so it
 * puts them back before it ends.
 */
using Touchline.Desktop;
using Touchline.Desktop.CommandLine;

namespace Touchline.Desktop.Tests;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var err = new StringWriter();
        int code = Program.Run(args, output, err);
        return (code, output.ToString(), err.ToString());
    }

    /// <summary>
    /// A row fails through its value, a missing value or a missing partner: --repeat 2 is refused
    /// here without --until, while the option-reading test below accepts --repeat 3 next to one.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-2")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--until", "halftime")]
    [InlineData("--repeat", "2")]
    [InlineData("--until", "fulltime", "--repeat", "0")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "0x720")]
    [InlineData("--size", "99999x10")]
    [InlineData("--keys", "Return,Banana")]
    [InlineData("--keys", "Return,,Down")]
    [InlineData("--frames", "ten", "--bogus")] // two problems, still one message
    public void Bad_option_gets_a_clear_message_and_a_usage_exit(params string[] args)
    {
        var (code, output, err) = Run(args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("touchline: ", err, StringComparison.Ordinal);
        Assert.Contains("--help", err, StringComparison.Ordinal);
        // Empty entries are dropped, so the newline that ends the message does not count as a
        // second line.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_zero()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--scene", "--seed", "--prefs", "--print-prefs",
                     "--list-resources", "--stats", "--until", "--repeat", "--autoplay", "--size", "--screenshot", "--monkey" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Options_are_read_into_run_options()
    {
        var cli = new DesktopCommandLine();
        var parsed = cli.Parse(["--headless", "--frames", "900", "--seconds", "2.5", "--scene", "targets", "--seed", "-7",
            "--until", "challenge-end", "--repeat", "3", "--autoplay", "--size", "800x600", "--prefs", "p.json", "--stats"]);
        // Checked before Read, so that a parse failure shows up as such and not as a wrong value
        // further down.
        Assert.Empty(parsed.Errors);

        var o = cli.Read(parsed);

        Assert.True(o.Headless && o.Autoplay && o.Stats);
        Assert.Equal(900, o.Frames);
        Assert.Equal(150, o.HeadlessFrameLimit); // 2.5 s of 1/60 s frames is less than 900
        Assert.Equal("targets", o.Scene);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("challenge-end", o.Until);
        Assert.Equal(3, o.Repeat);
        Assert.Equal(new ScreenSize(800, 600), o.Size);
        Assert.Equal("p.json", o.PrefsPath);
    }

    [Fact]
    public void Window_run_without_a_display_is_a_clear_failure()
    {
        // Cleared here so the test means the same on a desktop, under a virtual display or on a server.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        // Setting null removes the variable. Both have to go, because either one can name a
        // display.
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var (code, _, err) = Run("--frames", "5");

            Assert.NotEqual(0, code);
            Assert.Contains("--headless", err, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion throws. A variable that was unset was saved as null, so
            // this removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }
}
