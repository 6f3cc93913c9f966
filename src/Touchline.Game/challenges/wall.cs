using Touchline.Engine.Physics;

namespace Touchline.Game.Challenges;

#pragma warning disable CS8981 // the scene content knows the component by this name
/// <summary>
/// A decorative wall of one to three players: the main one places the group at a random x and picks how many
/// stand; they jump when the ball is kicked, and once the ball has passed their trigger the "wallcube" turns solid.
/// </summary>
public sealed class wall : Component
{
    public const string JumpClip = "3D_kabe_01_jump";
    public const string SolidCubeName = "wallcube";
    public const float MaxJumpDelay = 0.3f;

    public SceneObject? player;
    public SceneObject? second, third;
    public Transform? walll;
    public Transform? maxleft, maxright;
    public bool mainwall;
    public bool once;

    private bool jumped;

    // The wall is only for show: it draws from its own source, so placing it changes nothing of the play that
    // follows from the game's seed.
    private GameRandom? show;
    private GameRandom Show => show ??= new GameRandom(Random.Seed ^ 0x5A11);

    protected override void OnStart()
    {
        if (!mainwall) return;
        if (walll != null && maxleft != null && maxright != null && player != null)
        {
            float x = Show.RangeInclusive(maxleft.Position.X, maxright.Position.X);
            var p = player.Transform.Position;
            walll.Position = new Vector3(x, p.Y, p.Z);
        }
        int r = Show.RangeInclusive(0, 2);
        second?.SetActive(r <= 1);
        third?.SetActive(r == 1);
    }

    protected override void Update()
    {
        if (jumped || !My_ballkick.kick) return;
        jumped = true;
        // PERF: a timed call rather than a routine, so the kick makes nothing; like a routine it ends with the wall hidden.
        Invoke(nameof(Jump), Show.RangeInclusive(0f, MaxJumpDelay));
    }

    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy) CancelInvoke(nameof(Jump));
    }

    public void Jump() => player?.GetComponent<Engine.Animation.Animation>()?.Play(JumpClip);

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Ball)) return;
        var cube = Find(SolidCubeName)?.GetComponent<BoxCollider>();
        if (cube != null) cube.IsTrigger = false;
        Jump();
    }
}
