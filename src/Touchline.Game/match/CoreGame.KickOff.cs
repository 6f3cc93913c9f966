/*
 * Carries the match from a scored goal back to open play in four steps, with the state leading
 * from one to the next: StepPreGoal, StepGoal, StepPrepareToKickOff and StepKickOff. The
 * scoredbylocal and scoredbyvisiting flags must last until the third step, which reads them to
 * pick the keeper and then clears them. The looped final sound, the shield reset and the delayed
 * scene load stand apart from that path.
 */
using System.Collections;
using Touchline.Engine.Audio;

namespace Touchline.Game.Match;

// After a goal: celebrate or mourn, a 4-second pause, then the conceding goalkeeper restarts from its hands.
public sealed partial class CoreGame
{
    public const float GoalPauseSeconds = 4f;

    private void StepPreGoal()
    {
        for (int i = 0; i < players.Count; i++) ReactToGoal(players[i], scoredbylocal ? Player_State.CELEBRATION : Player_State.SAD);
        for (int i = 0; i < oponents.Count; i++) ReactToGoal(oponents[i], scoredbylocal ? Player_State.SAD : Player_State.CELEBRATION);
        state = InGameState.GOAL;
    }

    private static void ReactToGoal(SceneObject footballer, Player_State reaction)
    {
        var player = footballer.GetComponent<Player>();
        if (player == null) return;
        player.PlayClip(Clips.Rest);
        player.SetState(reaction);
    }

    private void StepGoal()
    {
        // Repeated through the pause because RestKeeper passes over a keeper whose dive clip still
        // plays; a later frame rests it once the clip has ended.
        RestGoalkeepersAfterGoal();
        timeToKickOff -= Time.DeltaTime;
        if (timeToKickOff < 0f)
        {
            // Refilled for the next goal, since the countdown has left it below zero.
            timeToKickOff = GoalPauseSeconds;
            state = InGameState.PREPARE_TO_KICK_OFF;
        }
    }

    private void StepPrepareToKickOff()
    {
        if (Ball != null)
        {
            var ballPos = Ball.Transform.Position;
            for (int i = 0; i < players.Count; i++) players[i].Transform.LookAt(ballPos);
            for (int i = 0; i < oponents.Count; i++) oponents[i].Transform.LookAt(ballPos);
        }
        if (scoredbyvisiting && goalkeeper != null) GiveBallToKeeper(goalkeeper);
        if (scoredbylocal && GoalKeeper_Opponent != null) GiveBallToKeeper(GoalKeeper_Opponent);
        // Cleared only after both tests; a flag left set would hand the ball to the same keeper
        // again after the next goal.
        scoredbylocal = false;
        scoredbyvisiting = false;
        state = InGameState.KICK_OFF;
    }

    private void StepKickOff()
    {
        SendHome(players);
        SendHome(oponents);
        state = InGameState.PLAYING;
    }

    private static void SendHome(List<SceneObject> side)
    {
        for (int i = 0; i < side.Count; i++)
        {
            var player = side[i].GetComponent<Player>();
            if (player == null) continue;
            player.SetState(Player_State.MOVE_AUTOMATIC);
            side[i].Transform.Position = player.initialPosition;
        }
    }

    private void PlayLoopedFinalSound()
    {
        var source = GetComponent<AudioSource>();
        if (source == null) return;
        source.Clip = finalSound;
        // BlowFullTime clears Loop on this same source.
        source.Loop = true;
        source.Play();
    }

    /// <summary>Sets both shield images back to their normal size (the shields' animation may call it).</summary>
    public void finishShieldTween()
    {
        if (spriteShieldLocal != null) spriteShieldLocal.Transform.LocalScale = Vector3.One;
        if (spriteShieldVisit != null) spriteShieldVisit.Transform.LocalScale = Vector3.One;
    }

    public IEnumerator LoadScene(string sceneName)
    {
        yield return new WaitForSeconds(0.1f);
        Host.Scenes.Load(sceneName);
    }

    public void Nothing() { }
}
