/*
 * Runs SelectTeamManager in a small built scene, from menu stepping to the match's stage-driven
 * opponent. Selectors builds a local and a visiting selector, links them, runs one frame and hands
 * both back with the fixture; each test then steps a side, sets an index or moves the stage.
 * Results are read back from the stored preferences and from the names of the sprites and textures
 * on show. The stage, SelectTeamManager.myIndex, is static, so it belongs to no single selector,
 * and tests set it only after the first frame has run.
 */
using Touchline.Content.Match;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Menus;

public class SelectTeamManagerTests
{
    /// <summary>
    /// The order matters: selector indices and stages both count along this list, from France at 0
    /// to Germany at 6.
    /// </summary>
    private static readonly string[] Teams = SelectTeamManager.Teams;

    /// <summary>Two selectors that know each other, with shields for every team, a preview figure each and the real team definitions.</summary>
    private static (MenuFixture Fixture, SelectTeamManager Local, SelectTeamManager Visit) Selectors(
        string sceneName = "SelectTeams", int localIndex = 0, int visitIndex = 1, Action<Engine.Prefs.MemoryPreferenceStore>? prefs = null)
    {
        // Filled in by the scene callback, which has to run inside the fixture's constructor
        // because both are returned below.
        SelectTeamManager local = null!, visit = null!;
        var fixture = new MenuFixture(scene =>
        {
            local = Selector(scene, "LocalShield", PrefKeys.Local, localIndex);
            visit = Selector(scene, "VisitShield", PrefKeys.Visit, visitIndex);
            // The links can only be made once both selectors exist, and they must be in place
            // before the frame stepped below.
            local.otherManager = visit;
            visit.otherManager = local;
        }, sceneName, prefs, host => TeamResources.Register(host));
        fixture.Step();
        return (fixture, local, visit);
    }

    private static SelectTeamManager Selector(Scene scene, string name, string key, int index)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Image>();
        var figure = scene.CreateObject(name + "Figure").AddComponent<FigureRenderer>();
        var selector = obj.AddComponent<SelectTeamManager>();
        selector.localOrVisiting_PlayerSetting = key;
        selector.index = index;
        // Each sprite carries its team's name, as do the textures below, so a test can tell which
        // team is shown by comparing names.
        selector.shields = MenuFixture.Shields(Teams);
        selector.meshPlayer = figure;
        selector.Shirt = new Material("Shirt");
        selector.Matchname = scene.CreateObject(name + "Stage").AddComponent<Text>();
        // A marker text: finding it unchanged later proves that the selector did not write a stage
        // name.
        selector.Matchname.Value = "as the scene set it";
        selector.France = new Texture2D("France", 1, 1);
        selector.England = new Texture2D("England", 1, 1);
        selector.Brazil = new Texture2D("Brazil", 1, 1);
        selector.Argentina = new Texture2D("Argentina", 1, 1);
        selector.Italy = new Texture2D("Italy", 1, 1);
        selector.EEUU = new Texture2D("EEUU", 1, 1);
        selector.Germany = new Texture2D("Germany", 1, 1);
        return selector;
    }

    [Theory]
    // selected, other side stored, kind of match, step, expected
    [InlineData("France", "England", "Cup", -1, "Germany")]
    [InlineData("Germany", "England", "Cup", +1, "France")]
    [InlineData("England", "Brazil", "Friendly", +1, "Argentina")]
    [InlineData("England", "Brazil", "Cup", +1, "Brazil")]
    [InlineData("Germany", "France", "Friendly", +1, "England")]
    [InlineData("Argentina", "Brazil", "Friendly", -1, "England")]
    public void Stepping_wraps_round_the_list_and_a_friendly_skips_the_other_sides_team(string selected, string other, string kind, int step, string expected)
    {
        // The visiting selector keeps index 1, England, in every row, so where Brazil or France is
        // skipped the team comes from the stored preference and not from that index. In a
        // friendly, England +1 would land on Brazil, which the other side holds, and goes on to
        // Argentina; in a cup it stays on Brazil.
        var (f, local, _) = Selectors(localIndex: Array.IndexOf(Teams, selected), prefs: p =>
        {
            p.SetString(PrefKeys.Visit, other);
            p.SetString(PrefKeys.KindCompetition, kind);
        });

        if (step > 0) local.Up();
        else local.Down();

        Assert.Equal(expected, f.Prefs.GetString(PrefKeys.Local));
        Assert.Equal(expected, local.escudo!.Sprite!.Name);
        Assert.Equal(expected, local.Shirt!.MainTexture!.Name);
        // Stepping one side must leave the other side's stored team as it was.
        Assert.Equal(other, f.Prefs.GetString(PrefKeys.Visit));
    }

    [Fact]
    public void A_selection_dresses_the_preview_in_the_teams_shorts_colour()
    {
        var (_, local, _) = Selectors(localIndex: 0);
        local.index = Array.IndexOf(Teams, "Italy");
        // The index is set by hand here, so IndexChanged has to be called to apply it; Up and Down
        // are not involved.
        local.IndexChanged();

        // Italy's definition gives white shorts as its second colour; the skin stays the player's own.
        var shorts = local.meshPlayer!.GetMaterial(FigureSlot.Shorts).Color;
        Assert.Equal(local.colorsTeam[1], shorts);
        // A new renderer's shared skin material serves as the reference for an undressed figure.
        var skinBefore = new FigureRenderer().SharedMaterials[(int)FigureSlot.Skin].Color;
        Assert.Equal(skinBefore, local.meshPlayer.GetMaterial(FigureSlot.Skin).Color);
        // Shows that colours were really read from the definition; otherwise the shorts could
        // match a colour that was never filled in.
        Assert.NotEqual(default, local.colorsTeam[0]);
    }

    [Fact]
    public void A_team_without_a_definition_keeps_the_colours_but_the_choice_still_stands()
    {
        var (f, local, _) = Selectors(localIndex: 0);
        // Brazil, whose definition is intact, gives the shorts colour that has to survive the next
        // change.
        local.index = 2;
        local.IndexChanged();
        var shorts = local.meshPlayer!.GetMaterial(FigureSlot.Shorts).Color;

        // The definition is present but cut off, with its elements left open, so reading it fails.
        // Only the colours depend on it; the stored team and the shield still move on to
        // Argentina.
        f.Host.Resources.RegisterText("Teams/Argentina", "<team><colors>");
        local.index = 3;
        local.IndexChanged();

        Assert.Equal(shorts, local.meshPlayer.GetMaterial(FigureSlot.Shorts).Color);
        Assert.Equal("Argentina", f.Prefs.GetString(PrefKeys.Local));
        Assert.Equal("Argentina", local.escudo!.Sprite!.Name);
    }

    [Fact]
    public void Entering_the_duel_fixes_both_sides()
    {
        // Neither the stored teams nor the default indices 0 and 1 match the expected sides, so
        // the values below can only come from entering this scene.
        var (f, _, _) = Selectors(SelectTeamManager.DuelScene, prefs: p =>
        {
            p.SetString(PrefKeys.Local, "France");
            p.SetString(PrefKeys.Visit, "Brazil");
        });

        Assert.Equal("EEUU", f.Prefs.GetString(PrefKeys.Local));
        Assert.Equal("Germany", f.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal("Italy", f.Prefs.GetString(PrefKeys.CupTeam));
    }

    [Fact]
    public void Team_selection_stores_nothing_until_a_step_unless_nothing_usable_is_stored()
    {
        // The local side has nothing stored and falls back to its index, 4, which is Italy. The
        // visiting side keeps its stored Brazil although its index is 5.
        var (f, _, _) = Selectors(localIndex: 4, visitIndex: 5, prefs: p => p.SetString(PrefKeys.Visit, "Brazil"));

        Assert.Equal("Italy", f.Prefs.GetString(PrefKeys.Local));
        Assert.Equal("Brazil", f.Prefs.GetString(PrefKeys.Visit));
    }

    [Fact]
    public void In_the_match_the_stage_decides_the_next_opponent_and_the_stage_name()
    {
        // No stage is set before this first frame; the expected France is Teams[0], the opponent
        // at stage 0, where the stage name is left alone.
        var (f, _, visit) = Selectors(SelectTeamManager.MatchScene);
        Assert.Equal("France", f.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal("as the scene set it", visit.Matchname!.Value);

        SelectTeamManager.myIndex = 3;
        // One frame is enough, as the match scene picks up a changed stage by itself without a
        // call to the selector.
        f.Step();
        Assert.Equal("Argentina", f.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal("Quater Final Match 1", visit.Matchname.Value);
        Assert.Equal("Argentina", visit.escudo!.Sprite!.Name);

        // A duel win can raise the stage past the list: the last team stays the opponent.
        SelectTeamManager.myIndex = 12;
        f.Step();
        Assert.Equal("Germany", f.Prefs.GetString(PrefKeys.Visit));
    }

    [Theory]
    [InlineData(0, 1, "England", "group stage match 1")]
    [InlineData(3, 4, "Italy", "Semi Final")]
    [InlineData(5, 6, "Germany", "Final Match")]
    [InlineData(6, 1, "England", "group stage match 1")]
    public void Stage_advance_moves_to_the_next_opponent_and_wraps_after_the_final(int stage, int next, string opponent, string name)
    {
        // Brazil is not among the expected opponents, so the replacement shield for the user's own
        // team plays no part here.
        var (f, _, visit) = Selectors(prefs: p => p.SetString(PrefKeys.Local, "Brazil"));
        SelectTeamManager.myIndex = stage;

        // Despite its name, MyDown raises the stage: 3 becomes 4, Italy. From 6, the last, it goes
        // to 1 and not 0, so France does not come up again after the final.
        visit.MyDown();

        Assert.Equal(next, SelectTeamManager.myIndex);
        Assert.Equal(opponent, f.Prefs.GetString(PrefKeys.Visit));
        Assert.Equal(name, visit.Matchname!.Value);
        Assert.Equal(opponent, visit.escudo!.Sprite!.Name);
    }

    [Fact]
    public void Stage_advance_onto_the_users_own_team_shows_another_shield()
    {
        // England is the opponent at stage 1, so advancing from stage 0 meets the user's own team
        // and the shield moves one further, to Brazil at 2. Index 4 would have given Italy.
        var (_, _, visit) = Selectors(visitIndex: 4, prefs: p => p.SetString(PrefKeys.Local, "England"));

        visit.MyDown();

        Assert.Equal(Teams[2], visit.escudo!.Sprite!.Name);
    }
}
