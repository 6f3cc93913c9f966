using Touchline.Engine.Ui;
using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>Shows the earned balance "coins" in the text of its own object.</summary>
public sealed class UpdateCoinText : Component
{
    private Text? text;
    private CoinText shown;

    protected override void OnStart() => text = GetComponent<Text>();

    protected override void Update() => shown.Refresh(text, Host.Prefs, PrefKeys.Coins);
}
