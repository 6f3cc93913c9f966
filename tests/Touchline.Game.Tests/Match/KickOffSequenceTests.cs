/*
 * Puts a match controller into a scored goal and steps frames to check how play restarts. Both
 * tests write the controller's public fields directly instead of playing a goal, then let the
 * fixture advance time. The first follows the states from the goal to open play, and the second
 * checks what holds the two countdowns still.
 */
using Touchline.Game.Match;
using Touchline.Testing.Match;

namespace Touchline.Game.Tests.Match;

public class KickOffSequenceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Goal_leads_through_the_four_second_pause_to_play_with_everybody_home(bool scoredByLocal)
    {
        // Filled in by the scene callback, which has run by the time the fixture is used.
        CoreGame core = null!;
        Player mine = null!, theirs = null!;
        var f = new MatchFixture((s, _) =>
        {
            core = MatchFixture.AddController(s);
            mine = MatchFixture.AddPlayer(s, "p1", Tags.UserTeam, new Vector3(0, 0, -5));
            theirs = MatchFixture.AddPlayer(s, "o1", Tags.ComputerTeam, new Vector3(0, 0, 5));
            core.players.Add(mine.SceneObject);
            core.oponents.Add(theirs.SceneObject);
        });
        f.Step();
        // Each is moved into the other half, so the final position checks pass only if the restart
        // puts them back.
        mine.Transform.Position = new Vector3(3, 0, 3);
        theirs.Transform.Position = new Vector3(-3, 0, -3);

        core.scoredbylocal = scoredByLocal;
        core.scoredbyvisiting = !scoredByLocal;
        core.state = InGameState.PRE_GOAL;
        f.Step();
        Assert.Equal(InGameState.GOAL, core.state);
        Assert.Equal(scoredByLocal ? Player_State.CELEBRATION : Player_State.SAD, mine.state);
        Assert.Equal(scoredByLocal ? Player_State.SAD : Player_State.CELEBRATION, theirs.state);

        int pause = f.StepUntil(() => core.state != InGameState.GOAL, 400);
        Assert.InRange(pause * MatchFixture.Frame, 3.95f, 4.1f);
        Assert.Equal(InGameState.PREPARE_TO_KICK_OFF, core.state);
        Assert.Equal(4f, core.timeToKickOff);

        f.Step();
        Assert.Equal(InGameState.KICK_OFF, core.state);
        Assert.False(core.scoredbylocal || core.scoredbyvisiting);

        f.Step();
        Assert.Equal(InGameState.PLAYING, core.state);
        Assert.Equal(new Vector3(0, 0, -5), mine.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 5), theirs.Transform.Position);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, mine.state);
        Assert.Equal(Player_State.MOVE_AUTOMATIC, theirs.state);
    }

    [Fact]
    public void Restart_delay_holds_the_controller_and_the_pause_freezes_the_goal_countdown()
    {
        CoreGame core = null!;
        var f = new MatchFixture((s, _) => core = MatchFixture.AddController(s));
        core.state = InGameState.GOAL;
        // Thirty frames are half a second, so this one-second delay is still running and the
        // kick-off countdown stays at its full 4.
        core.timeToChangeState = 1f;
        f.Step(30);
        Assert.Equal(4f, core.timeToKickOff);

        f.Host.Time.TimeScale = 0f;
        // Ten seconds' worth of frames would outlast the remaining delay plus the four-second
        // pause if time were running.
        f.Step(600);
        Assert.Equal(InGameState.GOAL, core.state);
        Assert.Equal(4f, core.timeToKickOff);
    }
}
