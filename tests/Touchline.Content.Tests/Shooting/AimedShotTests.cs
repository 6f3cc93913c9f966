using Touchline.Content;
using Touchline.Engine.Input;
using Touchline.Game.Shooting;

namespace Touchline.Content.Tests.Shooting;

/// <summary>The shot without swiping in the real duel scene: keys and pad only, through the input source.</summary>
public sealed class AimedShotTests
{
    private static GameHost Duel(int seed, ScriptedInputSource source)
    {
        GameStatics.ResetAll();
        var host = new GameHost(new GameHostOptions { Seed = seed });
        host.Input.Source = source;
        GameContent.Register(host);
        host.LoadSceneNow(SimpleMatchLogic.DuelScene);
        return host;
    }

    private static bool Ready() => Shoot.share is { _enableTouch: true, _isShoot: false } && Shoot._isShooting;

    /// <summary>
    /// Aim keys, a held shoot key and a curve key in flight make a finger path; the same path played as a plain
    /// swipe on a fresh duel gives the ball the very same flight, frame by frame: the keys go through the swipe's
    /// own rules. The keyed shot also goes where it was aimed: right of centre, and bent further by the curve.
    /// </summary>
    [Theory]
    [InlineData(40, 45, 0)]
    [InlineData(25, 30, 20)]
    public void A_keyed_shot_flies_exactly_as_the_swipe_it_makes(int aimFrames, int chargeFrames, int curveFrames)
    {
        var keys = new ScriptedInputSource();
        var host = Duel(3, keys);
        var fingers = new List<Vector2?>();
        var flight = new List<Vector3>();
        int frame = 0, struck = -1;
        Shoot.EventShoot += () => struck = frame;

        void Step()
        {
            host.Step(1f / 60f);
            fingers.Add(host.Input.TouchCount > 0 && host.Input.GetTouch(0).Phase != TouchPhase.Ended ? host.Input.GetTouch(0).Position : null);
            flight.Add(Shoot.share!.Transform.Position);
            frame++;
        }
        while (!Ready()) Step();
        keys.KeyHeld(Key.RightArrow, true);
        for (int i = 0; i < aimFrames; i++) Step();
        keys.KeyHeld(Key.RightArrow, false);
        keys.KeyHeld(Key.X, true);
        for (int i = 0; i < chargeFrames; i++) Step();
        keys.KeyHeld(Key.X, false);
        while (!Shoot.share!._isKicked && frame < 600) Step();
        for (int i = 0; i < 12; i++) Step();
        keys.KeyHeld(Key.RightArrow, curveFrames > 0);
        for (int i = 0; i < curveFrames; i++) Step();
        keys.KeyHeld(Key.RightArrow, false);
        while (Shoot._isShooting && frame < 600) Step();

        Assert.True(struck > 0, "the keyed shot never struck the ball");
        float crossX = CrossingX(flight);
        Assert.True(crossX > 0.8f, $"aimed right, crossed the goal line at x={crossX}");

        var finger = new ScriptedInputSource();
        var replay = Duel(3, finger);
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i] is { } at) finger.TouchDown(0, at);
            else finger.TouchUp(0);
            replay.Step(1f / 60f);
            Assert.Equal(flight[i], Shoot.share!.Transform.Position);
        }
    }

    [Fact]
    public void The_curve_key_in_flight_bends_the_ball_further()
    {
        float Cross(int curveFrames)
        {
            var keys = new ScriptedInputSource();
            var host = Duel(5, keys);
            var flight = new List<Vector3>();
            while (!Ready()) host.Step(1f / 60f);
            keys.KeyHeld(Key.X, true);
            host.StepFrames(45);
            keys.KeyHeld(Key.X, false);
            // The foot meets the ball, and the release's own shaping of the shot is done.
            for (int i = 0; i < 120 && !Shoot.share!._isKicked; i++) host.Step(1f / 60f);
            host.StepFrames(12);
            keys.KeyHeld(Key.LeftArrow, curveFrames > 0);
            for (int i = 0; i < 240 && Shoot._isShooting; i++)
            {
                if (i == curveFrames) keys.KeyHeld(Key.LeftArrow, false);
                host.Step(1f / 60f);
                flight.Add(Shoot.share!.Transform.Position);
            }
            return CrossingX(flight);
        }
        float straight = Cross(0), bent = Cross(25);
        Assert.True(bent < straight - 0.5f, $"curve left: crossed at {bent}, straight at {straight}");
    }

    private static float CrossingX(List<Vector3> flight)
    {
        for (int i = 1; i < flight.Count; i++)
        {
            if (flight[i].Z >= -0.5f) return flight[i].X;
        }
        return flight[^1].X;
    }
}
