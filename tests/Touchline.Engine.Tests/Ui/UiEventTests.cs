/*
 * Checks that an Invoke under way keeps to the handlers it started with, while a nested or later
 * Invoke uses the changed ones.
 */
using Touchline.Engine.Ui;

namespace Touchline.Engine.Tests.Ui;

/// <summary>A change to a control's handlers made while they are called applies from the next call on.</summary>
public class UiEventTests
{
    [Theory]
    [InlineData("remove a later one", "a b c", "a c d")]
    [InlineData("remove itself", "a b c", "a c d")]
    [InlineData("clear", "a b c", "d")]
    [InlineData("call again", "a b a b c c", "a b c")]
    public void Handlers_changed_during_a_call_change_from_the_next_call(string change, string first, string second)
    {
        var calls = new List<string>();
        var click = new UiEvent();
        Action a = () => calls.Add("a"), c = () => calls.Add("c"), d = () => calls.Add("d");
        Action? b = null;
        bool changed = false;
        b = () =>
        {
            calls.Add("b");
            // Set before the change is made, so the nested Invoke of "call again" stops here and
            // does not recurse for ever. Its calls run a, b, (a, b, c), c.
            if (changed) return;
            changed = true;
            switch (change)
            {
                case "remove a later one": click.Remove(c); click.Add(c); click.Remove(b!); break;
                case "remove itself": click.Remove(b!); break;
                case "clear": click.Clear(); break;
                // Returns before "d" is added, so the second call still gives a, b, c.
                case "call again": click.Invoke(); changed = false; return;
            }
            click.Add(d);
        };
        click.Add(a);
        click.Add(b);
        click.Add(c);

        click.Invoke();
        Assert.Equal(first, string.Join(' ', calls));
        calls.Clear();
        // Keeps "b", where it is still registered, from making its change again.
        changed = true;
        click.Invoke();
        Assert.Equal(second, string.Join(' ', calls));
    }
}
