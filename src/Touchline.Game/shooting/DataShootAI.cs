namespace Touchline.Game.Shooting;

/// <summary>
/// How high the computer's shot may fly at one distance from the goal: the middle point's height range
/// (over the wall) and the end height ranges that go with a low and with a high middle.
/// </summary>
public readonly record struct DataShootAI(
    float _distance,
    float _yMid_Min,
    float _yEnd_Min_When_Mid_Min,
    float _yEnd_Max_When_Mid_Min,
    float _yMid_Max,
    float _yEnd_Min_When_Mid_Max,
    float _yEnd_Max_When_Mid_Max)
{
    /// <summary>Every height of <paramref name="a"/> moved towards <paramref name="b"/> by <paramref name="t"/> (clamped).</summary>
    public static DataShootAI Lerp(DataShootAI a, DataShootAI b, float t) => new(
        Mathx.Lerp(a._distance, b._distance, t),
        Mathx.Lerp(a._yMid_Min, b._yMid_Min, t),
        Mathx.Lerp(a._yEnd_Min_When_Mid_Min, b._yEnd_Min_When_Mid_Min, t),
        Mathx.Lerp(a._yEnd_Max_When_Mid_Min, b._yEnd_Max_When_Mid_Min, t),
        Mathx.Lerp(a._yMid_Max, b._yMid_Max, t),
        Mathx.Lerp(a._yEnd_Min_When_Mid_Max, b._yEnd_Min_When_Mid_Max, t),
        Mathx.Lerp(a._yEnd_Max_When_Mid_Max, b._yEnd_Max_When_Mid_Max, t));
}
