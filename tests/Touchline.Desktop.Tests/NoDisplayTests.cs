using Touchline.Desktop;

namespace Touchline.Desktop.Tests;

public class NoDisplayTests
{
    /// <summary>
    /// Opening a window without an X display kills the process inside the drawing library, so the window runner
    /// must refuse before touching it: one line, a non-zero exit, and (since the test process survives) no crash.
    /// </summary>
    [Fact]
    public void Windowed_run_without_a_display_says_so_in_one_line_and_fails()
    {
        if (!OperatingSystem.IsLinux()) return;
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var output = new StringWriter();
            var err = new StringWriter();
            int code = Program.Run(["--frames", "5", "--prefs", Path.Combine(Path.GetTempPath(), $"touchline-nodisplay-{Guid.NewGuid():N}.json")], output, err);

            Assert.NotEqual(0, code);
            var line = Assert.Single(err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("display", line, StringComparison.OrdinalIgnoreCase);
            Assert.Equal("", output.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
