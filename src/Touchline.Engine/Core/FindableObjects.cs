namespace Touchline.Engine.Core;

/// <summary>
/// The one walk behind every scene lookup: the live, active, undestroyed objects of the current scene and then
/// of the long-lived one, in creation order. A struct enumerator, so a lookup allocates nothing.
/// </summary>
internal struct FindableObjects
{
    private readonly SceneManager scenes;
    private int scene;
    private int index;

    internal FindableObjects(SceneManager scenes)
    {
        this.scenes = scenes;
        scene = 0;
        index = -1;
        Current = null!;
    }

    public SceneObject Current { get; private set; }

    public readonly FindableObjects GetEnumerator() => this;

    public bool MoveNext()
    {
        while (scene < 2)
        {
            var objs = (scene == 0 ? scenes.Current : scenes.Persistent).Objects;
            while (++index < objs.Count)
            {
                var o = objs[index];
                if (o.ActiveInHierarchy && o.Live && !o.IsDestroyed)
                {
                    Current = o;
                    return true;
                }
            }
            scene++;
            index = -1;
        }
        return false;
    }
}
