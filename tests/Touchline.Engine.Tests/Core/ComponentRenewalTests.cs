using System.Collections;
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

/// <summary>
/// A scene opened again renews the components of its build before last: <c>AddComponent&lt;T&gt;()</c> hands back one of
/// them, put back as a new one. These hold that a renewed component lives its life again from the start and that what
/// its last life left (routines, timed calls, a failure already logged) does not reach the new one.
/// </summary>
public class ComponentRenewalTests
{
    private readonly List<string> journal = new();

    /// <summary>
    /// The third build is the first on the shells of an earlier one: its component is the first build's, and it is
    /// created, enabled and started like a new one, steps every frame, and none of its old routines, timed calls or
    /// logged failures come with it. After another scene in between, components are made anew again.
    /// </summary>
    [Fact]
    public void A_renewed_component_lives_like_a_new_one()
    {
        var log = new List<string>();
        var host = TestHost.With(s => s.CreateObject("Dart").AddComponent<Chatty>().Journal = journal, log);
        host.Scenes.Register("Match", s => s.CreateObject("Pitch"));
        host.Step(TestHost.Frame);
        var first = host.Find("Dart")!.GetComponent<Chatty>()!;
        first.Enabled = false;
        first.Enabled = true;
        first.Ticks = 7;
        first.StartRoutine(Forever(first));
        first.Invoke(nameof(Chatty.Late), 5f);
        first.Fail = true;
        host.Step(TestHost.Frame);
        first.Fail = false;

        for (int build = 0; build < 2; build++)
        {
            host.Scenes.Reload();
            host.StepFrames(1);
        }
        var renewed = host.Find("Dart")!.GetComponent<Chatty>()!;
        Assert.Same(first, renewed);
        Assert.Equal(["Create", "Enable", "Start", "Update"], journal.Skip(journal.LastIndexOf("Destroy") + 1));
        Assert.Equal(1, renewed.Ticks);
        journal.Clear();
        renewed.Fail = true;
        for (int i = 0; i < 60 * 6; i++) host.Step(TestHost.Frame);

        Assert.Equal(1 + 60 * 6, renewed.Ticks);
        Assert.DoesNotContain("Late", journal);
        Assert.DoesNotContain("Routine", journal);
        Assert.Equal(0, host.Routines.Count);
        Assert.Equal(0, host.TimedCalls.Count);
        Assert.Equal(2, log.Count(l => l.StartsWith("Update of Chatty")));
        Assert.True(renewed.Runs && renewed.IsActiveAndEnabled && renewed.State == ComponentState.Started);

        host.Scenes.Load("Match");
        host.Step(TestHost.Frame);
        for (int build = 0; build < 3; build++)
        {
            host.Scenes.Load("test");
            host.Step(TestHost.Frame);
        }
        Assert.NotSame(renewed, host.Find("Dart")!.GetComponent<Chatty>());
    }

    /// <summary>
    /// A type whose new instances are not all alike (an id its constructor makes), that starts a field from a
    /// static that may change, or that keeps an object of its own in a field it may point elsewhere is made anew at
    /// every build, and the log says why once; a component
    /// the builder made itself, or one destroyed before its object, is not handed to a later build.
    /// </summary>
    [Theory]
    [InlineData("numbered", "Numbered.id")]
    [InlineData("own object", "Holder.box")]
    [InlineData("reads a setting", "Tuned.Setting")]
    [InlineData("made by the builder", null)]
    [InlineData("destroyed first", null)]
    public void A_component_that_cannot_be_put_back_is_made_anew(string kind, string? logged)
    {
        var log = new List<string>();
        var made = new List<Component>();
        var host = TestHost.With(s =>
        {
            var obj = s.CreateObject("Thing");
            Component c = kind switch
            {
                "numbered" => obj.AddComponent<Numbered>(),
                "own object" => obj.AddComponent<Holder>(),
                "reads a setting" => obj.AddComponent<Tuned>(),
                "made by the builder" when made.Count == 0 => obj.AddComponent(new Chatty()),
                _ => obj.AddComponent<Chatty>(),
            };
            made.Add(c);
            if (kind == "destroyed first" && made.Count == 1) s.Host.Destroy(c);
        }, log);
        host.Log.MinimumLevel = LogLevel.Debug;
        host.Step(TestHost.Frame);
        for (int build = 0; build < 2; build++)
        {
            host.Step(TestHost.Frame);
            host.Scenes.Reload();
            host.Step(TestHost.Frame);
        }
        Assert.Equal(3, made.Distinct().Count());
        if (logged != null) Assert.Single(log, l => l.Contains(logged) && l.Contains("made anew"));
    }

    private IEnumerator Forever(Chatty owner)
    {
        while (true)
        {
            yield return null;
            owner.Journal.Add("Routine");
        }
    }

    private sealed class Chatty : Component
    {
        public List<string> Journal = new();
        public int Ticks;
        public bool Fail;
        private bool updated;

        protected internal override void OnCreate() => Journal.Add("Create");
        protected internal override void OnEnable() => Journal.Add("Enable");
        protected internal override void OnStart() => Journal.Add("Start");
        protected internal override void OnDestroy() => Journal.Add("Destroy");

        protected internal override void Update()
        {
            if (!updated) Journal.Add("Update");
            updated = true;
            Ticks++;
            if (Fail) throw new InvalidOperationException("broken");
        }

        public void Late() => Journal.Add("Late");
    }

    private sealed class Numbered : Component
    {
        private readonly Guid id = Guid.NewGuid();

        public Guid Id => id;
    }

    private sealed class Holder : Component
    {
        private Box box = new();

        public Box Contents { get => box; set => box = value; }
    }

    private sealed class Tuned : Component
    {
        public static float Setting = 1f;
        private readonly float speed = Setting;

        public float Speed => speed;
    }

    private sealed class Box
    {
        public int Items { get; set; }
    }
}
