using System.Text;
using Touchline.Desktop.CommandLine;
using Touchline.Engine.Prefs;

namespace Touchline.Desktop.Running;

/// <summary>The commands that print something and exit: <c>--print-prefs</c> and <c>--list-resources</c>.</summary>
public static class InfoCommands
{
    /// <summary>Every key of the preference file as <c>key&lt;TAB&gt;type&lt;TAB&gt;value</c>.</summary>
    public static int PrintPrefs(RunOptions options, TextWriter output)
    {
        // Printing changes nothing: a bad file stays where it is, and a running game keeps its lock.
        using var store = JsonPreferenceStore.ReadOnly(options.PrefsPath ?? PreferencePaths.DefaultFile(), ConsoleLog.Write);
        foreach (var (key, kind, value) in store.Entries())
        {
            output.WriteLine($"{Escape(key)}\t{KindName(kind)}\t{Escape(value)}");
        }
        return GameSession.ExitOk;
    }

    /// <summary>Every registered resource path and its kind, one per line.</summary>
    public static int ListResources(RunOptions options, TextWriter output)
    {
        // Listing needs no preferences: leave the file alone.
        var host = GameSession.CreateHost(options, prefs: new MemoryPreferenceStore());
        foreach (var (path, kind) in host.Resources.List()) output.WriteLine($"{Escape(path)}\t{kind}");
        return GameSession.ExitOk;
    }

    public static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };

    // A tab or line break inside a value would break the one-line-per-key form.
    private static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            sb.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return sb.ToString();
    }
}
