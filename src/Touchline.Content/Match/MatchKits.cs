using Touchline.Game.Match;
using Touchline.Game.Settings;

namespace Touchline.Content.Match;

/// <summary>
/// The kits the two sides wear, from their team definitions: colours 0 and 1 are shirt and shorts, 3 and 4
/// the change kit, 5 the goalkeeper's shirt. The visitors change when the two shirts would look alike.
/// </summary>
public sealed class MatchKits
{
    public const int Shirt = 0, Shorts = 1, ChangeShirt = 3, ChangeShorts = 4, KeeperShirt = 5;

    /// <summary>Below this distance in RGB two shirts are hard to tell apart on the pitch.</summary>
    public const float ClashDistance = 0.45f;

    public string LocalTeam = "", VisitTeam = "";
    public Color LocalShirt, LocalShorts, LocalKeeper, VisitShirt, VisitShorts, VisitKeeper;

    public static MatchKits For(GameHost host)
    {
        var prefs = host.Prefs;
        string local = prefs.HasKey(PrefKeys.Local) ? prefs.GetString(PrefKeys.Local) : CoreGame.DefaultLocalTeam;
        string visit = prefs.HasKey(PrefKeys.Visit) ? prefs.GetString(PrefKeys.Visit) : CoreGame.DefaultVisitTeam;
        var l = Read(host, local, new Color(0.85f, 0.1f, 0.1f), new Color(1f, 1f, 1f));
        var v = Read(host, visit, new Color(0.1f, 0.2f, 0.8f), new Color(1f, 1f, 1f));

        var kits = new MatchKits
        {
            LocalTeam = local,
            VisitTeam = visit,
            LocalShirt = l[Shirt],
            LocalShorts = l[Shorts],
            LocalKeeper = l[KeeperShirt],
            VisitShirt = v[Shirt],
            VisitShorts = v[Shorts],
            VisitKeeper = v[KeeperShirt],
        };
        if (Distance(kits.LocalShirt, kits.VisitShirt) < ClashDistance)
        {
            kits.VisitShirt = v[ChangeShirt];
            kits.VisitShorts = v[ChangeShorts];
        }
        return kits;
    }

    private static Color[] Read(GameHost host, string team, Color shirt, Color shorts)
    {
        var colours = new Color[CoreGame.KitColourSlots];
        int n = TeamDefinition.ReadColours(host.Resources.LoadText(TeamDefinition.ResourcePrefix + team), colours);
        // A definition with fewer colours keeps plain stand-ins for what it does not give.
        Color[] fallback = [shirt, shorts, shorts, shorts, shirt, new Color(0.2f, 0.2f, 0.2f)];
        for (int k = n; k < fallback.Length; k++) colours[k] = fallback[k];
        return colours;
    }

    private static float Distance(Color a, Color b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }
}
