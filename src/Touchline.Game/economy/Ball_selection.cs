namespace Touchline.Game.Economy;

/// <summary>Marks one ball of the shop as the selected one: it alone spins.</summary>
public sealed class Ball_selection : Component
{
    public SceneObject? my;
    public SceneObject[] all = [];

    public void Selected()
    {
        for (int i = 0; i < all.Length; i++) SetSpin(all[i], false);
        SetSpin(my, true);
    }

    private static void SetSpin(SceneObject? ball, bool on)
    {
        var spin = ball?.GetComponent<ObjectRotation>();
        if (spin != null) spin.Enabled = on;
    }
}
