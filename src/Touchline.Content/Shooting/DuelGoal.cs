/*
 * Build assembles one goal under a single root object and returns its GoalDetermine with the
 * references filled in. Picture and physics are separate: the drawn frame and net carry no
 * colliders, while Post, Bar and NetWall add undrawn ones placed from the same constants. Order
 * matters for the highlights, since Glow copies its size from a zone that Zone has already built.
 * DuelPresentation later hangs its own volumes on the goal's transform, using the public
 * dimensions.
 */
using Touchline.Engine.Physics;
using Touchline.Engine.Rendering;
using Touchline.Game;
using Touchline.Game.Shooting;

namespace Touchline.Content.Shooting;

/// <summary>
/// The goal at the origin, mouth on z = 0 facing −z: posts and bar that mark a shot, a net that stops it,
/// the outline markers, the five zone volumes with their highlights, and the goal icon.
/// </summary>
public static class DuelGoal
{
    /// <summary>
    /// Measured to the inner faces of the posts, so the mouth is 7.32 wide and the post centres
    /// stand at ±3.72.
    /// </summary>
    public const float HalfWidth = 3.66f;
    public const float Height = 2.44f;
    public const float Depth = 2f;
    public const float PostRadius = 0.06f;

    /// <summary>The zones' inner edges: the corners and sides are the outer 1.4 m, the top the upper 0.9 m.</summary>
    private const float SideInner = 2.26f;
    /// <summary>
    /// SideInner and TopLower are plain numbers, not computed from the goal's size: 3.66 - 1.4 =
    /// 2.26 and 2.44 - 0.9 = 1.54. Resizing the goal means changing them too, or the zones no
    /// longer keep those widths.
    /// </summary>
    private const float TopLower = 1.54f;

    public static GoalDetermine Build(Scene scene)
    {
        var root = scene.CreateObject("Goal");
        var frame = root.AddComponent<MeshRenderer>();
        // 7.44 by 2.5 is the distance between the post axes and the height of the bar's axis, so
        // the drawn frame lines up with the capsules made below.
        frame.Mesh = PrimitiveMeshes.GoalFrame(HalfWidth * 2f + PostRadius * 2f, Height + PostRadius, Depth, PostRadius);
        frame.SharedMaterial = ProcessMaterials.Get("Duel/GoalFrame", "GoalFrame", "Specular", new Color(0.97f, 0.97f, 0.97f));

        // DuelPresentation finds this object by the name "NetView" to hand the net's material to
        // the camera switch; after a rename that lookup would give null.
        var netView = scene.CreateObject("NetView", root.Transform);
        var net = netView.AddComponent<MeshRenderer>();
        net.Mesh = PrimitiveMeshes.Net(HalfWidth * 2f + PostRadius * 2f, Height + PostRadius, Depth);
        net.SharedMaterial = new Material("Net", "Transparent/Diffuse", new Color(0.95f, 0.95f, 0.95f, 0.7f));
        // The net gives round the ball once the ball reaches its back half; the mouth stays clear for the targets and zones.
        var bulge = scene.CreateObject("NetBulge", root.Transform, new Vector3(0f, Height * 0.5f, Depth * 0.75f + 0.15f));
        // With a depth of 2 the box is centred at z = 1.65 and 1.3 deep, so it runs from z = 1.0,
        // the middle of the net, to 2.3, just beyond the back wall.
        var inside = bulge.AddComponent<BoxCollider>();
        inside.IsTrigger = true;
        inside.Size = new Vector3(HalfWidth * 2f + 0.6f, Height + 0.5f, Depth * 0.5f + 0.3f);
        bulge.AddComponent<Goal_Script>().red = net;

        var t = root.Transform;
        var goal = root.AddComponent<GoalDetermine>();
        goal._poleLeft = Post(scene, t, "poleLeft", new Vector3(-HalfWidth - PostRadius, 0f, 0f), Area.Left);
        goal._poleRight = Post(scene, t, "poleRight", new Vector3(HalfWidth + PostRadius, 0f, 0f), Area.Right);
        Bar(scene, t);
        // The walls are solid boxes whose inner faces lie on or just outside the net: the back one
        // fills z = 2.0 to 2.2, the sides and top z = 0.1 to 2.1. The back wall is wider than the
        // gap between the sides, and all three upright walls rise to 2.64, past the top wall's
        // underside at 2.52, so no gap is left at the edges.
        NetWall(scene, t, "netBack", new Vector3(0f, Height * 0.5f, Depth + 0.1f), new Vector3(HalfWidth * 2f + 1f, Height + 0.4f, 0.2f));
        NetWall(scene, t, "netLeft", new Vector3(-HalfWidth - PostRadius - 0.12f, Height * 0.5f, Depth * 0.5f + 0.1f), new Vector3(0.2f, Height + 0.4f, Depth));
        NetWall(scene, t, "netRight", new Vector3(HalfWidth + PostRadius + 0.12f, Height * 0.5f, Depth * 0.5f + 0.1f), new Vector3(0.2f, Height + 0.4f, Depth));
        NetWall(scene, t, "netTop", new Vector3(0f, Height + PostRadius + 0.12f, Depth * 0.5f + 0.1f), new Vector3(HalfWidth * 2f + 1f, 0.2f, Depth));

        // The side and top markers sit on the inner edges of the woodwork, not on its axes, so
        // they outline the clear opening.
        goal._pointLeft = Marker(scene, t, "pointLeft", new Vector3(-HalfWidth, 0f, 0f));
        goal._pointRight = Marker(scene, t, "pointRight", new Vector3(HalfWidth, 0f, 0f));
        goal._pointUp = Marker(scene, t, "pointUp", new Vector3(0f, Height, 0f));
        goal._pointDown = Marker(scene, t, "pointDown", Vector3.Zero);
        goal._pointBack = Marker(scene, t, "pointBack", new Vector3(0f, 0f, Depth));

        var zoneMat = ProcessMaterials.Get("Duel/Zone", "Zone", "Transparent/Diffuse", new Color(1f, 1f, 1f, 0f));
        // The five boxes meet edge to edge without overlapping. The low middle of the mouth, 4.52
        // wide and 1.54 high, belongs to none of them.
        goal._areaTop = Zone(scene, t, "areaTop", new Vector3(-SideInner, TopLower, 0f), new Vector3(SideInner, Height, Depth), zoneMat);
        goal._areaLeft = Zone(scene, t, "areaLeft", new Vector3(-HalfWidth, 0f, 0f), new Vector3(-SideInner, TopLower, Depth), zoneMat);
        goal._areaRight = Zone(scene, t, "areaRight", new Vector3(SideInner, 0f, 0f), new Vector3(HalfWidth, TopLower, Depth), zoneMat);
        goal._areaCornerLeft = Zone(scene, t, "areaCornerLeft", new Vector3(-HalfWidth, TopLower, 0f), new Vector3(-SideInner, Height, Depth), zoneMat);
        goal._areaCornerRight = Zone(scene, t, "areaCornerRight", new Vector3(SideInner, TopLower, 0f), new Vector3(HalfWidth, Height, Depth), zoneMat);

        // Highlights sit just inside the mouth; the top and corner ones share the materials whose tint flashes.
        var topGlow = new Material("ZoneGlowTop", "Particles/Additive", new Color(1f, 0.85f, 0.2f, 1f));
        // Top, left and right wear this one material, so a change of tint reaches all three; which
        // of them is seen depends on each renderer's Enabled.
        topGlow.SetColor(GoalDetermine.TintColor, new Color(1f, 0.85f, 0.2f, GoalDetermine.FlashAlpha));
        var cornerGlow = new Material("ZoneGlowCorner", "Particles/Additive", new Color(1f, 0.4f, 0.1f, 1f));
        cornerGlow.SetColor(GoalDetermine.TintColor, new Color(1f, 0.4f, 0.1f, GoalDetermine.FlashAlpha));
        // Each highlight takes its rectangle from the zone passed in, so the zones above must
        // exist first.
        goal._effectTop = Glow(scene, t, "effectTop", goal._areaTop, topGlow);
        goal._effectLeft = Glow(scene, t, "effectLeft", goal._areaLeft, topGlow);
        goal._effectRight = Glow(scene, t, "effectRight", goal._areaRight, topGlow);
        goal._effectCornerLeft = Glow(scene, t, "effectCornerLeft", goal._areaCornerLeft, cornerGlow);
        goal._effectCornerRight = Glow(scene, t, "effectCornerRight", goal._areaCornerRight, cornerGlow);

        // Created without a parent, so the icon does not move or hide with the goal.
        var icon = scene.CreateObject("goalIcon");
        var iconView = icon.AddComponent<MeshRenderer>();
        iconView.Primitive = PrimitiveType.Quad;
        var iconMat = new Material("GoalIcon", "Transparent/Diffuse", Color.White);
        iconView.SharedMaterial = iconMat;
        goal._prefabGoalSuccess = icon;
        // The same instance the icon wears, so a texture set through _matCenter shows on the icon.
        goal._matCenter = iconMat;
        goal._centerNormal = GoalIconTextures.Normal();
        goal._centerCritical = GoalIconTextures.Critical();
        return goal;
    }

    /// <summary>
    /// Makes an upright collider whose Pole names the side it stands for; the position given is the
    /// foot of the post.
    /// </summary>
    private static Transform Post(Scene scene, Transform parent, string name, Vector3 at, Area area)
    {
        var post = scene.CreateObject(name, parent, at);
        post.Tag = Tags.Pole;
        var c = post.AddComponent<CapsuleCollider>();
        c.Radius = PostRadius;
        c.Height = Height + PostRadius;
        // The object stands on the ground, so the capsule is raised by half its height of 2.5: it
        // then reaches from y = 0 to the bar's axis.
        c.Center = new Vector3(0f, (Height + PostRadius) * 0.5f, 0f);
        c.Bounciness = 0.6f;
        post.AddComponent<Pole>()._myPole = area;
        return post.Transform;
    }

    private static void Bar(Scene scene, Transform parent)
    {
        var bar = scene.CreateObject("crossBar", parent, new Vector3(0f, Height + PostRadius, 0f));
        bar.Tag = Tags.Pole;
        var c = bar.AddComponent<CapsuleCollider>();
        c.Direction = CapsuleDirection.X;
        c.Radius = PostRadius;
        // 7.44 long, so its ends lie on the post axes and the capsules overlap at the corners.
        // With the axis at 2.5 the underside is at 2.44, the height of the mouth.
        c.Height = (HalfWidth + PostRadius) * 2f;
        c.Bounciness = 0.6f;
        bar.AddComponent<Pole>()._myPole = Area.Top;
    }

    /// <summary>
    /// Bounces far less than the woodwork, 0.1 against 0.6, so the net takes the pace off a ball
    /// that a post would send back.
    /// </summary>
    private static void NetWall(Scene scene, Transform parent, string name, Vector3 at, Vector3 size)
    {
        var wall = scene.CreateObject(name, parent, at);
        wall.Tag = Tags.Net;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = 0.1f;
    }

    private static Transform Marker(Scene scene, Transform parent, string name, Vector3 at) =>
        scene.CreateObject(name, parent, at).Transform;

    /// <summary>
    /// Turns two opposite corners into a unit cube moved to their midpoint and scaled to their
    /// difference. areaTop, for example, gets centre (0, 1.99, 1) and scale (4.52, 0.9, 2). Each
    /// component of max must exceed that of min, or the scale turns zero or negative.
    /// </summary>
    private static MeshRenderer Zone(Scene scene, Transform parent, string name, Vector3 min, Vector3 max, Material material)
    {
        var zone = scene.CreateObject(name, parent, (min + max) * 0.5f);
        zone.Transform.LocalScale = max - min;
        var r = zone.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.SharedMaterial = material;
        // Only its box counts; it is never drawn.
        r.Enabled = false;
        return r;
    }

    /// <summary>
    /// Lays a flat quad over the zone's front: effectLeft is centred at (-2.96, 0.77) and measures
    /// 1.4 by 1.54. The centre of the bounds is used directly as a position under the goal's root,
    /// which fits because the goal stands unturned at the origin. It starts switched off.
    /// </summary>
    private static MeshRenderer Glow(Scene scene, Transform parent, string name, Renderer zone, Material material)
    {
        var b = zone.Bounds;
        var glow = scene.CreateObject(name, parent, new Vector3(b.Center.X, b.Center.Y, 0.03f));
        glow.Transform.LocalScale = new Vector3(b.Size.X, b.Size.Y, 1f);
        var r = glow.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Quad;
        r.SharedMaterial = material;
        r.Enabled = false;
        return r;
    }
}
