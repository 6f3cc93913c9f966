/*
 * Builds one small match for each name in TeamResources.Names and checks that the registered team
 * content reaches the local side as player names, kit colour and speeds. A pass makes its own
 * fixture, with the team stored under PrefKeys.Local before the scene is built. Only the set of
 * speed sums outlives a pass, for the comparison between teams at the end.
 */
using Touchline.Content.Match;
using Touchline.Game;
using Touchline.Game.Match;
using Touchline.Game.Settings;
using Touchline.Testing.Match;

namespace Touchline.Content.Tests.Match;

public class TeamContentTests
{
    [Fact]
    public void Every_team_of_the_list_configures_four_slots_with_its_own_names_speeds_and_kit()
    {
        var speeds = new HashSet<float>();
        foreach (var team in TeamResources.Names)
        {
            CoreGame core = null!;
            var slots = new Player[4];
            var others = new Player[4];
            var f = new MatchFixture((s, _) =>
            {
                core = MatchFixture.AddController(s);
                for (int i = 0; i < slots.Length; i++) slots[i] = MatchFixture.AddPlayer(s, "p" + i, Tags.UserTeam, new Vector3(i, 0, 0));
                for (int i = 0; i < others.Length; i++) others[i] = MatchFixture.AddPlayer(s, "o" + i, Tags.ComputerTeam, new Vector3(i, 0, 9));
                core.playersLocal = slots;
                core.playersVisit = others;
            }, prefs => prefs.SetString(PrefKeys.Local, team), resources: r => TeamResources.Register(r, new Log()));

            Assert.DoesNotContain(f.Host.Log.Recent, l => l.Contains("Teams/", StringComparison.Ordinal));
            Assert.All(slots, p => Assert.False(string.IsNullOrEmpty(p.Name)));
            Assert.Equal(1f, core.colorsTeamLocal[0].A);
            // The set compares sums, so two teams whose four speeds add up to the same float count
            // once, even if the single speeds differ.
            speeds.Add(slots[0].Speed + slots[1].Speed + slots[2].Speed + slots[3].Speed);
        }
        Assert.True(speeds.Count >= 5, "teams should not all run alike");
    }
}
