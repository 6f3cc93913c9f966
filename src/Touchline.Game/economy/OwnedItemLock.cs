namespace Touchline.Game.Economy;

/// <summary>Shows an item's lock icon while the item's ownership flag (the int preference under <see cref="Key"/>) is not 1.</summary>
public sealed class OwnedItemLock : Component
{
    public string Key = "";
    public SceneObject? LockIcon;

    protected override void Update()
    {
        if (LockIcon == null) return;
        bool locked = Host.Prefs.GetInt(Key) != 1;
        if (LockIcon.ActiveSelf != locked) LockIcon.SetActive(locked);
    }
}
