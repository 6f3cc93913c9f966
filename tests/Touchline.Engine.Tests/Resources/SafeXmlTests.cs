/*
 * Checks SafeXml from both ends: Parse answers null with a filled error for DTDs, broken markup
 * and empty text, and the attribute readers answer false for values they cannot use. The second
 * test parses a small team document, takes its player through Children and reads the attributes
 * with the Try methods.
 */
using Touchline.Engine.Resources;

namespace Touchline.Engine.Tests.Resources;

public class SafeXmlTests
{
    [Theory]
    // An external entity would read a local file into the document.
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE t [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><t>&x;</t>")]
    // Nested internal entities blow up in memory.
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE t [<!ENTITY a \"aaaa\"><!ENTITY b \"&a;&a;&a;&a;\">]><t>&b;</t>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE t SYSTEM \"http://example.invalid/t.dtd\"><t/>")]
    [InlineData("<t><unclosed></t>")]
    [InlineData("")]
    public void Documents_with_a_DTD_or_broken_markup_are_refused(string text)
    {
        Assert.Null(SafeXml.Parse(text, out string error));
        Assert.NotEqual("", error);
    }

    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData(" -0.25 ", true, -0.25f)]
    [InlineData("1e2", true, 100f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("", false, 0f)]
    public void Numbers_are_read_with_the_invariant_culture(string text, bool ok, float expected)
    {
        // The case text goes into the attribute unescaped, so a new case must not hold a double
        // quote, an ampersand or a less-than sign.
        var doc = SafeXml.Parse($"<?xml version=\"1.0\"?><team><player speed=\"{text}\" number=\"7\"/></team>", out _)!;
        var player = SafeXml.Children(doc.DocumentElement!, "player")[0];

        Assert.Equal(ok, SafeXml.TryFloat(player, "speed", out float v));
        if (ok) Assert.Equal(expected, v);
        Assert.True(SafeXml.TryInt(player, "number", out int n) && n == 7);
        Assert.False(SafeXml.TryText(player, "missing", out _));
    }
}
