namespace Touchline.Game.Match;

/// <summary>
/// A pointer-driven free camera for looking around the pitch: primary drag turns, secondary pans, middle
/// zooms, each by how far the pointer is from where the drag began. Buttons can switch following on and off.
/// </summary>
public sealed class MoveCamera : Component
{
    public float turnSpeed = 4f;
    public float panSpeed = 4f;
    public float zoomSpeed = 4f;
    public Vector3 mouseOrigin;
    public bool isPanning;
    public bool isRotating;
    public bool isZooming;

    public void enableFollow() => SetFollow(true);

    public void DisableFollow() => SetFollow(false);

    private void SetFollow(bool on)
    {
        var follow = GetComponent<MyCamera>();
        if (follow != null) follow.Enabled = on;
    }

    protected override void Update()
    {
        var input = Host.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.GetPointerButtonDown(0)) { mouseOrigin = pointer; isRotating = true; }
        if (input.GetPointerButtonDown(1)) { mouseOrigin = pointer; isPanning = true; }
        if (input.GetPointerButtonDown(2)) { mouseOrigin = pointer; isZooming = true; }
        if (!input.GetPointerButton(0)) isRotating = false;
        if (!input.GetPointerButton(1)) isPanning = false;
        if (!input.GetPointerButton(2)) isZooming = false;
        if (!isRotating && !isPanning && !isZooming) return;

        var screen = Host.Screen;
        var d = pointer - mouseOrigin;
        d = new Vector3(d.X / Math.Max(1, screen.Width), d.Y / Math.Max(1, screen.Height), 0f);
        var t = Transform;
        if (isRotating)
        {
            t.RotateAround(t.Position, t.Right, -d.Y * turnSpeed);
            t.RotateAround(t.Position, Mathx.Up, d.X * turnSpeed);
        }
        if (isPanning) t.Translate(new Vector3(d.X * panSpeed, d.Y * panSpeed, 0f), Space.Self);
        if (isZooming) t.Translate(t.Forward * (d.Y * zoomSpeed), Space.World);
    }
}
