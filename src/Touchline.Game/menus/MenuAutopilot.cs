using Touchline.Engine.Ui;

namespace Touchline.Game.Menus;

/// <summary>
/// The built-in player of a menu screen: presses the named buttons in order, a moment apart, as a user would.
/// A button that does not show up within <see cref="waitLimit"/> seconds (the age question once answered) is passed over.
/// </summary>
public sealed class MenuAutopilot : Component
{
    public string[] presses = [];
    public float pause = 0.6f;
    public float waitLimit = 3f;

    private int next;
    private float waited;

    protected override void Update()
    {
        if (next >= presses.Length) return;
        waited += Time.DeltaTime;
        if (waited < pause) return;
        var button = Find(presses[next])?.GetComponent<Button>();
        if (button != null && button.IsInteractable)
        {
            Host.Log.Info($"Menu autopilot presses '{presses[next]}'.");
            button.Click();
        }
        else if (waited < pause + waitLimit)
        {
            return;
        }
        next++;
        waited = 0f;
    }
}
