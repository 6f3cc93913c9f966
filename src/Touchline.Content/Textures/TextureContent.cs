/*
 * Pairs resource paths with delegates that call the painters, and does no drawing of its own.
 * Register is the way in: it hands the interface, balls, shields, uniforms, numbers, showcase
 * players and wardrobe to SharedMedia in that order. A path is a prefix constant plus a name, and
 * the same bare name goes to the painter in most groups. The delegates capture their arguments, so
 * the values they hold must still be right when they run later.
 */
using Touchline.Engine.Rendering;
using Touchline.Engine.Resources;

namespace Touchline.Content.Textures;

/// <summary>
/// Registers the generated textures and sprites, painted once per process (see <see cref="SharedMedia"/>), so
/// start-up only records names.
/// </summary>
public static class TextureContent
{
    public const string ShieldPrefix = "Shields/";
    public const string UniformPrefix = "Uniform/UniformFootball_";
    public const string NumberPrefix = "Numbers/number";
    public const string SpritePrefix = "Sprites/";
    public const string HudPrefix = "Textures/HUD/";
    public const string BallPrefix = "Balls/";
    public const string WardrobePrefix = "Kits/";
    public const string UiTexturePrefix = "Textures/UI/";

    /// <summary>The balls of the ball shop, first the one play starts with.</summary>
    public static readonly string[] BallNames = ["ball_classic", "ball_gold", "ball_fire", "ball_ice", "ball_night", "ball_stripes"];

    /// <summary>
    /// The file name inside this path is spelled out again where Register paints the showcase
    /// teams, so a change to the pattern has to be made in both places.
    /// </summary>
    public static string PlayerTexturePath(string team) => "Textures/player_" + team + "_texture";

    public static void Register(ResourceStore r)
    {
        // What the first scenes show comes first: the media makers work through it in this order.
        RegisterInterface(r);
        RegisterBalls(r);
        // A foreach variable is new in each pass, so each delegate keeps its own team and
        // initials.
        foreach (var (team, initials) in TeamKits.ShieldTeams)
            SharedMedia.Register(r, ShieldPrefix + team, () => BadgePainter.Shield(team, initials));

        foreach (var country in TeamKits.Countries)
            SharedMedia.Register(r, UniformPrefix + country, () => KitPainter.Paint("UniformFootball_" + country, TeamKits.For(country), 128));

        // Both ends count, which gives 100 textures. Numbers are not padded: 7 becomes
        // "Numbers/number7", not "Numbers/number07".
        for (int n = 0; n <= 99; n++)
        {
            // A for loop has one variable for all its passes. Without this copy, delegates run
            // after the loop would all see n as 100.
            int number = n;
            SharedMedia.Register(r, NumberPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture), () => NumberPainter.Paint(number));
        }

        foreach (var team in TeamKits.ShowcaseTeams)
            SharedMedia.Register(r, PlayerTexturePath(team), () => KitPainter.Paint("player_" + team + "_texture", TeamKits.For(team), 256));

        RegisterWardrobe(r);
    }

    private static void RegisterWardrobe(ResourceStore r)
    {
        // Shirts, shorts and skins share the "Kits/" prefix, so a name must be unique across the
        // three tables; "shirt_0" ends up at "Kits/shirt_0".
        foreach (var s in WardrobePainter.Shirts) SharedMedia.Register(r, WardrobePrefix + s.Name, () => WardrobePainter.Shirt(s.Name, s.Main, s.Second, s.Pattern));
        foreach (var s in WardrobePainter.Shorts) SharedMedia.Register(r, WardrobePrefix + s.Name, () => WardrobePainter.Short(s.Name, s.Main, s.Stripe));
        foreach (var s in WardrobePainter.Skins) SharedMedia.Register(r, WardrobePrefix + s.Name, () => WardrobePainter.Skin(s.Name, s.Tone));
        // The frames belong to the screen rather than to an item, so they go under the UI prefix.
        // The last argument chooses the middle: false leaves it clear, true dims it.
        SharedMedia.Register(r, UiTexturePrefix + "frame_selected", () => WardrobePainter.Frame("frame_selected", Palette.Gold, false));
        SharedMedia.Register(r, UiTexturePrefix + "frame_locked", () => WardrobePainter.Frame("frame_locked", Palette.Grey, true));
    }

    /// <summary>
    /// Gives each entry of BallNames its colours by index, so the paths follow that array. A
    /// seventh name there also needs a row here, or this method registers nothing for it.
    /// </summary>
    private static void RegisterBalls(ResourceStore r)
    {
        (string Name, Color Body, Color Panels, bool Stripes)[] balls =
        [
            (BallNames[0], Palette.White, Palette.Black, false),
            (BallNames[1], Palette.Gold, Palette.Hex(0x8B6508), false),
            (BallNames[2], Palette.Orange, Palette.Red, false),
            (BallNames[3], Palette.Hex(0xDDEFFF), Palette.SkyBlue, false),
            (BallNames[4], Palette.Black, Palette.Hex(0x39FF88), false),
            (BallNames[5], Palette.White, Palette.Blue, true),
        ];
        foreach (var b in balls) SharedMedia.Register(r, BallPrefix + b.Name, () => BallPainter.Paint(b.Name, b.Body, b.Panels, b.Stripes));
    }

    private static void RegisterInterface(ResourceStore r)
    {
        // A Sprite entry wraps the painted texture in a Sprite object, while a Hud entry registers
        // the bare texture. Moving an item between the two therefore changes the kind of resource
        // found at its path, not just its prefix.
        void Sprite(string name, Func<Texture2D> paint) => SharedMedia.Register(r, SpritePrefix + name, () => new Sprite(name, paint()));
        void Hud(string name, Func<Texture2D> paint) => SharedMedia.Register(r, HudPrefix + name, paint);

        // The name is written twice on these lines, once for the path and once for the painted
        // texture, so rename both together.
        Sprite("button", () => IconPainter.Button("button", Palette.Hex(0x2F9E5B), Palette.Hex(0x165C33)));
        Sprite("button_blue", () => IconPainter.Button("button_blue", Palette.Azure, Palette.Navy));
        Sprite("button_red", () => IconPainter.Button("button_red", Palette.Red, Palette.DarkRed));
        Sprite("button_grey", () => IconPainter.Button("button_grey", Palette.Grey, Palette.Hex(0x6B6F76)));
        Sprite("arrow_left", () => IconPainter.Arrow("arrow_left", false));
        Sprite("arrow_right", () => IconPainter.Arrow("arrow_right", true));
        Sprite("star_full", () => IconPainter.Star("star_full", true));
        Sprite("star_empty", () => IconPainter.Star("star_empty", false));
        Sprite("lock", () => IconPainter.Lock("lock"));
        Sprite("coin", () => IconPainter.Coin("coin"));
        Sprite("pause", () => IconPainter.Pause("pause"));
        Sprite("continue", () => IconPainter.Continue("continue"));
        Sprite("home", () => IconPainter.Home("home"));
        Sprite("panel", () => WardrobePainter.Panel("panel"));
        Sprite("logo", () => WardrobePainter.Logo("logo"));

        Hud("joystick_ring", () => IconPainter.JoystickRing("joystick_ring"));
        Hud("joystick_knob", () => IconPainter.JoystickKnob("joystick_knob"));
        Hud("pass_button", () => IconPainter.RoundButton("pass_button", "PASS", Palette.Azure));
        Hud("shoot_button", () => IconPainter.RoundButton("shoot_button", "SHOOT", Palette.Red));
    }
}
