/*
 * Keeps the shared state of a match and steps it forward by frame. Update counts timeToChangeState
 * down and, once it is below zero, runs the step method that matches state, so the timer acts as a
 * pause before the next step. OnCreate loads the stored difficulty, the keepers and the teams;
 * OnStart sets the time steps and the competition kind. Goal and Corner_Script drive the match
 * from outside by writing state, and the step for the new value runs from a later Update.
 */
using Touchline.Engine.Audio;
using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Match;

/// <summary>
/// The match controller on the main camera ("InGame"): the match state and its per-frame step, the score,
/// the team set-up, the difficulty and the clock's full-time test. Other match components read and write
/// its fields directly. Restart sequences live in their own partial files.
/// </summary>
public sealed partial class CoreGame : Component
{
    public const int KitColourSlots = 8;

    /// <summary>
    /// While true, Goal.Count ignores the ball and FootballerSpacing stops parting the footballers.
    /// </summary>
    public bool end;
    public SceneObject? DrawPanel;
    public Transform? saque_porteria;
    public SceneObject? cornerTrigger;
    public Transform? cornerSource;
    public SceneObject? nextButton;
    public SceneObject? againButton;
    public SceneObject? congratsMessage;
    public SceneObject? Youwin;
    public SceneObject? Youlose;
    public SceneObject? winaudio;
    public SceneObject? PlayerTeam;
    public SceneObject? OpponentTeam;
    public SceneObject? completepanel;
    public SceneObject? fifaaudio;
    public SceneObject? DualJoystick;
    public float timeToSaqueOponent = 3f;
    public Player[] playersLocal = [];
    public Player[] playersVisit = [];
    /// <summary>
    /// Goal sets this and scoredbyvisiting as an opposite pair with each goal it scores, so they
    /// tell whose goal was last.
    /// </summary>
    public bool scoredbylocal;
    public bool scoredbyvisiting;
    public InGameState state = InGameState.PLAYING;
    /// <summary>
    /// FootballerSpacing copies this list and oponents once, in its OnStart; a footballer added
    /// after that is not kept apart.
    /// </summary>
    public List<SceneObject> players = new();
    public List<SceneObject> oponents = new();
    public SceneObject? goalkeeper;
    public SceneObject? GoalKeeper_Opponent;
    public SceneObject? lastTouched;
    /// <summary>
    /// Seconds until the next step may run. Goal sets 0 so that the first later frame with a
    /// positive delta starts the goal sequence.
    /// </summary>
    public float timeToChangeState;
    public Ball? Ball;
    public Transform? center;
    public SceneObject? whoLastTouched;
    public SceneObject? candidateTosaqueBanda;
    public Vector3 postionBanda;
    public Vector3 target_saque_banda;
    public SceneObject? areaCorner;
    public SceneObject? goalKeeper;
    public float timeToKickOff = 4f;
    public int score_local;
    public int score_visiting;
    public ScorerTimeHUD? scorerTime;
    public eKindCompetition kindCompetition = eKindCompetition.FRIENDLY;
    public Image? spriteShieldLocal;
    public Image? spriteShieldVisit;
    public AudioClip? finalSound;
    public bool playedFinalSound;
    public LevelOfDifficulty difficulty = LevelOfDifficulty.MEDIUM;
    public Color[] colorsTeamLocal = new Color[KitColourSlots];
    public Color[] colorsTeamVisit = new Color[KitColourSlots];

    public InGameState GetState() => state;

    public void SetState(InGameState s) => state = s;

    protected override void OnCreate()
    {
        ReadDifficulty();
        // Both keepers are looked up here, not in OnStart, because FootballerSpacing reads the two
        // fields in its own OnStart and leaves out a null one.
        goalkeeper = FindWithTag(Tags.UserKeeper);
        GoalKeeper_Opponent = FindWithTag(Tags.ComputerKeeper);
        LoadTeams(Host.Prefs.GetString(PrefKeys.Local), Host.Prefs.GetString(PrefKeys.Visit));
    }

    protected override void OnStart()
    {
        Time.FixedDeltaTime = 0.02f;
        Time.MaximumDeltaTime = 0.33333f;
        if (Host.Prefs.GetString(PrefKeys.KindCompetition) == "Friendly")
        {
            kindCompetition = eKindCompetition.FRIENDLY;
            Host.Prefs.SetString(PrefKeys.NeverPlayed, "Yes");
        }
    }

    private void ReadDifficulty()
    {
        var prefs = Host.Prefs;
        if (!prefs.HasKey(PrefKeys.LevelOfDifficulty)) prefs.SetString(PrefKeys.LevelOfDifficulty, "Medium");
        switch (prefs.GetString(PrefKeys.LevelOfDifficulty))
        {
            case "Easy": difficulty = LevelOfDifficulty.EASY; break;
            case "Medium": difficulty = LevelOfDifficulty.MEDIUM; break;
            case "Hard": difficulty = LevelOfDifficulty.HARD; break;
            // Unknown text assigns nothing: difficulty keeps the value it had, MEDIUM by the
            // field's initialiser.
            default:
                Log.Warn($"Unknown difficulty '{prefs.GetString(PrefKeys.LevelOfDifficulty)}'; playing at Medium.");
                break;
        }
    }

    protected override void Update()
    {
        timeToChangeState -= Time.DeltaTime;
        if (timeToChangeState >= 0f) return;

        switch (state)
        {
            case InGameState.PLAYING: StepPlaying(); break;
            case InGameState.PRE_GOAL: StepPreGoal(); break;
            case InGameState.GOAL: StepGoal(); break;
            case InGameState.PREPARE_TO_KICK_OFF: StepPrepareToKickOff(); break;
            case InGameState.KICK_OFF: StepKickOff(); break;
            // This range relies on the numeric order of InGameState: a restart state numbered
            // outside it would get no step here. FootballerSpacing also compares against
            // SAQUE_BANDA by order.
            case >= InGameState.SAQUE_BANDA and <= InGameState.SAQUE_PUERTA_SACANDO: StepRestart(); break;
        }
    }

    private void StepPlaying()
    {
        if (scorerTime == null) return;
        // The flag lets the sound start once, although minutes stays above 50 for many frames.
        if (scorerTime.minutes > 50 && !playedFinalSound)
        {
            playedFinalSound = true;
            PlayLoopedFinalSound();
        }
        if (scorerTime.minutes >= FullTimeMinute) StepFullTime();
    }

    private Log Log => Host.Log;
}
