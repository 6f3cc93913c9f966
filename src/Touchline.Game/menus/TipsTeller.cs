using Touchline.Engine.Ui;

namespace Touchline.Game.Menus;

/// <summary>Shows one of the loading tips, picked at random each time its object is shown.</summary>
public sealed class TipsTeller : Component
{
    public string[] s = [];

    private Text? text;

    protected override void OnEnable()
    {
        if (s.Length == 0) return;
        text ??= GetComponent<Text>();
        if (text == null) return;
        text.Value = "Tip : " + s[Random.RangeExclusive(0, s.Length)];
    }
}
