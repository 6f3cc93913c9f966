using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Touchline.Engine.Rendering;
using HostCamera = Touchline.Engine.Rendering.Camera;
using HostMaterial = Touchline.Engine.Rendering.Material;
using HostMesh = Touchline.Engine.Rendering.Mesh;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Draws the host's rendering model: every enabled camera in depth order, each with the scene's lights and fog;
/// opaque meshes and figures, then transparent ones back to front, then trails and particle puffs.
/// </summary>
internal sealed unsafe partial class SceneRenderer
{
    private static readonly HostMaterial FallbackMaterial = new("Default", "Diffuse", new Engine.Core.Color(0.8f, 0.8f, 0.8f));

    private readonly GameHost host;
    private readonly LitShader shader;
    private readonly LitShader plainShader;
    private readonly MeshCache meshes = new();
    private readonly GeometryBatch batch = new();
    private readonly Raylib_cs.Material material;
    private readonly Raylib_cs.Material untexturedMaterial;
    private readonly VertexLighting vertexLighting = new();
    private readonly SkyGradient sky = new();

    /// <summary>Where light comes from in a scene without lights: above and behind the view.</summary>
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    private HostCamera[] cameraOrder = new HostCamera[4];
    private Renderer[] transparent = new Renderer[64];
    private float[] transparentKeys = new float[64];
    private int transparentCount;
    private readonly Vector4[] lightPositions = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[LitShader.MaxLights];

    public SceneRenderer(GameHost host, TextureCache textures)
    {
        this.host = host;
        Textures = textures;
        shader = new LitShader(textured: true);
        plainShader = new LitShader(textured: false);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        untexturedMaterial = Raylib.LoadMaterialDefault();
        untexturedMaterial.Shader = plainShader.Shader;
    }

    public TextureCache Textures { get; }

    /// <summary>Meshes, figure parts and effects drawn in the last frame (the debug overlay shows it).</summary>
    public int DrawCount { get; private set; }

    public int MeshCount => meshes.Count;

    /// <summary>Lets go of meshes and textures no longer drawn (called when a scene is built).</summary>
    public void SweepUnused()
    {
        // A few seconds: long enough for anything that is only hidden for a moment.
        const long frames = 300;
        meshes.Sweep(frames);
        Textures.Sweep(frames);
    }

    /// <summary>Draws every camera's view into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void DrawWorld(int width, int height)
    {
        DrawCount = 0;
        meshes.BeginFrame();
        Textures.BeginFrame();
        int count = SortCameras();
        if (count == 0)
        {
            FramebufferClear.All(Color.Black);
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var cam = cameraOrder[i];
            Clear(cam, i == 0);
            Rlgl.SetClipPlanes(cam.NearClipPlane, cam.FarClipPlane);
            var rlCam = RaylibFrame.ToLibrary(cam);
            Raylib.BeginMode3D(rlCam);
            SetLightsAndFog(cam);
            // PERF: blending makes the software rasteriser read back every pixel it writes; opaque surfaces and
            // the sky need none.
            Rlgl.DisableColorBlend();
            DrawOpaque(cam);
            if (cam.ClearFlags == CameraClearFlags.Skybox) DrawSky(cam);
            Rlgl.EnableColorBlend();
            DrawTransparent(cam);
            DrawEffects(cam, rlCam);
            Raylib.EndMode3D();
        }
        Array.Clear(cameraOrder, 0, count);
    }

    private int SortCameras()
    {
        var cams = host.Rendering.Cameras;
        if (cameraOrder.Length < cams.Count) cameraOrder = new HostCamera[cams.Count * 2];
        int n = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            // Insertion keeps equal depths in registration order.
            var c = cams[i];
            int j = n++;
            while (j > 0 && cameraOrder[j - 1].Depth > c.Depth)
            {
                cameraOrder[j] = cameraOrder[j - 1];
                j--;
            }
            cameraOrder[j] = c;
        }
        return n;
    }

    private static Engine.Core.Color SkyHorizon(HostCamera cam) => Engine.Core.Color.Lerp(cam.BackgroundColor, Engine.Core.Color.White, 0.45f);

    private void DrawSky(HostCamera cam)
    {
        sky.Draw(RaylibFrame.ToLibrary(cam.BackgroundColor), RaylibFrame.ToLibrary(SkyHorizon(cam)));
        Rlgl.DrawRenderBatchActive();
    }

    private static void Clear(HostCamera cam, bool first)
    {
        // A clear goes straight to the target: what the library still holds of the earlier camera goes first.
        if (!first) Rlgl.DrawRenderBatchActive();
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // PERF: the gradient after the opaque world (DrawSky) fills every pixel the world left, so the
                // colour needs no clear of its own.
                if (!FramebufferClear.Depth()) FramebufferClear.All(RaylibFrame.ToLibrary(SkyHorizon(cam)));
                return;
            case CameraClearFlags.SolidColor:
                FramebufferClear.All(RaylibFrame.ToLibrary(cam.BackgroundColor));
                return;
        }
        if (first)
        {
            FramebufferClear.All(Color.Black);
            return;
        }
        // Later cameras draw over the earlier picture, so their depth starts fresh.
        FramebufferClear.Depth();
    }

    private void SetLightsAndFog(HostCamera cam)
    {
        var settings = host.Rendering.Settings;
        var lights = host.Rendering.Lights;
        int n = 0;
        for (int i = 0; i < lights.Count && n < LitShader.MaxLights; i++)
        {
            var l = lights[i];
            var c = l.Color * l.Intensity;
            if (l.Type == LightType.Directional)
            {
                lightPositions[n] = new Vector4(RaylibFrame.ToLibrary(l.Transform.Forward), 0f);
                lightColors[n] = new Vector4(c.R, c.G, c.B, 0f);
            }
            else
            {
                lightPositions[n] = new Vector4(RaylibFrame.ToLibrary(l.Transform.Position), 1f);
                lightColors[n] = new Vector4(c.R, c.G, c.B, MathF.Max(l.Range, 0.01f));
            }
            n++;
        }
        if (n == 0)
        {
            // A scene without lights still shows its shapes: a soft light from above and behind the view.
            lightPositions[0] = new Vector4(RaylibFrame.ToLibrary(DefaultLightDirection), 0f);
            lightColors[0] = new Vector4(0.7f, 0.7f, 0.7f, 0f);
            n = 1;
        }
        var amb = settings.AmbientLight;
        shader.SetLights(lightPositions.AsSpan(0, n), lightColors.AsSpan(0, n), new Vector3(amb.R, amb.G, amb.B));
        plainShader.SetLights(lightPositions.AsSpan(0, n), lightColors.AsSpan(0, n), new Vector3(amb.R, amb.G, amb.B));

        var fog = settings.Fog
            ? new Vector4(settings.FogMode switch { FogMode.Linear => 1f, FogMode.Exponential => 2f, _ => 3f }, settings.FogDensity, settings.FogStartDistance, settings.FogEndDistance)
            : Vector4.Zero;
        var fc = settings.FogColor;
        shader.SetView(RaylibFrame.ToLibrary(cam.Transform.Position), fog, new Vector3(fc.R, fc.G, fc.B));
        plainShader.SetView(RaylibFrame.ToLibrary(cam.Transform.Position), fog, new Vector3(fc.R, fc.G, fc.B));
        vertexLighting.Set(host, cam.Transform.Position);
    }

    private void DrawOpaque(HostCamera cam)
    {
        transparentCount = 0;
        var eye = cam.Transform.Position;
        var view = ViewVolume.Of(cam);
        var renderers = host.Rendering.Renderers;
        // PERF: meshes first, figures after, each handed to the rasteriser at once: its threads fill the pitch and
        // the meshes while this thread lights and sends the figures, then fill the figures while it draws the rest
        // (Gallery p50 about 6.4 -> 3.7 ms). Opaque draws are depth tested, so the order does not change the picture.
        for (int pass = 0; pass < 2; pass++)
        {
            bool figures = pass == 1;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (figures ? r is not FigureRenderer : r is not MeshRenderer { Mesh: not null }) continue;
                if (!InView(r, view)) continue;
                if (r.IsTransparent) QueueTransparent(r, Vector3.DistanceSquared(eye, r.Transform.Position));
                else Draw(r, cam, batched: true);
            }
            FlushBatch();
            RasterFlush.Run();
        }
    }

    // PERF: what lies outside the view still costs the software rasteriser its vertices.
    private static bool InView(Renderer r, in ViewVolume view)
    {
        if (r is MeshRenderer mr)
        {
            var b = mr.Mesh!.Bounds.Transformed(mr.Transform.LocalToWorld);
            return view.Sees(b.Center, b.Extents.Length());
        }
        // A figure reaches at most about a body length from its root, diving included.
        var t = r.Transform;
        var s = t.LossyScale;
        float k = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return view.Sees(t.Position + new Vector3(0f, 0.9f * k, 0f), 2.2f * k);
    }

    private void QueueTransparent(Renderer item, float distanceSquared)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparentCount * 2);
            Array.Resize(ref transparentKeys, transparentCount * 2);
        }
        transparent[transparentCount] = item;
        // Farthest first.
        transparentKeys[transparentCount++] = -distanceSquared;
    }

    private void DrawTransparent(HostCamera cam)
    {
        if (transparentCount == 0) return;
        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        for (int i = 0; i < transparentCount; i++)
        {
            Draw(transparent[i], cam, batched: false);
        }
        Array.Clear(transparent, 0, transparentCount);
    }

    private void Draw(Renderer r, HostCamera cam, bool batched)
    {
        if (r is FigureRenderer f) DrawFigure(f, cam, batched);
        else DrawMeshRenderer((MeshRenderer)r, batched);
    }

    // PERF: a flat plane in one light shades the same across it but for the fog, which changes slowly with distance:
    // four cells a side show it within a shade or two of the plane's ten, for a sixth of the triangles, each of
    // which the rasteriser's front end sorts into every tile it crosses on this thread.
    private static readonly HostMesh FinePlane = PrimitiveMeshes.Get(PrimitiveType.Plane);
    private static readonly HostMesh CoarsePlane = PrimitiveMeshes.Plane(4, "CoarsePlane");

    /// <summary>Meshes up to this many vertices join the batch when their surface allows it.</summary>
    private const int BatchedMeshVertices = 1024;

    private void DrawMeshRenderer(MeshRenderer mr, bool batched)
    {
        var mats = mr.SharedMaterials;
        var m = mats.Length > 0 ? mats[0] : FallbackMaterial;
        var mesh = mr.Mesh!;
        // PERF: each draw call costs the software rasteriser's front end tens of microseconds before its threads
        // can start; the ground, its lines, the goal frames and the boards are a few dozen small plain meshes, lit on
        // this thread for a fraction of that and sent with the figures' limbs.
        if (batched && m.MainTexture == null && !RaylibFrame.IsUnlit(m) && !mesh.DoubleSided && mesh.Vertices.Length <= BatchedMeshVertices)
        {
            AddToBatch(ReferenceEquals(mesh, FinePlane) ? CoarsePlane : mesh, mr.Transform.LocalToWorld, RaylibFrame.SurfaceColor(m));
            return;
        }
        DrawMesh(mesh, mr.Transform.LocalToWorld, m);
    }

    private void AddToBatch(HostMesh mesh, in Matrix4x4 localToWorld, Engine.Core.Color color)
    {
        if (batch.TryAdd(mesh, localToWorld, color, vertexLighting)) return;
        FlushBatch();
        batch.TryAdd(mesh, localToWorld, color, vertexLighting);
    }

    private void DrawMesh(HostMesh mesh, in Matrix4x4 localToWorld, HostMaterial m)
    {
        bool textured = m.MainTexture != null;
        var target = textured ? material : untexturedMaterial;
        var maps = target.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = RaylibFrame.ToLibrary(RaylibFrame.SurfaceColor(m));
        maps[(int)MaterialMapIndex.Albedo].Texture = Textures.Get(m.MainTexture);
        (textured ? shader : plainShader).SetSurface(m.MainTextureOffset, m.MainTextureScale, RaylibFrame.IsUnlit(m));
        if (mesh.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(meshes.Get(mesh), target, RaylibFrame.Model(localToWorld));
        if (mesh.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCount++;
    }

    public void Unload()
    {
        meshes.Unload();
        batch.Unload();
        shader.Unload();
        plainShader.Unload();
        sky.Unload();
    }
}
