/*
 * Builds the match's screen objects in three separate canvases and returns the handles that the
 * scene wires up. Build makes the touch controls, score board and corner buttons and collects them
 * in a Widgets. BuildPointers takes that Widgets afterwards, since the arrows need to know which
 * areas are covered or must stay clear. BuildFullTimeBanner depends on neither. Canvas items go
 * through Element, with Shield and Pointer adding an image on top, while the joystick, pass and
 * shoot are screen textures placed in pixels.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Ui;
using Touchline.Game;
using Touchline.Game.Match;

namespace Touchline.Content.Match;

/// <summary>
/// The match's screen layer under "DualJoysticks": the joystick on the left, pass and shoot on the right
/// (screen textures laid out for 800 × 600), and a canvas with the score, the clock, the shields and the
/// pause and home buttons.
/// </summary>
public static class MatchHud
{
    /// <summary>
    /// The handles that Build hands back. The fields are declared non-null but start out null, and
    /// Build fills them one after another, so they are complete only once it has returned. The
    /// match scene reads the clock and shields, and BuildPointers reads the rest apart from Root.
    /// </summary>
    public sealed class Widgets
    {
        public SceneObject Root = null!;
        public SceneObject ScoreBoard = null!;
        /// <summary>
        /// In order: joystick, pass, shoot.
        /// </summary>
        public ScreenTexture[] Controls = null!;
        /// <summary>The pause and home buttons in the top corners.</summary>
        public RectLayout[] Buttons = null!;
        public ScorerTimeHUD Clock = null!;
        public Image ShieldLocal = null!;
        public Image ShieldVisit = null!;
    }

    /// <summary>
    /// The team names are used as resource names under "Shields/", so they must be the names the
    /// shields are stored by, not display text. The ball goes to the pass and shoot components, so
    /// it has to exist before the HUD.
    /// </summary>
    public static Widgets Build(Scene scene, Ball ball, string localTeam, string visitTeam)
    {
        var res = scene.Host.Resources;
        var widgets = new Widgets { Root = scene.CreateObject("DualJoysticks") };
        var root = widgets.Root.Transform;

        var stick = scene.CreateObject("Joystick", root);
        stick.Tag = Tags.Joystick;
        var stickView = stick.AddComponent<ScreenTexture>();
        // When the shared texture does not load, a disc is drawn in code, so the control stays
        // visible. Pass and shoot do the same with their own colours.
        stickView.Texture = res.Load<Texture2D>("Textures/HUD/joystick_knob") ?? MatchHudTextures.Disc("joystick", new Color(1f, 1f, 1f, 0.35f), Color.White);
        stickView.PixelInset = new ScreenRect(50f, 40f, 120f, 120f);
        stick.AddComponent<Joystick_Script>();

        var pass = scene.CreateObject("PassButton", root);
        var passView = pass.AddComponent<ScreenTexture>();
        passView.Texture = res.Load<Texture2D>("Textures/HUD/pass_button") ?? MatchHudTextures.Disc("pass", new Color(0.15f, 0.55f, 0.95f, 0.8f), Color.White);
        // On the 800-wide layout pass covers x from 590 to 670 and shoot from 690 to 780, which
        // leaves 20 between them and 20 to the right edge. Widening either one needs the other
        // moved.
        passView.PixelInset = new ScreenRect(590f, 40f, 80f, 80f);
        pass.AddComponent<Pass>().Ball = ball;

        var shoot = scene.CreateObject("ShootButton", root);
        var shootView = shoot.AddComponent<ScreenTexture>();
        shootView.Texture = res.Load<Texture2D>("Textures/HUD/shoot_button") ?? MatchHudTextures.Disc("shoot", new Color(0.95f, 0.3f, 0.2f, 0.8f), Color.White);
        shootView.PixelInset = new ScreenRect(690f, 80f, 90f, 90f);
        shoot.AddComponent<Shoott>().Ball = ball;

        var canvasObj = scene.CreateObject("MatchCanvas", root);
        // The match's own controls answer their keys; arrows steer.
        canvasObj.AddComponent<Canvas>().Navigable = false;
        // Under the banner strip the ad manager keeps at the top centre.
        var board = Element(scene, canvasObj, "ScoreBoard", new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(260f, 52f));
        // The board has a RectLayout from Element, which BuildPointers later looks up to learn the
        // covered area.
        board.AddComponent<Panel>();
        widgets.ScoreBoard = board;
        widgets.Controls = [stickView, passView, shootView];

        // The shields sit 208 apart and are 40 wide, so 168 is left between them for the 150-wide
        // score text.
        widgets.ShieldLocal = Shield(scene, board, "ShieldLocal", -104f, res.Load<Sprite>("Shields/" + localTeam));
        widgets.ShieldVisit = Shield(scene, board, "ShieldVisit", 104f, res.Load<Sprite>("Shields/" + visitTeam));

        var score = Element(scene, board, "Score", new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(150f, 30f));
        var scoreText = score.AddComponent<Text>();
        scoreText.FontSize = 26;
        scoreText.Alignment = TextAlignment.MiddleCenter;
        // Uses ScoreHUD's own formatter, so the opening text has the same form as any other score
        // it formats.
        scoreText.Value = ScoreHUD.Format(0, 0);
        score.AddComponent<ScoreHUD>();

        var clock = Element(scene, board, "Clock", new Vector2(0.5f, 0.5f), new Vector2(0f, -16f), new Vector2(100f, 18f));
        var clockText = clock.AddComponent<Text>();
        clockText.FontSize = 15;
        clockText.Alignment = TextAlignment.MiddleCenter;
        clockText.Value = "00:00";
        // The scene passes this component on to CoreGame as its scorerTime.
        widgets.Clock = clock.AddComponent<ScorerTimeHUD>();

        var pauseSprite = res.Load<Sprite>("Sprites/pause");
        var continueSprite = res.Load<Sprite>("Sprites/continue");
        var pause = Element(scene, canvasObj, "PauseButton", new Vector2(1f, 1f), new Vector2(-40f, -36f), new Vector2(48f, 48f));
        var pauseImage = pause.AddComponent<Image>();
        // The button opens with the pause picture. The HUD component gets both pictures, having
        // one for each state of the button.
        pauseImage.Sprite = pauseSprite;
        var pauseHud = pause.AddComponent<PauseResumeHUD>();
        pauseHud.pauseSprite = pauseSprite;
        pauseHud.continueSprite = continueSprite;
        // The handler is a method of pauseHud, so that component must be added before the click is
        // bound. The home button follows the same order.
        pause.AddComponent<Button>().OnClick.Add(pauseHud.OnClick);

        var home = Element(scene, canvasObj, "HomeButton", new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(48f, 48f));
        home.AddComponent<Image>().Sprite = res.Load<Sprite>("Sprites/home");
        var homeHud = home.AddComponent<HomeButtonHUD>();
        home.AddComponent<Button>().OnClick.Add(homeHud.OnClick);
        // Order is pause, then home. The lookups cannot be null because Element puts a RectLayout
        // on whatever it makes.
        widgets.Buttons = [pause.GetComponent<RectLayout>()!, home.GetComponent<RectLayout>()!];

        // Below the score board and its clock.
        Menus.PlayHints.Hint(scene, "match", Menus.PlayHints.Match, new Vector2(0f, -225f));
        // Sits 65 units below the hint, so the two lines of help do not share a place.
        Menus.PlayHints.Prompt(scene, new Vector2(0f, -290f));
        return widgets;
    }

    /// <summary>
    /// The edge arrows towards the steered footballer and the ball when either is off screen, and the copy of the
    /// steering marker shown over the score board and the controls: a canvas drawn above the controls.
    /// </summary>
    public static OffScreenPointers BuildPointers(Scene scene, Widgets hud, Camera view, Ball ball)
    {
        // Created without a parent, so it is not part of the "DualJoysticks" tree and does not go
        // when that tree is removed or switched off.
        var canvasObj = scene.CreateObject("PointerCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        // Nothing here is pressed: arrows stay with the steering.
        canvas.Navigable = false;
        var pointers = canvasObj.AddComponent<OffScreenPointers>();
        pointers.view = view;
        pointers.ball = ball;
        // One sprite serves both arrows. Its fill is white so that the tint given to each image
        // decides the colour: yellow for the footballer, plain white for the ball. The head is
        // drawn pointing along +x, so an unrotated arrow points right.
        var arrow = new Sprite("edge_arrow", MatchHudTextures.Arrow("edge_arrow", Color.White, new Color(0.1f, 0.1f, 0.1f, 1f)));
        pointers.playerArrow = Pointer(scene, canvasObj, "PlayerArrow", arrow, new Color(1f, 0.9f, 0.1f, 1f), 44f);
        pointers.ballArrow = Pointer(scene, canvasObj, "BallArrow", arrow, Color.White, 34f);
        // Here the yellow is already in the texture, so the image is tinted white to leave it
        // unchanged.
        var marker = new Sprite("selected_over", MatchHudTextures.Marker("selected_over", new Color(1f, 0.9f, 0.1f, 0.95f)));
        pointers.coveredMarker = Pointer(scene, canvasObj, "SteeredOverControls", marker, Color.White, 40f);
        // The three lists differ in kind: the score board is a canvas rectangle, the controls are
        // screen textures measured in pixels, and the buttons are rectangles the pointers keep
        // clear of. A new HUD item that can hide the footballer or must stay readable has to be
        // added to the fitting one.
        pointers.coverPanels.Add(hud.ScoreBoard.GetComponent<RectLayout>()!);
        pointers.coverControls.AddRange(hud.Controls);
        pointers.keepClear.AddRange(hud.Buttons);
        return pointers;
    }

    /// <summary>
    /// Makes a square image with zero anchor and offset, so its real place on the screen is not set
    /// here; the OffScreenPointers component holds the returned image.
    /// </summary>
    private static Image Pointer(Scene scene, SceneObject canvas, string name, Sprite sprite, Color tint, float size)
    {
        var obj = Element(scene, canvas, name, Vector2.Zero, Vector2.Zero, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        // Without this the image could take clicks meant for a button beneath it, as its canvas is
        // drawn above the controls.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// "FULL TIME" across the middle of the screen with the final whistle: its own canvas, since the controls'
    /// layer goes at full time.
    /// </summary>
    public static FullTimeBanner BuildFullTimeBanner(Scene scene)
    {
        var canvasObj = scene.CreateObject("FullTimeCanvas");
        canvasObj.AddComponent<Canvas>().Navigable = false;
        var banner = Element(scene, canvasObj, "FullTimeBanner", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 140f));
        banner.AddComponent<Panel>().Color = new Color(0.05f, 0.1f, 0.25f, 0.85f);
        // Caption and score line are offset by 22 and −38, which is 60 apart, while their half
        // heights add up to 35 + 20 = 55. A taller caption therefore runs into the score unless
        // the offsets change too.
        var caption = Element(scene, banner, "FullTimeText", new Vector2(0.5f, 0.5f), new Vector2(0f, 22f), new Vector2(500f, 70f));
        var text = caption.AddComponent<Text>();
        text.FontSize = 56;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Value = FullTimeBanner.Caption;
        var scoreLine = Element(scene, banner, "FullTimeScore", new Vector2(0.5f, 0.5f), new Vector2(0f, -38f), new Vector2(300f, 40f));
        var scoreText = scoreLine.AddComponent<Text>();
        scoreText.FontSize = 34;
        scoreText.Alignment = TextAlignment.MiddleCenter;
        scoreText.Color = new Color(1f, 0.86f, 0.3f, 1f);
        // The component sits on the canvas object rather than on the panel, so switching the panel
        // off would leave it and its whistle active. The score text has no value yet; it is handed
        // over for the announcer to use.
        var announcer = canvasObj.AddComponent<FullTimeBanner>();
        announcer.banner = banner;
        announcer.score = scoreText;
        var whistle = canvasObj.AddComponent<Engine.Audio.AudioSource>();
        // Loads the same clip as the match scene's referee, but on a source of its own, and
        // nothing here starts it.
        whistle.Clip = scene.Host.Resources.Load<Engine.Audio.AudioClip>("Sound/Match/whistle");
        announcer.whistle = whistle;
        return announcer;
    }

    /// <summary>
    /// The sprite may be null when a team has no shield resource; the image object is made all the
    /// same, so callers get a non-null Image.
    /// </summary>
    private static Image Shield(Scene scene, SceneObject board, string name, float x, Sprite? shield)
    {
        var obj = Element(scene, board, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(40f, 44f));
        var image = obj.AddComponent<Image>();
        // Shield pictures can have any shape, so the aspect is kept and the 40 × 44 box only
        // limits the size.
        image.Sprite = shield;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// The anchor is a fraction of the parent with y pointing up: (0.5, 1) is top centre and (1, 1)
    /// the top right corner. Offsets from a top anchor are therefore negative to move down, as with
    /// the pause button's (−40, −36). The RectLayout is added before the caller's components, and
    /// callers rely on finding it.
    /// </summary>
    internal static SceneObject Element(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = scene.CreateObject(name, parent.Transform);
        obj.AddComponent<RectLayout>().Place(anchor, position, size);
        return obj;
    }
}
