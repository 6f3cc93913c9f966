/*
 * Assembles a match by calling the other builders and joining their results by hand. Build settles
 * the kits first, then makes camera, pitch, goal marks, ball, squads and HUD, because later steps
 * take the earlier objects as arguments. CoreGame goes on the camera object and is handed the
 * ball, squads, clock, shields and banner through its fields. Pitch and ball sizes are passed on
 * from MatchPitch and MatchBall, so the match logic measures the same field that is drawn and
 * collided with.
 */
using Touchline.Content.Effects;
using Touchline.Engine.Audio;
using Touchline.Engine.Physics;
using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>
/// The match scene: the pitch with both goals, the ball with its shadow and the selection marker, both sides,
/// the camera "InGame" with the match controller, the HUD under "DualJoysticks" and the result objects.
/// </summary>
public static class FootballMatchScene
{
    public const string Name = "Football_Match";
    /// <summary>
    /// Passes on the radius of the real ball. MatchPitch reads it from here and starts the goal
    /// volume 2 × 0.11 = 0.22 m behind the line, so a change moves the goal triggers too.
    /// </summary>
    public const float BallRadius = MatchBall.Radius;

    /// <summary>Where the camera sits relative to what it follows: up and out over the right-hand touchline.</summary>
    public static readonly Vector3 CameraOffset = new(12f, 9f, 0f);

    /// <summary>
    /// MatchContent registers this method as the scene's builder. Each local handed to a later call
    /// must stay above it: the goal marks before the squads, the ball and kits before the HUD, the
    /// HUD before the pointers and CoreGame's fields.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        scene.RenderSettings.AmbientLight = new Color(0.5f, 0.52f, 0.55f, 1f);
        var light = scene.CreateObject("Directional Light");
        light.Transform.Rotation = Mathx.Euler(55f, -40f, 0f);
        light.AddComponent<Light>().Intensity = 1.05f;

        var kits = MatchKits.For(host);
        var cameraObj = scene.CreateObject("InGame");
        cameraObj.Tag = Camera.MainCameraTag;
        // The view opens at (10, 9, 0), two metres nearer the pitch than the offset given to
        // MyCamera below, and is aimed at the centre spot.
        cameraObj.Transform.Position = CameraOffset + new Vector3(-2f, 0f, 0f);
        cameraObj.Transform.LookAt(Vector3.Zero);
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.42f, 0.6f, 0.85f, 1f);
        SceneFog.Haze(scene, camera, 25f, 70f);
        cameraObj.AddComponent<AudioListener>();
        cameraObj.AddComponent<AudioSource>();

        MatchPitch.Build(scene);
        // The sign picks the end line: −1 puts the goal at z = −22, +1 at z = 22. The two goal
        // marks below use the same ends.
        MatchPitch.Goal(scene, "GoalLocal", -1);
        MatchPitch.Goal(scene, "GoalVisit", 1);
        var center = scene.CreateObject("Center");

        // Computer attackers run and shoot at the user's goal; the marker's +z points up the pitch from its line.
        var userGoalMark = scene.CreateObject("GoalPositionLocal");
        userGoalMark.Transform.Position = new Vector3(0f, 0f, -MatchPitch.HalfLength);
        var visitGoalMark = scene.CreateObject("GoalPositionVisit");
        // The half turn makes this mark's +z point back down the pitch, so both marks face the
        // field from their own line.
        visitGoalMark.Transform.SetPositionAndRotation(new Vector3(0f, 0f, MatchPitch.HalfLength), Mathx.Euler(0f, 180f, 0f));

        var ball = BuildBall(scene);
        // The marks are crossed over: each side is given the mark at the end it attacks, not the
        // one it defends.
        var local = MatchSquads.Build(scene, user: true, kits, visitGoalMark.Transform);
        var visit = MatchSquads.Build(scene, user: false, kits, userGoalMark.Transform);

        // The names come from the kits rather than from the preferences again, so the shields
        // belong to the teams whose shirts were chosen, defaults included.
        var hud = MatchHud.Build(scene, ball, kits.LocalTeam, kits.VisitTeam);
        var core = cameraObj.AddComponent<CoreGame>();
        core.fullTimeBanner = MatchHud.BuildFullTimeBanner(scene);
        // Runs after the HUD is built because it reads the score board, controls and buttons out
        // of the widgets. The camera lookup cannot be null, as the component was added above.
        MatchHud.BuildPointers(scene, hud, cameraObj.GetComponent<Camera>()!, ball);
        core.Ball = ball;
        // Works out to (16.2, 24.2), the planes where the inner faces of the board colliders
        // stand.
        ball.insideBoards = new Vector2(MatchPitch.HalfWidth + MatchPitch.BoardOffset, MatchPitch.HalfLength + MatchPitch.BoardOffset);
        core.center = center.Transform;
        core.scorerTime = hud.Clock;
        core.spriteShieldLocal = hud.ShieldLocal;
        core.spriteShieldVisit = hud.ShieldVisit;
        core.finalSound = host.Resources.Load<AudioClip>("Sound/Match/final_minutes");
        core.PlayerTeam = local.Parent;
        core.OpponentTeam = visit.Parent;
        core.playersLocal = local.Slots;
        core.playersVisit = visit.Slots;
        // The lists hold the scene objects of the same footballers, in slot order, so an index
        // means the same player in the list and in the slot array.
        for (int i = 0; i < local.Slots.Length; i++) core.players.Add(local.Slots[i].SceneObject);
        for (int i = 0; i < visit.Slots.Length; i++) core.oponents.Add(visit.Slots[i].SceneObject);
        // Both arrays start with default colours and are not filled here; the length matches the
        // buffer that MatchKits reads a team's colours into.
        core.colorsTeamLocal = new Color[CoreGame.KitColourSlots];
        core.colorsTeamVisit = new Color[CoreGame.KitColourSlots];

        var follow = cameraObj.AddComponent<MyCamera>();
        follow.Ball = ball;
        follow.targetOffsetPos = CameraOffset;
        cameraObj.AddComponent<FootballerSpacing>();
        var stats = cameraObj.AddComponent<MatchStats>();
        stats.halfWidth = MatchPitch.HalfWidth;
        stats.halfLength = MatchPitch.HalfLength;
        // The mouth is 2.95 m each way, not the 3 m at which the posts stand, and is the same
        // width as the goal trigger.
        stats.goalHalfWidth = MatchPitch.GoalMouthHalfWidth;
        stats.goalHeight = MatchPitch.GoalHeight;
        stats.ballRadius = BallRadius;
        // Added only when the host asks for autoplay, so an ordinary match has no such component.
        if (host.Autoplay) cameraObj.AddComponent<MatchAutopilot>();

        MatchRestartsBuilder.Build(scene, core, MatchPitch.HalfWidth, MatchPitch.HalfLength);
        var fifa = scene.CreateObject("fifaaudio");
        var crowd = fifa.AddComponent<AudioSource>();
        crowd.Clip = host.Resources.Load<AudioClip>("Sound/Match/crowd");
        crowd.Loop = true;
        crowd.PlayOnEnable = true;
        var referee = scene.CreateObject("Referee");
        referee.AddComponent<Referee>().whistle = host.Resources.Load<AudioClip>("Sound/Match/whistle");
        Menus.PauseMenuBuilder.Build(scene);
        Menus.CupStageBuilder.Build(scene);
        scene.CreateObject("playareaads").AddComponent<Touchline.Game.Ads.playareaads>();
    }

    /// <summary>
    /// The shadow and the marker are made at the top level of the scene, not under the ball, so the
    /// ball's rolling does not turn or carry them. Each has a tag of its own, and neither is given
    /// a position here.
    /// </summary>
    private static Ball BuildBall(Scene scene)
    {
        var ball = MatchBall.Build(scene);

        var shadow = scene.CreateObject("ShadowBall");
        shadow.Tag = Tags.ShadowBall;
        // Gives a shadow 0.3 m across, a little wider than the 0.22 m ball, so it shows around the
        // ball from above.
        shadow.Transform.LocalScale = new Vector3(0.03f, 1f, 0.03f); // the plane is 10 m across
        var sr = shadow.AddComponent<MeshRenderer>();
        sr.Primitive = PrimitiveType.Plane;
        sr.SharedMaterial = new Material("BallShadow", "Transparent/Diffuse", new Color(0f, 0f, 0f, 0.45f));

        var marker = scene.CreateObject("PlayerSelected");
        marker.Tag = Tags.PlayerSelected;
        // The quarter turn about x lays the upright quad flat on the grass.
        marker.Transform.Rotation = Mathx.Euler(90f, 180f, 0f);
        marker.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        var mr = marker.AddComponent<MeshRenderer>();
        mr.Primitive = PrimitiveType.Quad;
        // The texture is requested by key, with a static lambda that draws it and captures
        // nothing. The transparent shader is needed because the pixels outside the ring and its
        // point are clear.
        mr.SharedMaterial = new Material("Selected", "Transparent/Diffuse", Color.White) { MainTexture = ProcessTextures.Get("Match/selected", static () => MatchHudTextures.Marker("selected", new Color(1f, 0.9f, 0.1f, 0.9f))) };
        marker.AddComponent<RotateSelector>();
        return ball;
    }
}
