using Touchline.Game.Settings;

namespace Touchline.Game.Economy;

/// <summary>Opens the buttons of the target levels reached so far ("lock" of them); the rest stay locked.</summary>
public sealed class LOCKMANAGERSCRIPT : Component
{
    public SceneObject[] Buttons = [];
    public SceneObject[] Locks = [];

    private bool warned;

    protected override void Update()
    {
        int levels = Math.Min(Buttons.Length, Locks.Length);
        for (int j = 0; Host.Prefs.GetInt(PrefKeys.Lock) >= j + 1; j++)
        {
            if (j >= levels)
            {
                // More levels open than the screen has: every button shown is open, nothing more to do.
                if (!warned && Buttons.Length != Locks.Length) Host.Log.Warn($"{this}: {Buttons.Length} level buttons but {Locks.Length} locks.");
                warned = true;
                break;
            }
            Locks[j]?.SetActive(false);
            Buttons[j]?.SetActive(true);
        }
    }

    public void LockAll()
    {
        for (int i = 0; i < Locks.Length; i++) Locks[i]?.SetActive(true);
    }
}
