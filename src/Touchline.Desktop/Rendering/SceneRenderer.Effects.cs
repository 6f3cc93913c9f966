/*
 * Draws trails and particles as the last step of a camera's view, over its opaque and transparent
 * surfaces. DrawEffects sets the render state once, then hands the renderers in list order,
 * without a depth sort, to DrawTrail or DrawParticles. Both work in host coordinates and convert
 * to the library's frame as they emit geometry. It has to run inside 3D mode with colour blending
 * already enabled.
 */
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Touchline.Engine.Rendering;
using HostCamera = Touchline.Engine.Rendering.Camera;

namespace Touchline.Desktop.Rendering;

// Trails as camera-facing strips and particle puffs as billboards, unlit and blended over the scene.
internal sealed unsafe partial class SceneRenderer
{
    private void DrawEffects(HostCamera cam, Camera3D rlCam)
    {
        var renderers = host.Rendering.Renderers;
        bool any = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is TrailRenderer or ParticleEffect) { any = true; break; }
        }
        if (!any) return;

        // Batched vertices are drawn with the state in force when the batch is sent, so pending
        // ones go out before the state changes, and the effects go out before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var eye = cam.Transform.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case TrailRenderer t: DrawTrail(t, eye); break;
                case ParticleEffect p: DrawParticles(p, rlCam); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawTrail(TrailRenderer t, Vector3 eye)
    {
        int n = t.PointCount;
        if (n == 0 || t.Time <= 0f) return;
        var tint = t.SharedMaterial != null ? RaylibFrame.SurfaceColor(t.SharedMaterial) : Engine.Core.Color.White;
        Rlgl.SetTexture(Textures.White.Id);
        Rlgl.Begin(DrawMode.Triangles);
        var prev = t.Transform.Position;
        float prevAge = 0f;
        for (int i = 0; i < n; i++)
        {
            var p = t.GetPoint(i);
            float age = t.GetAge01(i);
            var along = p - prev;
            // A point on top of the last one gives no direction; prev stays, so the next segment
            // still starts there.
            if (along.LengthSquared() < 1e-8f) { prevAge = age; continue; }
            // Perpendicular to both the segment and the line to the eye, which turns the strip's
            // flat side to the camera. It vanishes when the segment points straight at the eye,
            // and that segment is skipped.
            var side = Vector3.Cross(along, eye - p);
            float len = side.Length();
            if (len < 1e-6f) { prev = p; prevAge = age; continue; }
            side /= len;
            var a0 = prev + side * (0.5f * Width(t, prevAge));
            var a1 = prev - side * (0.5f * Width(t, prevAge));
            var b0 = p + side * (0.5f * Width(t, age));
            var b1 = p - side * (0.5f * Width(t, age));
            var ca = RaylibFrame.ToLibrary(Engine.Core.Color.Lerp(t.StartColor, t.EndColor, prevAge) * tint);
            var cb = RaylibFrame.ToLibrary(Engine.Core.Color.Lerp(t.StartColor, t.EndColor, age) * tint);
            Vertex(a0, ca); Vertex(a1, ca); Vertex(b1, cb);
            Vertex(a0, ca); Vertex(b1, cb); Vertex(b0, cb);
            prev = p;
            prevAge = age;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCount++;
    }

    private static float Width(TrailRenderer t, float age01) => t.StartWidth + (t.EndWidth - t.StartWidth) * age01;

    private static void Vertex(Vector3 hostPoint, Color c)
    {
        var v = RaylibFrame.ToLibrary(hostPoint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // One fixed texel of the white texture, so the vertex colour alone shows.
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    private void DrawParticles(ParticleEffect p, Camera3D rlCam)
    {
        int n = p.ParticleCount;
        if (n == 0) return;
        var tex = p.SharedMaterial?.MainTexture != null ? Textures.Get(p.SharedMaterial.MainTexture) : Textures.SoftDot;
        var baseColor = p.SharedMaterial != null ? RaylibFrame.SurfaceColor(p.SharedMaterial) * p.StartColor : p.StartColor;
        for (int i = 0; i < n; i++)
        {
            ref readonly var q = ref p.GetParticle(i);
            // Puffs fade in quickly and out slowly.
            float a01 = q.Age01;
            // Age 0.1 gives 0.6 × 0.9 = 0.54, the peak is about 0.83 at one sixth, and age 1 gives
            // 0.
            float fade = MathF.Min(1f, a01 * 6f) * (1f - a01);
            Raylib.DrawBillboard(rlCam, tex, RaylibFrame.ToLibrary(q.Position), q.Size, RaylibFrame.ToLibrary(baseColor, fade));
        }
        DrawCount++;
    }
}
