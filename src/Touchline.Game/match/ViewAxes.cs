namespace Touchline.Game.Match;

/// <summary>A direction on the pitch as the steering axes see it: x along the view's right, y along its forward, both flat.</summary>
public static class ViewAxes
{
    public static Vector2 Of(Transform view, Vector3 worldDirection)
    {
        var right = Flat(view.Right);
        var forward = Flat(view.Forward);
        var d = Flat(worldDirection);
        return new Vector2(Vector3.Dot(d, right), Vector3.Dot(d, forward));
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return Mathx.Normalized(v);
    }
}
