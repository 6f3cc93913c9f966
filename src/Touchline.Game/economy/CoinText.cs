using Touchline.Engine.Prefs;
using Touchline.Engine.Ui;

namespace Touchline.Game.Economy;

/// <summary>Shows one int preference in a text, rebuilding the string only when the value changed.</summary>
internal struct CoinText
{
    private int shown;
    private bool valid;

    public void Refresh(Text? text, IPreferenceStore prefs, string key, string prefix = "")
    {
        if (text == null) return;
        Show(text, prefs.GetInt(key), prefix);
    }

    public void Show(Text? text, int value, string prefix = "")
    {
        if (text == null || (valid && value == shown)) return;
        shown = value;
        valid = true;
        text.Value = prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
