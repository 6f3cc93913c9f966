using System.Globalization;
using System.Text;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;

namespace Touchline.Game.Match;

/// <summary>
/// Counts the match's passes, shots and tackles for the command line's stats line, and watches play the way a
/// player would notice its faults: how long the ball lay out of play with no restart running, how many times a
/// shot crossed a goal line under the bar, how often two footballers stood inside each other, and whether
/// anything happened after full time. The pitch measures come from the scene; without them only the counts show.
/// </summary>
public sealed class MatchStats : Component, ISceneStats
{
    /// <summary>Footballer centres nearer than this (metres, on the ground) stand inside each other.</summary>
    public const float CrowdedBelow = 0.5f;

    public int passes;
    public int shots;
    public int tackles;

    public float halfWidth;
    public float halfLength;
    public float goalHalfWidth;
    public float goalHeight;
    public float ballRadius = 0.11f;

    /// <summary>Longest stretch of game time with the ball out of play and no restart running, up to full time.</summary>
    public float deadMaxSeconds;

    /// <summary>Times the ball crossed a goal line between the posts and under the bar, up to full time.</summary>
    public int shotsIntoGoal;

    /// <summary>Open-play frames, and those of them with two footballer centres nearer than <see cref="CrowdedBelow"/>.</summary>
    public int playFrames;
    public int crowdedFrames;

    /// <summary>Goals scored, and restarts or goal sequences begun, after the final whistle.</summary>
    public int eventsAfterFullTime;

    /// <summary>Open-play frames the camera followed, and those in which the ball was off the screen or under a control.</summary>
    public int viewFrames;
    public int ballHiddenFrames;

    private CoreGame? coreGame;
    private readonly List<Transform> footballers = new();
    // Where each footballer stands this frame: read once, not once for every pair.
    private Vector3[] standing = [];
    private float deadRun;
    private Vector3 lastBall;
    private bool watching;
    private int goalsAtFullTime = -1;
    private InGameState lastState;
    private Camera? view;
    private Joystick_Script? stick;
    private Pass? passButton;
    private Shoott? shootButton;

    protected override void OnStart()
    {
        coreGame = FindObjectOfType<CoreGame>();
        var core = coreGame;
        if (core == null) return;
        for (int i = 0; i < core.players.Count; i++) footballers.Add(core.players[i].Transform);
        for (int i = 0; i < core.oponents.Count; i++) footballers.Add(core.oponents[i].Transform);
        if (core.goalkeeper != null) footballers.Add(core.goalkeeper.Transform);
        if (core.GoalKeeper_Opponent != null) footballers.Add(core.GoalKeeper_Opponent.Transform);
        standing = new Vector3[footballers.Count];
        lastState = core.state;
        view = GetComponent<Camera>();
        stick = FindObjectOfType<Joystick_Script>();
        passButton = FindObjectOfType<Pass>();
        shootButton = FindObjectOfType<Shoott>();
    }

    // After everything else has moved this frame.
    protected override void LateUpdate()
    {
        var core = coreGame;
        if (core?.Ball == null) return;
        var ball = core.Ball.Transform.Position;
        if (core.end) WatchAfterFullTime(core);
        else if (halfWidth > 0f && halfLength > 0f) WatchPlay(core, ball);
        lastBall = ball;
        watching = true;
        lastState = core.state;
    }

    private void WatchPlay(CoreGame core, Vector3 ball)
    {
        bool playing = core.state == InGameState.PLAYING;
        bool over = MathF.Abs(ball.X) > halfWidth + ballRadius || MathF.Abs(ball.Z) > halfLength + ballRadius;
        if (playing && over)
        {
            deadRun += Time.DeltaTime;
            if (deadRun > deadMaxSeconds) deadMaxSeconds = deadRun;
        }
        else
        {
            deadRun = 0f;
        }

        // Wholly over the line between the posts and under the bar; a rebound while the goal pause already runs is
        // the same shot, and a ball in a keeper's hands is no shot.
        float goalLine = halfLength + ballRadius;
        bool crossed = MathF.Abs(lastBall.Z) <= goalLine && MathF.Abs(ball.Z) > goalLine;
        if (watching && crossed && MathF.Abs(ball.X) < goalHalfWidth && ball.Y < goalHeight)
        {
            bool sameShot = lastState is InGameState.PRE_GOAL or InGameState.GOAL;
            var holder = core.Ball!.owner;
            bool held = holder != null && holder.GetComponent<GoalKeeperr>() != null;
            if (!sameShot && !held) shotsIntoGoal++;
        }

        if (!playing) return;
        playFrames++;
        if (Crowded()) crowdedFrames++;
        WatchView(ball);
    }

    private void WatchView(Vector3 ball)
    {
        if (view == null) return;
        viewFrames++;
        var p = view.WorldToScreenPoint(ball);
        var at = new Vector2(p.X, p.Y);
        bool onScreen = p.Z > 0f && at.X >= 0f && at.Y >= 0f && at.X < Host.Screen.Width && at.Y < Host.Screen.Height;
        if (!onScreen || Under(stick?.gui, at) || Under(passButton?.gui, at) || Under(shootButton?.gui, at)) ballHiddenFrames++;
    }

    private static bool Under(ScreenTexture? control, Vector2 at) => control != null && control.IsActiveAndEnabled && control.ScreenRect.Contains(at);

    /// <summary>Share of followed open-play frames with the ball on the screen and clear of the controls, in percent.</summary>
    public float BallShownPercent => viewFrames > 0 ? 100f * (viewFrames - ballHiddenFrames) / viewFrames : 100f;

    private bool Crowded()
    {
        var at = standing;
        for (int i = 0; i < at.Length; i++) at[i] = footballers[i].Position;
        for (int i = 0; i < at.Length; i++)
        {
            var a = at[i];
            for (int j = i + 1; j < at.Length; j++)
            {
                var b = at[j];
                float dx = a.X - b.X, dz = a.Z - b.Z;
                if (dx * dx + dz * dz < CrowdedBelow * CrowdedBelow) return true;
            }
        }
        return false;
    }

    private void WatchAfterFullTime(CoreGame core)
    {
        int goals = core.score_local + core.score_visiting;
        if (goalsAtFullTime < 0) goalsAtFullTime = goals;
        else if (goals > goalsAtFullTime)
        {
            eventsAfterFullTime += goals - goalsAtFullTime;
            goalsAtFullTime = goals;
        }
        if (lastState == InGameState.PLAYING && core.state != InGameState.PLAYING) eventsAfterFullTime++;
    }

    /// <summary>Share of open-play frames in which two footballers stood inside each other, in percent.</summary>
    public float CrowdedPercent => playFrames > 0 ? 100f * crowdedFrames / playFrames : 0f;

    public void AppendStats(StringBuilder line)
    {
        int minute = coreGame?.scorerTime?.minutes ?? 0;
        int local = coreGame?.score_local ?? 0;
        int visit = coreGame?.score_visiting ?? 0;
        line.Append("minute=").Append(minute)
            .Append(" score=").Append(local).Append('-').Append(visit)
            .Append(" passes=").Append(passes)
            .Append(" shots=").Append(shots)
            .Append(" tackles=").Append(tackles)
            .Append(" goals=").Append(local + visit)
            .Append(" restarts=").Append(coreGame?.restarts ?? 0)
            .Append(" state=").Append(coreGame?.state.ToString() ?? "none")
            .Append(" dead_max_s=").Append(deadMaxSeconds.ToString("F2", CultureInfo.InvariantCulture))
            .Append(" shots_in_goal=").Append(shotsIntoGoal)
            .Append(" crowded_pct=").Append(CrowdedPercent.ToString("F3", CultureInfo.InvariantCulture))
            .Append(" after_fulltime=").Append(eventsAfterFullTime)
            .Append(" ball_shown_pct=").Append(BallShownPercent.ToString("F2", CultureInfo.InvariantCulture));
    }
}
