using System.Globalization;
using System.Xml;

namespace Touchline.Engine.Resources;

/// <summary>
/// Reads content XML safely: DTDs are refused, no external entity or schema is ever fetched, and numbers
/// are read with the invariant culture, whatever the machine's settings.
/// </summary>
public static class SafeXml
{
    /// <summary>Reader settings that refuse DTDs and resolve nothing outside the text.</summary>
    public static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        CloseInput = true,
    };

    /// <summary>Parses <paramref name="text"/>; null with <paramref name="error"/> when it is not well-formed or holds a DTD.</summary>
    public static XmlDocument? Parse(string? text, out string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            error = "the text is empty";
            return null;
        }
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), ReaderSettings());
            doc.Load(reader);
        }
        catch (XmlException e)
        {
            error = $"not readable XML ({e.Message})";
            return null;
        }
        error = "";
        return doc;
    }

    /// <summary>The attribute's text, or false when the element has no such attribute.</summary>
    public static bool TryText(XmlElement element, string attribute, out string value)
    {
        var attr = element.GetAttributeNode(attribute);
        value = attr?.Value ?? "";
        return attr != null;
    }

    /// <summary>A finite float read with the invariant culture ("1.5", never "1,5").</summary>
    public static bool TryFloat(XmlElement element, string attribute, out float value)
    {
        value = 0f;
        var attr = element.GetAttributeNode(attribute);
        return attr != null && TryFloat(attr.Value, out value);
    }

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text.AsSpan().Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>A 32-bit integer read with the invariant culture.</summary>
    public static bool TryInt(XmlElement element, string attribute, out int value)
    {
        value = 0;
        var attr = element.GetAttributeNode(attribute);
        return attr != null && int.TryParse(attr.Value.AsSpan().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The child elements of <paramref name="parent"/> named <paramref name="name"/>, in document order.</summary>
    public static List<XmlElement> Children(XmlNode parent, string name)
    {
        var list = new List<XmlElement>();
        foreach (XmlNode node in parent.ChildNodes)
        {
            if (node is XmlElement e && e.Name == name) list.Add(e);
        }
        return list;
    }
}
