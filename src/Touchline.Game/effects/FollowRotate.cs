namespace Touchline.Game.Effects;

/// <summary>Eases its heading a tenth of the way towards another object's heading each frame, the shorter way round.</summary>
public sealed class FollowRotate : Component
{
    public const float Ease = 0.1f;

    public Transform? Other;

    protected override void Update()
    {
        if (Other == null) return;
        float y = Mathx.LerpAngle(Transform.EulerAngles.Y, Other.EulerAngles.Y, Ease);
        Transform.Rotation = Mathx.Euler(0f, y, 0f);
    }
}
