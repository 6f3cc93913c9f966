namespace Touchline.Game.Shooting;

public partial class Shoot
{
    /// <summary>A new attempt from a random spot in front of the goal.</summary>
    public virtual void reset()
    {
        float x = Random.RangeInclusive(_distanceMinX, _distanceMaxX);
        float z = Random.RangeInclusive(_distanceMinZ, _distanceMaxZ);
        reset(-x, -z);
    }

    /// <summary>A new attempt with the ball at (x, z).</summary>
    public virtual void reset(float x, float z)
    {
        if (_effect != null) _effect.Time = 0f;
        CancelInvoke(nameof(enableEffect));
        Invoke(nameof(enableEffect), 0.1f);

        _ballPostitionX = x;
        EventChangeBallX(x);
        _ballPostitionZ = z;
        EventChangeBallZ(z);

        _isShoot = false;
        _isKicked = false;
        _canControlBall = true;
        _isShooting = true;

        if (_ball != null)
        {
            _ball.Velocity = Vector3.Zero;
            _ball.AngularVelocity = Vector3.Zero;
        }
        Transform.LocalRotation = Quaternion.Identity;

        if (_ballParent != null) _ballParent.LocalRotation = Mathx.Euler(0f, PivotAngle(x, z), 0f);
        Transform.Position = new Vector3(x, BallRadiusHeight, z);
        if (_ball != null) _ball.Position = Transform.Position;
        if (_ballTarget != null)
        {
            var t = _ballTarget.Position;
            _ballTarget.Position = new Vector3(0f, t.Y, t.Z);
        }

        float distance = _ballParent != null ? MathF.Abs(_ballParent.InverseTransformPoint(Transform.Position).Z) : MathF.Abs(z);
        _zVelocity = SpeedForDistance(distance);
        EventChangeSpeedZ(_zVelocity);
        EventDidPrepareNewTurn();
    }

    /// <summary>The pivot's turn about y that points its +z from the spot (x, z) at the goal centre.</summary>
    internal static float PivotAngle(float x, float z)
    {
        var dir = Mathx.Normalized(-new Vector3(x, 0f, z));
        return MathF.Atan2(dir.Z, dir.X) * -Mathx.Rad2Deg + 90f;
    }

    /// <summary>Forward speed grows with the distance between the near and far spots.</summary>
    internal float SpeedForDistance(float distance)
    {
        float t = Mathx.Clamp01((distance - _distanceMinZ) / (_distanceMaxZ - _distanceMinZ));
        return _speedMin + (_speedMax - _speedMin) * t;
    }
}
