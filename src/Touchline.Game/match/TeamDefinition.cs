using System.Globalization;
using System.Xml;

namespace Touchline.Game.Match;

/// <summary>
/// Reads a team definition: an XML declaration, then a root element with "players" (the first entry describes
/// no slot) and "colors" (kit colours on a 0–255 scale). No DTDs, no external entities, invariant numbers.
/// </summary>
public static class TeamDefinition
{
    public const string ResourcePrefix = "Teams/";

    /// <summary>Parses <paramref name="text"/>; null (with <paramref name="error"/>) when it is not a definition.</summary>
    public static XmlElement? ParseRoot(string text, out string error)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = false,
        };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            error = $"not readable XML ({e.Message})";
            return null;
        }
        // The declaration comes first and the definition's root second.
        if (doc.ChildNodes.Count < 2 || doc.ChildNodes[0] is not XmlDeclaration || doc.ChildNodes[1] is not XmlElement root)
        {
            error = "the XML declaration followed by the root element was expected";
            return null;
        }
        error = "";
        return root;
    }

    /// <summary>
    /// Reads the kit colours of <paramref name="text"/> into <paramref name="into"/> as far as they are readable;
    /// returns how many were read. For showing a kit, where a bad entry simply leaves the rest alone.
    /// </summary>
    public static int ReadColours(string? text, Color[] into)
    {
        if (text == null || ParseRoot(text, out _) is not { } root || root["colors"] is not XmlElement colors) return 0;
        int k = 0;
        foreach (XmlNode node in colors.ChildNodes)
        {
            if (node is not XmlElement entry) continue;
            if (k >= into.Length || !TryNumber(entry, "red", out float r) || !TryNumber(entry, "green", out float g) || !TryNumber(entry, "blue", out float b)) break;
            into[k++] = new Color(r / 255f, g / 255f, b / 255f, 1f);
        }
        return k;
    }

    public static bool TryNumber(XmlElement entry, string attribute, out float value)
    {
        value = 0f;
        var attr = entry.GetAttributeNode(attribute);
        return attr != null && float.TryParse(attr.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    public static bool TryText(XmlElement entry, string attribute, out string value)
    {
        var attr = entry.GetAttributeNode(attribute);
        value = attr?.Value ?? "";
        return attr != null;
    }

    public static bool TryRole(string text, out TypePlayer role)
    {
        switch (text)
        {
            case "Striker": role = TypePlayer.ATTACKER; return true;
            case "Middler": role = TypePlayer.MIDDLER; return true;
            case "Defender": role = TypePlayer.DEFENDER; return true;
            default: role = default; return false;
        }
    }
}
