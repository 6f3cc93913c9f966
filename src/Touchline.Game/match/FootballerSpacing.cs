using Touchline.Engine.Physics;

namespace Touchline.Game.Match;

/// <summary>
/// Keeps the footballers and keepers of both sides apart by at least the sum of their capsule radii, on the
/// ground. They are moved by code, not by the physics, and their own contact push-out only reacts to the first
/// touch of a running footballer, so a presser walking into a keeper that holds the ball stayed inside it.
/// Keepers, and the taker of a restart, hold their ground: the other footballer steps aside.
/// </summary>
public sealed class FootballerSpacing : Component
{
    private readonly List<Transform> bodies = new();
    private readonly List<float> radii = new();
    private readonly List<bool> anchored = new();
    // PERF: the pair loop reads plain arrays, made once the bodies are known.
    private float[] radiusOf = [];
    private bool[] holds = [];
    private bool[] active = [];
    // Where each active body stands now: read once a frame and again after a push, instead of at every pair.
    private Vector3[] at = [];
    private CoreGame? coreGame;

    protected override void OnStart()
    {
        coreGame = FindObjectOfType<CoreGame>();
        var core = coreGame;
        if (core == null) return;
        for (int i = 0; i < core.players.Count; i++) Add(core.players[i], false);
        for (int i = 0; i < core.oponents.Count; i++) Add(core.oponents[i], false);
        if (core.goalkeeper != null) Add(core.goalkeeper, true);
        if (core.GoalKeeper_Opponent != null) Add(core.GoalKeeper_Opponent, true);
        at = new Vector3[bodies.Count];
        active = new bool[bodies.Count];
        radiusOf = [.. radii];
        holds = [.. anchored];
    }

    private void Add(SceneObject footballer, bool keeper)
    {
        bodies.Add(footballer.Transform);
        radii.Add(footballer.GetComponent<CapsuleCollider>()?.Radius ?? 0f);
        anchored.Add(keeper);
    }

    // After the footballers and the restarts have placed everyone this frame.
    protected override void LateUpdate()
    {
        var core = coreGame;
        if (core == null || core.end) return;
        var taker = core.state >= InGameState.SAQUE_BANDA ? core.candidateTosaqueBanda?.Transform : null;
        for (int i = 0; i < bodies.Count; i++)
        {
            bool on = bodies[i].SceneObject.ActiveInHierarchy;
            active[i] = on;
            if (on) at[i] = bodies[i].Position;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            if (!active[i]) continue;
            for (int j = i + 1; j < bodies.Count; j++)
            {
                if (active[j]) Separate(i, j, taker);
            }
        }
    }

    private void Separate(int i, int j, Transform? taker)
    {
        float apart = radiusOf[i] + radiusOf[j];
        var pa = at[i];
        var pb = at[j];
        float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
        float d2 = dx * dx + dz * dz;
        if (d2 >= apart * apart) return;

        float d = MathF.Sqrt(d2);
        // Exactly on top of each other: part them along x.
        var away = d > 1e-4f ? new Vector3(dx / d, 0f, dz / d) : Vector3.UnitX;
        float overlap = apart - d;
        var a = bodies[i];
        var b = bodies[j];
        bool holdA = holds[i] || a == taker;
        bool holdB = holds[j] || b == taker;
        if (holdA && holdB) return;
        float shareA = holdA ? 0f : holdB ? 1f : 0.5f;
        a.Position = pa - away * (overlap * shareA);
        b.Position = pb + away * (overlap * (1f - shareA));
        at[i] = a.Position;
        at[j] = b.Position;
    }
}
