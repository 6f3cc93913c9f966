/*
 * Cycles a menu figure through team kits on one timer, timeToFade, which Update advances and
 * resets. Up to 3 s nothing changes; from 3 to 4 s the front figure fades out while the back one
 * fades in and moves forward; from 4 to 5 s the front returns in the new kit; past 5 s everything
 * is reset for the next team. OnStart must first fetch the materials and kits, and missing ones
 * are skipped.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Menus;

/// <summary>
/// The menu's showcase: the player changes kit every five seconds, fading out while a second player in the next
/// kit walks in from a metre behind, then fading back in wearing that kit.
/// </summary>
public sealed class MenuPlayerFadeControl : Component
{
    public const string FadeShader = "Transparent/Diffuse";
    public const string OpaqueShader = "Mobile/Diffuse";
    public const float FadeStart = 3f;
    public const float FadeEnd = 4f;

    public SceneObject? backGuy;
    public float timeToFade;
    public readonly float periodTimeFade = 5f;
    public Material? matCarne;
    public Material? matTraje;
    public Material? matCarneBack;
    public Material? matTrajeBack;
    public float alpha = 1f;
    public string[] teamNames = ["Argentina", "EEUU", "England", "France", "Germany", "Italy", "Spain", "Brazil"];
    /// <summary>
    /// The kit being changed to, not the one worn; starting at 1 makes "EEUU" the first change.
    /// </summary>
    public int indexTeam = 1;
    /// <summary>
    /// True until the front figure has taken the new kit in this cycle, so the texture is assigned
    /// once.
    /// </summary>
    public bool onlyOneTick = true;

    // PERF: one texture lookup per team, made at start; the fade runs every frame.
    private Texture2D?[] kits = [];

    // The tints the fade scales: white on a textured kit, the figure's own colour on untextured skin.
    private Color kitTint = Color.White, skinTint = Color.White, kitTintBack = Color.White, skinTintBack = Color.White;

    public static string KitTexturePath(string team) => "Textures/player_" + team + "_texture";

    protected override void OnStart()
    {
        var front = GetComponentInChildren<FigureRenderer>();
        if (front != null)
        {
            matTraje = front.GetMaterial(FigureSlot.Kit);
            matCarne = front.GetMaterial(FigureSlot.Skin);
            kitTint = matTraje.Color;
            skinTint = matCarne.Color;
        }
        var back = backGuy?.GetComponentInChildren<FigureRenderer>();
        if (back != null)
        {
            matTrajeBack = back.GetMaterial(FigureSlot.Kit);
            matCarneBack = back.GetMaterial(FigureSlot.Skin);
            kitTintBack = matTrajeBack.Color;
            skinTintBack = matCarneBack.Color;
        }
        kits = new Texture2D?[teamNames.Length];
        for (int i = 0; i < teamNames.Length; i++)
        {
            kits[i] = Host.Resources.Load<Texture2D>(KitTexturePath(teamNames[i]));
            if (kits[i] == null) Host.Log.Warn($"Showcase: no kit texture for '{teamNames[i]}'.");
        }
        PlaceBackGuy();
        SetBack(0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timeToFade += dt;
        // The cast turns a negative index into a huge one, so one comparison covers both bounds.
        var kit = (uint)indexTeam < (uint)kits.Length ? kits[indexTeam] : null;

        if (timeToFade > FadeStart && timeToFade < FadeEnd)
        {
            if (matTrajeBack != null) matTrajeBack.MainTexture = kit;
            SetShader(matTraje, matCarne, FadeShader);
            SetFront(alpha);
            alpha -= dt;
            // One unit per second over the one-second window closes the gap PlaceBackGuy leaves,
            // provided both figures face the same way.
            if (backGuy != null) backGuy.Transform.Position += backGuy.Transform.Forward * dt;
            SetShader(matTrajeBack, matCarneBack, FadeShader);
            SetBack(1f - alpha);
        }
        if (timeToFade > FadeEnd)
        {
            // The swap happens while the front figure is almost transparent, and the back figure,
            // left near full opacity, already wears the same kit.
            if (onlyOneTick)
            {
                if (matTraje != null) matTraje.MainTexture = kit;
                onlyOneTick = false;
            }
            SetFront(alpha);
            alpha += dt;
        }
        if (timeToFade > periodTimeFade)
        {
            SetShader(matTraje, matCarne, OpaqueShader);
            // Frame steps rarely sum to exactly one second, so alpha is set outright to keep the
            // error from building up over cycles.
            alpha = 1f;
            timeToFade = 0f;
            onlyOneTick = true;
            indexTeam++;
            PlaceBackGuy();
            SetBack(0f);
            // With eight names, index 7 steps to 8 and wraps to 0 before the next Update reads it.
            if (indexTeam >= teamNames.Length) indexTeam = 0;
        }
    }

    private void PlaceBackGuy()
    {
        if (backGuy != null) backGuy.Transform.Position = Transform.Position - Transform.Forward;
    }

    private void SetFront(float a)
    {
        // Only the alpha is replaced, so the figure's own tint survives the fade.
        if (matTraje != null) matTraje.Color = kitTint with { A = a };
        if (matCarne != null) matCarne.Color = skinTint with { A = a };
    }

    private void SetBack(float a)
    {
        if (matTrajeBack != null) matTrajeBack.Color = kitTintBack with { A = a };
        if (matCarneBack != null) matCarneBack.Color = skinTintBack with { A = a };
    }

    private static void SetShader(Material? a, Material? b, string shader)
    {
        if (a != null) a.Shader = shader;
        if (b != null) b.Shader = shader;
    }
}
