/*
 * Checks how team definitions, XML texts named by two stored preferences, are applied to the
 * players and colours of a match scene. Build fills both sides with marked players, stores the
 * chosen names and registers the texts, and the loading has already run when it returns, so the
 * tests need no step of their own. Each test then tells loaded values from untouched ones by the
 * marks left in the slots. Together the cases pin the order of work: local colours, local players
 * one by one, then the visiting side, with a failure ending everything after it.
 */
using Touchline.Engine.Resources;
using Touchline.Game.Match;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public class TeamLoadingTests
{
    private const string Decl = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n";

    private static string Definition(string players, string colours) =>
        Decl + $"<team>\n  <players>{players}</players>\n  <colors>{colours}</colors>\n</team>";

    /// <summary>
    /// The speed is text, not a number, so that a test can write a malformed one such as "fast".
    /// </summary>
    private static string Entry(string name, string speed = "1", string type = "Striker") =>
        $"<player name=\"{name}\" skin=\"a\" speed=\"{speed}\" type=\"{type}\"/>";

    private static string Colour(string r, string g = "0", string b = "0") => $"<color red=\"{r}\" green=\"{g}\" blue=\"{b}\"/>";

    private static (CoreGame core, Player[] local, Player[] visit, GameHost host) Build(
        Dictionary<string, string> teams, string? local = null, string? visit = null, int slots = 2)
    {
        // Assigned inside the scene callback, which runs while the fixture is being constructed,
        // so it is set by the time the tuple is returned.
        CoreGame core = null!;
        var locals = new Player[slots];
        var visits = new Player[slots];
        var f = new MatchFixture((s, _) =>
        {
            core = MatchFixture.AddController(s);
            for (int i = 0; i < slots; i++)
            {
                locals[i] = MatchFixture.AddPlayer(s, "p" + i, Tags.UserTeam, new Vector3(i, 0, -5));
                // DEFENDER and the name "scene" are marks: a slot that still shows them was not
                // written by the loader. The definitions therefore use other roles wherever a test
                // must see a role arrive.
                locals[i].type = TypePlayer.DEFENDER;
                locals[i].Name = "scene";
                visits[i] = MatchFixture.AddPlayer(s, "o" + i, Tags.ComputerTeam, new Vector3(i, 0, 5));
                visits[i].type = TypePlayer.DEFENDER;
                visits[i].Name = "scene";
            }
            core.playersLocal = locals;
            core.playersVisit = visits;
        }, prefs =>
        {
            // A null name leaves the key unset, which is how a test gets the default team for that
            // side.
            if (local != null) prefs.SetString(PrefKeys.Local, local);
            if (visit != null) prefs.SetString(PrefKeys.Visit, visit);
        }, resources =>
        {
            foreach (var (name, text) in teams) resources.Register("Teams/" + name, new TextResource(text));
        });
        return (core, locals, visits, f.Host);
    }

    [Fact]
    public void Fresh_install_plays_EEUU_against_Germany_and_the_first_entry_reaches_no_slot()
    {
        var teams = new Dictionary<string, string>
        {
            ["EEUU"] = Definition(Entry("coach") + Entry("Ames", "1.5", "Middler") + Entry("Burke", "0.9"), Colour("255", "0", "127.5")),
            ["Germany"] = Definition(Entry("coach") + Entry("Kahl", "1.2") + Entry("Lenz", "1.1", "Defender"), Colour("0", "255")),
        };
        var (core, local, visit, _) = Build(teams);

        // Slot i takes entry i + 1, so "coach" is skipped and Ames lands in slot 0. The text role
        // "Striker" becomes ATTACKER.
        Assert.Equal(("Ames", TypePlayer.MIDDLER, 1.5f), (local[0].Name, local[0].type, local[0].Speed));
        Assert.Equal(("Burke", TypePlayer.ATTACKER, 0.9f), (local[1].Name, local[1].type, local[1].Speed));
        Assert.Equal(("Kahl", TypePlayer.ATTACKER), (visit[0].Name, visit[0].type));
        // Channels are divided by 255 and may be fractional: 127.5 / 255 = 0.5. Alpha is not in
        // the text and comes out as 1.
        Assert.Equal(new Color(1f, 0f, 0.5f, 1f), core.colorsTeamLocal[0]);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), core.colorsTeamVisit[0]);
        // Only one colour was given, so the other entries must keep the zero colour, alpha
        // included.
        for (int k = 1; k < 8; k++) Assert.Equal(new Color(0, 0, 0, 0), core.colorsTeamLocal[k]);
    }

    [Fact]
    public void Stored_teams_are_used_and_a_case_different_role_keeps_the_scene_role()
    {
        var teams = new Dictionary<string, string>
        {
            ["Brazil"] = Definition(Entry("x") + Entry("Neto", "1", "striker") + Entry("Rui", "1", "MIDDLER"), Colour("10")),
            ["Italy"] = Definition(Entry("x") + Entry("Dino"), Colour("20")),
        };
        var (core, local, visit, _) = Build(teams, "Brazil", "Italy");
        // Roles match by exact case: "striker" and "MIDDLER" are not recognised, so the scene's
        // DEFENDER stays, yet the name from the same entry is still applied.
        Assert.Equal(("Neto", TypePlayer.DEFENDER), (local[0].Name, local[0].type));
        Assert.Equal(TypePlayer.DEFENDER, local[1].type);
        Assert.Equal("Dino", visit[0].Name);
        // Italy has one usable entry for two slots, and a slot without an entry keeps what the
        // scene gave it.
        Assert.Equal("scene", visit[1].Name);
        Assert.Equal(20f / 255f, core.colorsTeamVisit[0].R);
    }

    /// <summary>
    /// A failure on the local side must also keep the visiting side from loading, although
    /// Germany's definition is good in every case. The bad colour row shows that colours are read
    /// before any player is written, since Ames is not applied there.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Broken => new()
    {
        // name of the failing case, local definition, local players applied, visit side applied
        { "missing", "", false, false },
        { "no declaration", "<team><players/><colors/></team>", false, false },
        { "not xml", Decl + "<team><players>", false, false },
        { "bad colour number", Definition(Entry("x") + Entry("Ames"), Colour("red")), false, false },
        { "entry without speed", Definition(Entry("x") + "<p name=\"a\" skin=\"s\" type=\"Striker\"/>", Colour("1")), false, false },
        { "dtd", Decl + "<!DOCTYPE t [<!ENTITY e \"x\">]><team><players/><colors/></team>", false, false },
        { "good", Definition(Entry("x") + Entry("Ames"), Colour("1")), true, true },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_or_missing_definition_stops_the_set_up_where_it_fails(string kind, string localText, bool localApplied, bool visitApplied)
    {
        var teams = new Dictionary<string, string> { ["Germany"] = Definition(Entry("x") + Entry("Kahl"), Colour("9")) };
        // For "missing" nothing is registered under France, so the lookup itself fails and the
        // row's empty text is not used.
        if (kind != "missing") teams["France"] = localText;
        var (core, local, visit, host) = Build(teams, "France");
        Assert.Equal(localApplied, local[0].Name == "Ames");
        Assert.Equal(visitApplied, visit[0].Name == "Kahl");
        // The log line must name the resource path, so that the broken definition can be found.
        if (!localApplied) Assert.Contains(host.Log.Recent, l => l.Contains("Teams/France", StringComparison.Ordinal));
        _ = core;
    }

    [Fact]
    public void Entries_after_a_bad_one_are_not_applied_but_earlier_ones_stay()
    {
        var teams = new Dictionary<string, string>
        {
            ["France"] = Definition(Entry("x") + Entry("Ames") + Entry("Bo", "fast"), Colour("51")),
            ["Germany"] = Definition(Entry("x") + Entry("Kahl"), Colour("9")),
        };
        var (core, local, visit, _) = Build(teams, "France");
        // Bo's speed cannot be parsed, and his name must not reach slot 1 either, while Ames,
        // applied before him, stays.
        Assert.Equal(("Ames", "scene"), (local[0].Name, local[1].Name));
        // Colours come before players, so they survive the later failure: 51 / 255 = 0.2.
        Assert.Equal(0.2f, core.colorsTeamLocal[0].R, 5);
        Assert.Equal("scene", visit[0].Name);
    }
}
