using Touchline.Engine.Resources;

namespace Touchline.Content.Match;

/// <summary>The team definitions, embedded XML files registered as text resources "Teams/&lt;name&gt;".</summary>
public static class TeamResources
{
    /// <summary>The seven teams of the team list, in its order.</summary>
    public static readonly string[] Names = ["France", "England", "Brazil", "Argentina", "Italy", "EEUU", "Germany"];

    public static void Register(GameHost host) => Register(host.Resources, host.Log);

    public static void Register(ResourceStore resources, Log log)
    {
        var assembly = typeof(TeamResources).Assembly;
        foreach (var name in Names)
        {
            string path = "Teams/" + name;
            using var stream = assembly.GetManifestResourceStream(path);
            if (stream == null)
            {
                log.Error($"Team definition '{path}' is not embedded in the content.");
                continue;
            }
            using var reader = new StreamReader(stream);
            resources.Register(path, new TextResource(reader.ReadToEnd()));
        }
    }
}
