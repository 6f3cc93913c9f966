/*
 * Checks that components step in their declared order in every phase of a frame. Three small
 * component types write their name and phase to one shared journal, and the tests compare it with
 * the expected sequence. The orders are declared once in the static constructor, before a host
 * here can place the types, because a later change is refused.
 */
using Touchline.Engine.Tests.Fixtures;

namespace Touchline.Engine.Tests.Core;

/// <summary>
/// Which component steps first must not be an accident of the builder. A steered ball built before its joystick
/// read last frame's stick: the declared order puts the reader after the control whichever the builder made first.
/// </summary>
public class ExecutionOrderTests
{
    /// <summary>
    /// Static so that every stepper can reach it without being handed it. Tests that read it must
    /// clear it first, as entries from earlier tests stay.
    /// </summary>
    private static readonly List<string> Journal = new();

    // One frame of exactly one physics step, so every step runs once.
    private const float Physics = 0.02f;

    static ExecutionOrderTests()
    {
        // Plain is left undeclared and is expected between the two, after -10 and before 5.
        ExecutionOrder.Declare(typeof(Control), -10);
        ExecutionOrder.Declare(typeof(Reader), 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steps_follow_the_declared_order_whatever_the_build_order(bool readerFirst)
    {
        Journal.Clear();
        var host = TestHost.With(s =>
        {
            if (readerFirst) s.Add<Reader>("Reader");
            s.Add<Plain>("Plain");
            s.Add<Control>("Control");
            if (!readerFirst) s.Add<Reader>("Reader");
        });

        host.Step(Physics);

        // The order holds within each phase, and a phase finishes for all components before the
        // next begins.
        Assert.Equal(
            ["Control:Start", "Plain:Start", "Reader:Start",
             "Control:Fixed", "Plain:Fixed", "Reader:Fixed",
             "Control:Update", "Plain:Update", "Reader:Update",
             "Control:Late", "Plain:Late", "Reader:Late"],
            Journal);
    }

    [Fact]
    public void A_component_added_later_takes_its_place_in_the_order()
    {
        Journal.Clear();
        var host = TestHost.With(s => s.Add<Reader>("Reader"));
        host.Step(Physics);
        host.Scenes.Current.CreateObject("Late").AddComponent<Control>();
        // Drops the Reader's first frame. The next one then shows a start for Control alone, which
        // steps ahead of the Reader though it was added last.
        Journal.Clear();

        host.Step(Physics);

        Assert.Equal(["Control:Start", "Control:Fixed", "Reader:Fixed", "Control:Update", "Reader:Update", "Control:Late", "Reader:Late"], Journal);
    }

    [Fact]
    public void Changing_an_order_after_the_host_placed_the_type_is_refused()
    {
        TestHost.With(s => s.Add<Reader>("Reader")).Step(TestHost.Frame);

        // Stepping the host above has placed Reader at 5, so moving it to 99 throws. The string
        // type fails for another reason: it is not a component.
        Assert.Throws<InvalidOperationException>(() => ExecutionOrder.Declare(typeof(Reader), 99));
        Assert.Throws<ArgumentException>(() => ExecutionOrder.Declare(typeof(string), 1));
    }

    private abstract class Stepper : Component
    {
        /// <summary>
        /// GetType gives the concrete class, so these shared overrides write "Control", "Plain" or
        /// "Reader". Renaming one of those classes changes the expected lists.
        /// </summary>
        protected internal override void OnStart() => Journal.Add(GetType().Name + ":Start");
        protected internal override void FixedUpdate() => Journal.Add(GetType().Name + ":Fixed");
        protected internal override void Update() => Journal.Add(GetType().Name + ":Update");
        protected internal override void LateUpdate() => Journal.Add(GetType().Name + ":Late");
    }

    private sealed class Control : Stepper;

    private sealed class Plain : Stepper;

    private sealed class Reader : Stepper;
}
