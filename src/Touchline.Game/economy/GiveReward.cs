using Touchline.Engine.Prefs;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>A reward panel: every time it is shown it adds <see cref="Reward"/> to the ball-shop balance.</summary>
public sealed class GiveReward : Component
{
    public int Reward;

    protected override void OnEnable() =>
        Host.Prefs.AddAmount(PrefKeys.TotalCOins, Reward, Host.Log);
}
