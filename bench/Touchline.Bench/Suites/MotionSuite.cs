/*
 * Loads one scene full of endless animation and tween work, then advances it by a fixed 1/60 s on
 * each call to Frame. Setup registers Build as the scene's builder and takes the first step
 * itself, so the figures and tweens exist before Frame is called. From then on a ClipCycler drives
 * the fades of its own figure, while the tweens run on the host, which counts them for the result
 * line.
 */
using Touchline.Content.Figures;
using Touchline.Engine.Motion;
using ClipPlayer = Touchline.Engine.Animation.Animation;

namespace Touchline.Bench.Suites;

/// <summary>
/// Animation and tween cost: 40 footballer figures each playing a looping clip with a cross-fade to the next one
/// every second, plus 100 tweens running for ever (moves, turns, scales and plain values).
/// </summary>
public sealed class MotionSuite : BenchSuite
{
    public const int FigureCount = 40;
    public const int TweenCount = 100;

    private static readonly string[] Loops = ["rest", "walk", "running", "runtired", "alert", "win", "lose", "gk_guard_rest", "stadium rest", "tired"];

    private GameHost host = null!;
    private float sink;

    public override string Name => "motion";

    public override void Setup()
    {
        host = new GameHost(new GameHostOptions { Seed = 1 });
        host.Scenes.Register("bench", Build);
        host.Scenes.Load("bench");
        host.Step(1f / 60f);
    }

    public override void Frame() => host.Step(1f / 60f);

    public override string ExtraResults() => $"figures={FigureCount} tweens={host.Tweens.ActiveCount}";

    private void Build(Scene scene)
    {
        for (int i = 0; i < FigureCount; i++)
        {
            var fig = FootballerRig.CreateFootballer(scene, "Figure" + i, Loops[i % Loops.Length]);
            // Eight to a row, 2 units apart: figure 39 stands at x = 14, z = 8.
            fig.Transform.Position = new Vector3(i % 8 * 2f, 0f, i / 8 * 2f);
            var fader = fig.AddComponent<ClipCycler>();
            fader.Next = (i + 1) % Loops.Length;
            // Staggers the fades over the second: figure 0 waits a full second, figure 39 starts
            // at 0.975 and fades after 0.025 s, so the 40 fades do not fall in one frame.
            fader.Timer = i * 0.025f;
        }
        for (int i = 0; i < TweenCount; i++)
        {
            var box = scene.CreateObject("Tweened" + i);
            var t = box.Transform;
            switch (i % 4)
            {
                case 0: host.Tweens.Move(t, new Vector3(i, 3f, 0f), 1f + i % 5 * 0.3f, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo); break;
                case 1: host.Tweens.Rotate(t, new Vector3(0f, 179f, 0f), 2f, Ease.OutQuad).SetLoops(-1, LoopType.Restart); break;
                case 2: host.Tweens.Scale(t, new Vector3(2f, 2f, 2f), 0.7f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo); break;
                default: host.Tweens.Value(0f, 1f, 1.3f, v => sink += v, Ease.OutCubic).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
    }

    private sealed class ClipCycler : Component
    {
        public int Next;
        public float Timer;
        private ClipPlayer anim = null!;

        protected internal override void OnStart() => anim = GetComponent<ClipPlayer>()!;

        protected internal override void Update()
        {
            Timer += Time.DeltaTime;
            if (Timer < 1f) return;
            // Subtracting instead of zeroing keeps the overshoot, so fades average one a second
            // and the figures keep their offsets.
            Timer -= 1f;
            anim.CrossFade(Loops[Next], 0.3f);
            Next = (Next + 1) % Loops.Length;
        }
    }
}
