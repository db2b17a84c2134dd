/*
 * Checks that XmlText selects nodes, text and attributes by XPath, and refuses documents that are
 * broken or declare entities.
 */
namespace GameBox.Engine.Tests.Formats;

public class XmlTextTests
{
    private const string Levels =
        """
        <levels mode="normal">
          <level id="1"><name>First</name><time>30</time></level>
          <level id="2"><name>Second</name><time>45</time></level>
        </levels>
        """;

    [Fact]
    public void Nodes_are_selected_by_xpath()
    {
        var doc = XmlText.Load(Levels);

        var levels = XmlText.Select(doc, "/levels/level");
        Assert.Equal(new[] { "1", "2" }, levels.Select(l => XmlText.Attribute(l, "id")));
        Assert.Equal("Second", XmlText.InnerText(doc, "/levels/level[@id='2']/name"));
        // A relative path is resolved from the given node, so this reads the second level's time,
        // not the first one's.
        Assert.Equal("45", XmlText.InnerText(levels[1], "time"));
        Assert.Equal("normal", XmlText.Attribute(XmlText.SelectFirst(doc, "/levels")!, "mode"));
        // No match gives null for a single text and an empty list for a selection.
        Assert.Null(XmlText.InnerText(doc, "/levels/level[@id='3']"));
        Assert.Empty(XmlText.Select(doc, "//missing"));
    }

    /// <summary>
    /// The third document is well formed, so its refusal must come from the DOCTYPE or its external
    /// entity, not from a syntax error.
    /// </summary>
    [Theory]
    [InlineData("<a><b></a>")]
    [InlineData("")]
    [InlineData("<!DOCTYPE a [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><a>&x;</a>")]
    public void Bad_or_entity_laden_documents_are_refused(string text)
    {
        Assert.Throws<XmlFormatException>(() => XmlText.Load(text));
    }
}
