/*
 * Opens play scenes directly and checks the words they show. `Into` builds a new game for each
 * visit, with fresh preferences but the caller's settings store, so whatever a second visit
 * remembers came through the settings. The prompt test keeps one game running and changes only the
 * input device between checks.
 */
using Touchline.Engine.Input;
using Touchline.Engine.Prefs;
using Touchline.Game.Match;
using Touchline.Game.Menus;
using Touchline.Game.Settings;

namespace Touchline.Content.Tests.Scenarios;

/// <summary>What the play screens tell a new player: a first-time hint per mode, shown once, and the prompt while the match waits for PASS.</summary>
public class PlayWordsTests
{
    private static ScenarioGame Into(string scene, IPreferenceStore settings, ScriptedInputSource input)
    {
        // Static game state outlives a `ScenarioGame`, so it is cleared before each one; otherwise
        // the second visit would inherit the first one's values.
        GameStatics.ResetAll();
        var prefs = new MemoryPreferenceStore();
        var game = new ScenarioGame(prefs, autoplay: false, settings: settings);
        game.Host.Input.Source = input;
        // Has to be set before the frames run, as it applies to the first scene change.
        game.Host.Scenes.RedirectFirstChange(scene);
        game.UntilScene(scene, 600);
        return game;
    }

    [Theory]
    [InlineData("Football_Match", "match")]
    [InlineData("7.SimpleMatchLogic", "duelShooting")]
    [InlineData("targets", "targets")]
    [InlineData("Arcade", "arcade")]
    public void A_modes_first_hint_shows_once_and_is_remembered_for_the_next_visit(string scene, string mode)
    {
        var settings = new MemoryPreferenceStore();
        var input = new ScriptedInputSource();
        var first = Into(scene, settings, input);
        first.Until(() => HintOf(first, mode)?.IsShown == true, 120, $"the {mode} hint");
        Assert.True(UserSettings.HintSeen(first.Host, mode));

        var again = Into(scene, settings, input);
        // The same 120 frames the first hint was allowed, so a hint that was going to return has
        // had time to.
        again.Steps(120);
        Assert.False(HintOf(again, mode)!.IsShown);
    }

    [Fact]
    public void The_match_says_which_control_it_waits_for_in_the_words_of_the_last_device_used()
    {
        var input = new ScriptedInputSource();
        var game = Into("Football_Match", new MemoryPreferenceStore(), input);
        var prompt = game.Host.FindObjectOfType<WaitPrompt>()!;
        // `Waiting` is below zero while nothing is awaited. The extra step after it lets the text
        // catch up.
        game.Until(() => prompt.Waiting >= 0, 60 * 300, "a wait for the user's pass");
        game.Step();
        var text = game.Host.Find("WaitPromptText");
        Assert.True(text is { ActiveInHierarchy: true });
        Assert.StartsWith("Press Z to ", game.TextOf("WaitPromptText"), StringComparison.Ordinal);

        // Y only makes the pad the last device used. The prompt still names A, the pad's button
        // for PASS.
        input.GamepadButton(GamepadButton.Y, true);
        game.Step();
        input.GamepadButton(GamepadButton.Y, false);
        game.Step();
        Assert.StartsWith("Press A to ", game.TextOf("WaitPromptText"), StringComparison.Ordinal);

        input.PointerButton(1, true);
        game.Step();
        input.PointerButton(1, false);
        game.Step();
        Assert.StartsWith("Tap PASS to ", game.TextOf("WaitPromptText"), StringComparison.Ordinal);

        // PASS (Z) takes the restart: the prompt goes.
        input.KeyHeld(Key.Z, true);
        // Z stays held until the wait ends, since the restart may not be taken on the first frame.
        game.Until(() => prompt.Waiting < 0, 120, "the restart taken");
        input.KeyHeld(Key.Z, false);
        game.Step();
        Assert.False(text!.ActiveInHierarchy);
    }

    /// <summary>
    /// Matches on `mode`, and gives null when the scene has no hint for it.
    /// </summary>
    private static FirstTimeHint? HintOf(ScenarioGame game, string mode)
    {
        var all = game.Host.FindObjectsOfType<FirstTimeHint>();
        foreach (var h in all) if (h.mode == mode) return h;
        return null;
    }
}
