/*
 * Picks the zone a ball scored through and shows the goal icon there. Watch asks ZoneAt only when
 * no post or bar was struck, then calls setGoalSuccesIcon just before it raises EventFinishShoot.
 * The area renderers supply the bounds for the zone test, while the effect renderers are what the
 * flash lights up.
 */
using Touchline.Engine.Rendering;

namespace Touchline.Game.Shooting;

public sealed partial class GoalDetermine
{
    public const string TintColor = "_TintColor";
    public const float FlashAlpha = 50f / 255f;

    public SceneObject? _prefabGoalSuccess;
    public Renderer? _areaTop, _areaLeft, _areaRight, _areaCornerLeft, _areaCornerRight;
    public Renderer? _effectTop, _effectLeft, _effectRight, _effectCornerLeft, _effectCornerRight;
    public Material? _matCenter;
    public Texture2D? _centerNormal, _centerCritical;

    /// <summary>The first zone volume holding <paramref name="p"/>, in the order the zones rank; else an ordinary goal.</summary>
    private Area ZoneAt(Vector3 p)
    {
        if (Holds(_areaTop, p)) return Area.Top;
        if (Holds(_areaLeft, p)) return Area.Left;
        if (Holds(_areaRight, p)) return Area.Right;
        if (Holds(_areaCornerLeft, p)) return Area.CornerLeft;
        if (Holds(_areaCornerRight, p)) return Area.CornerRight;
        return Area.Normal;
    }

    private static bool Holds(Renderer? zone, Vector3 p) => zone != null && zone.Bounds.Contains(p);

    public void setGoalSuccesIcon(Area area, Vector3 position)
    {
        // Counted before the check below, so a goal adds to the total even with no icon set; the
        // flash is skipped in that case.
        totalGoals++;
        if (_prefabGoalSuccess == null) return;
        _prefabGoalSuccess.SetActive(true);
        _prefabGoalSuccess.Transform.Position = position;
        if (_matCenter != null) _matCenter.MainTexture = area is Area.Normal or Area.None ? _centerNormal : _centerCritical;
        // Back to the start size, because the previous goal's growth left the icon at 0.9.
        _prefabGoalSuccess.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        StartIconAnimation();
        flashingHighScoreAreas();
    }
}
