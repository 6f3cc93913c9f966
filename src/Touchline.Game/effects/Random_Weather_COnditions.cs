namespace Touchline.Game.Effects;

/// <summary>Switches on one of its weathers, chosen at random, when the scene starts.</summary>
public sealed class Random_Weather_COnditions : Component
{
    public SceneObject[]? weathers;

    protected override void OnStart()
    {
        if (weathers == null || weathers.Length == 0)
        {
            Host.Log.Warn($"{this}: no weathers to choose from");
            return;
        }
        weathers[Random.RangeExclusive(0, weathers.Length)]?.SetActive(true);
    }
}
