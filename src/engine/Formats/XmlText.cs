using System.Xml;

namespace GameBox.Engine;

/// <summary>Text that is not well-formed XML.</summary>
public sealed class XmlFormatException : Exception
{
    public XmlFormatException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>Small helpers over System.Xml. Documents never load external entities or DTDs.</summary>
public static class XmlText
{
    public static XmlDocument Load(string text)
    {
        using var reader = new StringReader(text);
        return Load(reader);
    }

    private static XmlDocument Load(TextReader text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(text, settings);
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            throw new XmlFormatException($"Not well-formed XML: {e.Message}", e);
        }
    }

    public static IReadOnlyList<XmlNode> Select(XmlNode node, string xpath) =>
        node.SelectNodes(xpath)?.Cast<XmlNode>().ToArray() ?? [];

    public static XmlNode? SelectFirst(XmlNode node, string xpath) => node.SelectSingleNode(xpath);

    /// <summary>The inner text of the first node matching <paramref name="xpath"/>, or null when none matches.</summary>
    public static string? InnerText(XmlNode node, string xpath) => node.SelectSingleNode(xpath)?.InnerText;

    public static string? Attribute(XmlNode node, string name) => node.Attributes?[name]?.Value;
}
