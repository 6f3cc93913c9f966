using System.Text.Json;
using Touchline.Engine.Core;

namespace Touchline.Engine.Prefs;

// Reading the file: what a store opened with, what it could not take, and keeping a bad file aside.
public sealed partial class JsonPreferenceStore
{
    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            Report(LogLevel.Error, $"Preferences: '{FilePath}' is a folder; starting from defaults and not saving.");
            Persists = false;
            return;
        }
        byte[]? bytes;
        try
        {
            bytes = ReadFileOrNull();
            if (bytes == null) return;
            loadedBytes = bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Preferences: cannot read '{FilePath}' ({e.Message}); starting from defaults.");
            asideNeed = AsideNeed.Move;
            return;
        }

        bool lostSomething;
        try
        {
            lostSomething = Parse(bytes);
        }
        catch (Exception e)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            Report(LogLevel.Error, $"Preferences: '{FilePath}' is not a valid preference file ({e.Message}); starting from defaults.");
            asideNeed = AsideNeed.Move;
            return;
        }
        // Values that could not be taken would vanish at the next save: keep a copy of the file as it was.
        if (lostSomething) asideNeed = AsideNeed.Copy;
    }

    // Null when there is no file, which includes a link to a file that does not exist yet.
    private byte[]? ReadFileOrNull()
    {
        try
        {
            return File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Fills the maps; true when some member or value had to be left out.</summary>
    private bool Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        bool lost = false;
        foreach (var member in root.EnumerateObject())
        {
            var kind = member.Name switch
            {
                "int" => PreferenceKind.Int,
                "float" => PreferenceKind.Float,
                "string" => PreferenceKind.String,
                _ => (PreferenceKind?)null,
            };
            if (kind == null)
            {
                Report(LogLevel.Warning, $"Preferences: unknown member '{member.Name}' left out.");
                lost = true;
                continue;
            }
            if (member.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"member '{member.Name}' is not an object");
            foreach (var entry in member.Value.EnumerateObject())
            {
                if (!TakeValue(kind.Value, entry))
                {
                    Report(LogLevel.Warning, $"Preferences: {member.Name} '{entry.Name}' has a bad value ({entry.Value.GetRawText()}); it reads as absent.");
                    lost = true;
                }
            }
        }
        return lost;
    }

    private bool TakeValue(PreferenceKind kind, JsonProperty entry)
    {
        var v = entry.Value;
        switch (kind)
        {
            case PreferenceKind.Int:
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                ints[entry.Name] = i;
                return true;
            case PreferenceKind.Float:
                // A number beyond the float range (1e308) would read as infinity: it is as bad as text.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !float.IsFinite((float)d)) return false;
                floats[entry.Name] = (float)d;
                return true;
            default:
                if (v.ValueKind != JsonValueKind.String) return false;
                strings[entry.Name] = v.GetString() ?? "";
                return true;
        }
    }

    /// <summary>Keeps the current file under a new name (moved, or copied when <paramref name="move"/> is false).</summary>
    private bool SetAside(bool move)
    {
        try
        {
            // A link stays in place: the file it names is the one kept aside.
            string target = AtomicFile.ResolveTarget(FilePath);
            string aside;
            int n = 1;
            do aside = $"{target}.bad-{n++}";
            while (Path.Exists(aside));
            if (move) File.Move(target, aside);
            else File.Copy(target, aside);
            SetAsidePath = aside;
            Report(LogLevel.Warning, $"Preferences: the old file is kept as '{aside}'.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (move) Report(LogLevel.Error, $"Preferences: cannot keep '{FilePath}' aside ({e.Message}); changes will not be saved so it stays as it is.");
            else Report(LogLevel.Warning, $"Preferences: cannot keep a copy of '{FilePath}' ({e.Message}).");
            return false;
        }
    }
}
