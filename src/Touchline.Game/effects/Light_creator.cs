using System.Collections;

namespace Touchline.Game.Effects;

/// <summary>
/// The light show: places 40 to 49 copies of a light, one at a time at a random point, with a random pause of half a
/// second to a second and a half after each.
/// </summary>
public sealed class Light_creator : Component
{
    public const int MinCount = 40;
    public const int MaxCount = 49;
    public const float MinPause = 0.5f;
    public const float MaxPause = 1.5f;

    public Prefab? prefab;
    public Transform[]? points;
    public int count;

    protected override void OnStart()
    {
        count = Random.RangeInclusive(MinCount, MaxCount);
        if (prefab == null || points == null || points.Length == 0)
        {
            Host.Log.Warn($"{this}: no light or no points to place it at");
            return;
        }
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        // Once every light stands there is nothing left to wait for, so the routine ends there.
        while (count > 0)
        {
            var at = points![Random.RangeExclusive(0, points.Length)];
            if (at != null) Instantiate(prefab!, at.Position, Quaternion.Identity);
            count--;
            yield return new WaitForSeconds(Random.RangeInclusive(MinPause, MaxPause));
        }
    }
}
