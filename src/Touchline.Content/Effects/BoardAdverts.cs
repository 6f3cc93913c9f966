using Touchline.Content.Textures;
using Touchline.Engine.Rendering;
using Touchline.Engine.Resources;
using Touchline.Game.Effects;

namespace Touchline.Content.Effects;

/// <summary>
/// The advertising strip along the pitch boards: a painted strip faces each board and runs sideways, one small
/// step every physics step.
/// </summary>
public static class BoardAdverts
{
    public const string TexturePath = "Textures/board_adverts";

    /// <summary>Metres of board covered by one copy of the strip (two adverts).</summary>
    public const float RepeatLength = 8f;

    /// <summary>Strip widths per physics step: a fifth of a strip a second at the match's 0.02 s step.</summary>
    public const float ScrollPerStep = 0.004f;

    public static void Register(ResourceStore store) => SharedMedia.Register(store, TexturePath, Paint);

    /// <summary>A material that repeats the strip along a board of <paramref name="length"/> metres.</summary>
    public static Material Strip(Scene scene, string name, float length) => new(name, "Diffuse", Color.White)
    {
        MainTexture = scene.Host.Resources.Load<Texture2D>(TexturePath),
        MainTextureScale = new Vector2(length / RepeatLength, 1f),
    };

    /// <summary>Puts the strip on the face of a board that looks along the board's local +z, in front of its box.</summary>
    public static void Face(Scene scene, Transform board, float length, float height, float depth, Material strip)
    {
        var face = scene.CreateObject(ProcessNames.Join(board.Name, "Adverts"), board, new Vector3(0f, 0f, depth * 0.5f + 0.005f));
        // The quad faces its local −z; turned round it faces the pitch with the strip reading left to right.
        face.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
        face.Transform.LocalScale = new Vector3(length, height, 1f);
        var r = face.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Quad;
        r.SharedMaterial = strip;
    }

    /// <summary>Runs every strip material sideways.</summary>
    public static border_Movement Run(Scene scene, params Material[] strips)
    {
        var run = scene.CreateObject("BoardAdvertsRun").AddComponent<border_Movement>();
        run.m = strips;
        run.factor = ScrollPerStep;
        return run;
    }

    /// <summary>
    /// A free-standing row of boards for a backdrop (no collider: shots fly on past it), its strip sliding along at
    /// <paramref name="speed"/> strips a second. The boards face along <paramref name="yaw"/>.
    /// </summary>
    public static UVScroll Row(Scene scene, string name, Vector3 at, float length, float yaw, float speed)
    {
        var row = scene.CreateObject(name);
        row.Transform.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        string backName = ProcessNames.Join(name, "Back");
        var back = scene.CreateObject(backName, row.Transform);
        back.Transform.LocalScale = new Vector3(length, RowHeight, RowDepth);
        var box = back.AddComponent<MeshRenderer>();
        box.Primitive = PrimitiveType.Cube;
        box.SharedMaterial = ProcessMaterials.Get(backName, backName, "Diffuse", Palette.Navy);

        Face(scene, row.Transform, length, RowHeight, RowDepth, Strip(scene, ProcessNames.Join(name, "Strip"), length));
        var scroll = row.Transform.Find(ProcessNames.Join(name, "Adverts"))!.SceneObject.AddComponent<UVScroll>();
        scroll.scrollSpeedX = speed;
        scroll.scrollSpeedY = 0f;
        return scroll;
    }

    private const float RowHeight = 1f;
    private const float RowDepth = 0.2f;

    private static Texture2D Paint()
    {
        const int panel = 256, height = 64;
        var p = new Painter("board_adverts", 2 * panel, height, Palette.Navy);
        p.TextCentered("TOUCHLINE", panel * 0.5f, height * 0.5f, 4f, Palette.White);
        p.Rect(panel, 0, panel, height, Palette.Yellow);
        p.TextCentered("FOOTBALL CUP", panel * 1.5f, height * 0.5f, 3f, Palette.Navy);
        p.Rect(0, 0, 2 * panel, 4, Palette.White);
        p.Rect(0, height - 4, 2 * panel, 4, Palette.White);
        return p.Texture;
    }
}
