/*
 * Holds TmxNode to the behaviour of System.Xml by reading the same text with both and comparing
 * the trees node by node. For text that is not well-formed, both must refuse and name the same
 * line. Document types are the one deliberate difference: TmxNode refuses them.
 */
using System.Xml;
using System.Xml.Linq;

namespace Percanova.Tests.Field;

/// <summary>The map's own XML reader against the general XML library, on the shipped map and on broken files.</summary>
public class TmxNodeTests
{
    static string ShippedMap => File.ReadAllText(Path.Combine(TestEnv.ContentDir, "field_01.tmx"));

    [Fact]
    public void The_shipped_map_reads_as_the_xml_library_reads_it()
    {
        string text = ShippedMap;
        var f = MapFile.Parse(text);
        Assert.Equal(0, f.fatal);
        // Only the first two layers count, as ground and upper. short.Parse throws on a value that
        // does not fit, so a flipped tile would fail the test here.
        var layers = XDocument.Parse(text).Descendants("layer").Take(2)
            .Select(l => l.Element("data")!.Value.Split(new[] { ',', '\n', '\r', ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries).Select(short.Parse).ToArray())
            .ToArray();
        Assert.Equal(2, layers.Length);
        var mine = new[] { f.ground, f.upper };
        for (int k = 0; k < 2; k++)
        {
            Assert.Equal(Data.MAP_X * Data.MAP_Y, layers[k].Length);
            // Values are stored row by row: at width 64, value 130 belongs to (2, 2).
            for (int i = 0; i < layers[k].Length; i++) Assert.Equal(layers[k][i], mine[k].Get(i % Data.MAP_X, i / Data.MAP_X));
        }
        // Every element, attribute and line the library sees, this reader sees alike.
        var lib = XDocument.Parse(text, LoadOptions.SetLineInfo).Root!;
        // Read returns a node above the root element, so the root is its only child.
        var own = TmxNode.Read(text).children.Single();
        AssertSame(lib, own);
    }

    /// <summary>
    /// Walks both trees together and compares attributes in order. Text is compared only at leaves,
    /// because XElement.Value of a parent also joins the text of its descendants. The library side
    /// must be loaded with SetLineInfo, or its line numbers are 0.
    /// </summary>
    static void AssertSame(XElement lib, TmxNode own)
    {
        Assert.Equal(lib.Name.LocalName, own.LocalName);
        Assert.Equal(((IXmlLineInfo)lib).LineNumber, own.line);
        Assert.Equal(lib.Attributes().Select(a => (a.Name.LocalName, a.Value)), own.attributes);
        var kids = lib.Elements().ToList();
        Assert.Equal(kids.Count, own.children.Count);
        for (int i = 0; i < kids.Count; i++) AssertSame(kids[i], own.children[i]);
        if (kids.Count == 0) Assert.Equal(lib.Value, own.Value);
    }

    /// <summary>
    /// The last two rows are well-formed and cover entities, CDATA, CRLF and single quotes; the
    /// others must be refused.
    /// </summary>
    [Theory]
    [InlineData("<map>\n<layer>\n</layr>\n</map>")]
    [InlineData("<map>\n<layer a=\"1\">\n")]
    [InlineData("<map/>\n<map/>")]
    [InlineData("<map a=1/>")]
    [InlineData("<map a=\"1\" a=\"2\"/>")]
    [InlineData("<map a=\"<\"/>")]
    [InlineData("<map>&nbsp;</map>")]
    [InlineData("<map>\n</map>\ntext")]
    [InlineData("<map a=\"1\"b=\"2\"/>")]
    [InlineData("<map><!-- open </map>")]
    [InlineData("<map><![CDATA[ open </map>")]
    [InlineData("")]
    [InlineData("not xml")]
    [InlineData("<?xml version=\"1.0\"?>\r\n<!-- c -->\r\n<map w=\"a&amp;b&#65;&#x42;\">\r\n <data><![CDATA[1,\r\n2]]>,3&lt;</data>\r\n</map>\r\n")]
    [InlineData("<map x='1'\n y=\"2\"><a/><b>t</b></map>")]
    public void Broken_files_are_refused_at_the_line_the_library_names_and_good_ones_read_alike(string text)
    {
        XElement lib = null;
        int libLine = 0;
        try { lib = XDocument.Parse(text, LoadOptions.SetLineInfo).Root; }
        catch (XmlException e) { libLine = e.LineNumber; }
        TmxNode own = null;
        int ownLine = 0;
        try { own = TmxNode.Read(text).children.Single(); }
        catch (TmxNode.NotWellFormed e) { ownLine = e.line; }
        // Both must accept or both refuse; only then is comparing trees or lines meaningful. Any
        // other exception type escapes and fails the test.
        Assert.Equal(lib == null, own == null);
        if (lib != null) AssertSame(lib, own);
        else Assert.Equal(libLine, ownLine);
    }

    [Fact]
    public void A_document_type_is_refused_where_the_library_would_read_it()
    {
        var e = Assert.Throws<TmxNode.NotWellFormed>(() => TmxNode.Read("<?xml version=\"1.0\"?>\n<!DOCTYPE map [<!ENTITY a \"aaaa\">]>\n<map/>"));
        Assert.Equal(2, e.line);
    }
}
