/*
 * Maps team names to kit colours and lists the names that the duel, the shields and the menu
 * showcase go through. The lists hold only names; the colours come from For, which
 * BadgePainter.Shield calls for both halves of a badge. Each listed name has an entry in the
 * table, and a name added to a list needs one too, or it silently gets the plain "None" kit. The
 * colour names come from Palette through the static using.
 */
using static Touchline.Content.Textures.Palette;

namespace Touchline.Content.Textures;

/// <summary>Kit colours of every country the duel can dress and of the teams of the menus.</summary>
internal static class TeamKits
{
    /// <summary>Country names in the order of the duel's country list; "None" is a plain kit.</summary>
    public static readonly string[] Countries =
    [
        "Brazil", "Croatia", "Mexico", "Cameroon", "Spain", "Netherlands", "Chile", "Australia", "Colombia", "Greece",
        "CoteDivoire", "Japan", "Uruguay", "CostaRica", "England", "Italy", "Switzerland", "Ecuador", "France", "Honduras",
        "Argentina", "BosniaAndHerzegovina", "Iran", "Nigeria", "Germany", "Portugal", "Ghana", "USA", "Belgium", "Algeria",
        "Russia", "Korea", "None",
    ];

    /// <summary>The match's seven teams and "Spain", with the initials their shields carry.</summary>
    public static readonly (string Team, string Initials)[] ShieldTeams =
    [
        ("France", "FRA"), ("England", "ENG"), ("Brazil", "BRA"), ("Argentina", "ARG"),
        ("Italy", "ITA"), ("EEUU", "USA"), ("Germany", "GER"), ("Spain", "ESP"),
    ];

    /// <summary>The menu showcase's teams, in its order.</summary>
    public static readonly string[] ShowcaseTeams = ["Argentina", "EEUU", "England", "France", "Germany", "Italy", "Spain", "Brazil"];

    /// <summary>
    /// Values run shirt, second, pattern, trim, shorts, socks. The second colour matters even for
    /// Plain: KitPainter leaves it out, but the shield paints its right half with it, so Brazil has
    /// an all-yellow shirt and a yellow and green badge. Where it equals the shirt, the shield
    /// takes the trim instead, which makes England's badge white and red. "USA" and "EEUU" are
    /// separate keys with the same colours, since the lists use both spellings; change them
    /// together. Keys match by exact case, and a repeated key would replace the earlier entry
    /// without an error.
    /// </summary>
    private static readonly Dictionary<string, KitColors> Kits = new(StringComparer.Ordinal)
    {
        ["Brazil"] = new(Yellow, Green, KitPattern.Plain, Green, Blue, White),
        ["Croatia"] = new(Red, White, KitPattern.Checks, Navy, White, Blue),
        ["Mexico"] = new(Green, DarkGreen, KitPattern.Plain, Red, White, Red),
        ["Cameroon"] = new(Green, Yellow, KitPattern.Plain, Yellow, Red, Yellow),
        ["Spain"] = new(Red, DarkRed, KitPattern.Plain, Yellow, Navy, Red),
        ["Netherlands"] = new(Orange, Orange, KitPattern.Plain, Black, Orange, Orange),
        ["Chile"] = new(Red, Red, KitPattern.Plain, White, Blue, White),
        ["Australia"] = new(Gold, Green, KitPattern.Plain, Green, Green, Gold),
        ["Colombia"] = new(Yellow, Yellow, KitPattern.Plain, Blue, Blue, Red),
        ["Greece"] = new(White, Azure, KitPattern.VerticalStripes, Azure, Azure, White),
        ["CoteDivoire"] = new(Orange, Orange, KitPattern.Plain, Green, White, Green),
        ["Japan"] = new(Blue, Navy, KitPattern.Plain, White, White, Blue),
        ["Uruguay"] = new(SkyBlue, SkyBlue, KitPattern.Plain, Black, Black, Black),
        ["CostaRica"] = new(Red, Red, KitPattern.Plain, Blue, Blue, White),
        ["England"] = new(White, White, KitPattern.Plain, Red, Navy, White),
        ["Italy"] = new(Azure, Azure, KitPattern.Plain, White, White, Azure),
        ["Switzerland"] = new(Red, Red, KitPattern.Plain, White, White, Red),
        ["Ecuador"] = new(Yellow, Yellow, KitPattern.Plain, Blue, Blue, Red),
        ["France"] = new(Blue, Navy, KitPattern.Plain, Red, White, Red),
        ["Honduras"] = new(White, White, KitPattern.Plain, Azure, White, White),
        ["Argentina"] = new(SkyBlue, White, KitPattern.VerticalStripes, Black, Black, White),
        ["BosniaAndHerzegovina"] = new(Blue, Blue, KitPattern.Plain, Yellow, Blue, Blue),
        ["Iran"] = new(White, White, KitPattern.Plain, Red, White, White),
        ["Nigeria"] = new(Green, White, KitPattern.Plain, White, Green, Green),
        ["Germany"] = new(White, Black, KitPattern.Plain, Black, Black, White),
        ["Portugal"] = new(DarkRed, DarkRed, KitPattern.Plain, Green, Green, DarkRed),
        ["Ghana"] = new(White, White, KitPattern.Plain, Black, White, White),
        ["USA"] = new(White, Red, KitPattern.Hoops, Navy, Navy, White),
        ["EEUU"] = new(White, Red, KitPattern.Hoops, Navy, Navy, White),
        ["Belgium"] = new(Red, Red, KitPattern.Plain, Yellow, Red, Red),
        ["Algeria"] = new(White, White, KitPattern.Plain, Green, White, White),
        ["Russia"] = new(White, White, KitPattern.Sash, Blue, Blue, Red),
        ["Korea"] = new(Red, Red, KitPattern.Plain, Black, Black, Red),
        ["None"] = new(Grey, Grey, KitPattern.Plain, White, Grey, Grey),
    };

    /// <summary>
    /// Unknown names, including ones in another case such as "brazil", get the grey kit. The "None"
    /// entry must therefore stay in the table, or each such lookup would throw; a null name throws
    /// in any case.
    /// </summary>
    public static KitColors For(string team) => Kits.TryGetValue(team, out var k) ? k : Kits["None"];
}
