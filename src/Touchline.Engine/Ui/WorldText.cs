namespace Touchline.Engine.Ui;

/// <summary>
/// A caption in the 3D world ("+10", "Miss"), drawn at its object's pose facing the object's forward (or the camera
/// when <see cref="FaceCamera"/>); <see cref="CharacterSize"/> is the line height in metres before the object's scale.
/// </summary>
public sealed class WorldText : Core.Component
{
    private string value = "";

    public Core.Color Color = Core.Color.White;
    public float CharacterSize = 0.25f;
    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool FaceCamera;

    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Version++;
        }
    }

    public int Version { get; private set; }

    protected internal override void OnEnable() => Host.Ui.Register(this);
    protected internal override void OnDisable() => Host.Ui.Unregister(this);
}
