/*
 * Checks how OperationParser turns the XML stored under the resource name "Numbers" into a list of
 * Operation objects. The tests build items from one sample table, Full, change a single field or
 * the surrounding markup, and pass the text through Read, which runs the whole path from resource
 * to list. Unusable input has to stop the read with an exception, not a shorter list:
 * FormatException for a missing or non-integer field, XmlException for XML that does not parse or
 * carries a document type, and FileNotFoundException for an absent resource.
 */
using System.Xml;
using Pako.Engine.Core;
using Pako.Game.Questions.Files;

namespace Pako.Game.Tests.Questions.Files;

public class OperationParserTests
{
    // Distinct values so a field read into the wrong accessor shows up.
    private static readonly (string Name, string Value)[] Full =
    [
        ("Num1", "11"), ("Operation", "+"), ("Num2", "22"), ("Result", "33"),
        ("Fail1", "44"), ("Fail2", "55"), ("Type", "2"), ("Rank", "7"),
    ];

    /// <summary>
    /// Each name in Full but Operation, whose value is kept as markup. A new integer field has to
    /// be added here as well as in Full, or EveryIntegerFieldIsChecked will pass over it.
    /// </summary>
    private static readonly string[] IntFields = ["Num1", "Num2", "Result", "Fail1", "Fail2", "Type", "Rank"];

    public static TheoryData<string> AllFields => new(Full.Select(f => f.Name));

    public static TheoryData<string> IntegerFields => new(IntFields);

    /// <summary>
    /// Values go in unescaped, so a test can pass child elements, comments or entities as a field's
    /// content.
    /// </summary>
    private static string Item(IEnumerable<(string Name, string Value)> fields) =>
        "<item>" + string.Concat(fields.Select(f => $"<{f.Name}>{f.Value}</{f.Name}>")) + "</item>";

    /// <summary>
    /// A name that is not in Full changes nothing and raises no error, so the test would then run
    /// on the plain sample item.
    /// </summary>
    private static string ItemWith(string name, string value) =>
        Item(Full.Select(f => f.Name == name ? (name, value) : f));

    private static string ItemWithout(string name) => Item(Full.Where(f => f.Name != name));

    private static List<Operation> Read(string xml)
    {
        var resources = new Resources();
        resources.AddText("Numbers", xml);
        return new OperationParser(resources).OperationListFull();
    }

    /// <summary>
    /// Element names are matched whole and by case: neither "items" nor "Items" counts as an item,
    /// and a Num1 outside an item is ignored.
    /// </summary>
    [Theory]
    [InlineData("<Numbers/>")]
    [InlineData("<?xml version=\"1.0\"?><!-- none --><Numbers>text</Numbers>")]
    [InlineData("<Numbers><items><Num1>1</Num1><Items/></items></Numbers>")]
    public void DocumentWithoutItemsGivesEmptyList(string xml)
    {
        Assert.Empty(Read(xml));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsEachFieldWhateverTheChildOrder(bool reversed)
    {
        // AsEnumerable selects the LINQ Reverse, which yields a new sequence and leaves the shared
        // static array in its order.
        var fields = reversed ? Full.AsEnumerable().Reverse() : Full;

        var operation = Assert.Single(Read($"<Numbers>{Item(fields)}</Numbers>"));

        Assert.Equal(11, operation.getNum1());
        Assert.Equal("+", operation.getMark());
        Assert.Equal(22, operation.getNum2());
        Assert.Equal(33, operation.getResult());
        Assert.Equal(44, operation.getFail1());
        Assert.Equal(55, operation.getFail2());
        Assert.Equal(2, operation.getType());
        Assert.Equal(7, operation.getRank());
    }

    [Fact]
    public void ItemsAtAnyDepthComeInDocumentOrder()
    {
        // The outer item has one closing tag, so the second item becomes its last child. The
        // parent starts first and must therefore come first, giving 1, 2, 3, 4.
        string nested = ItemWith("Num1", "1").Replace("</item>", ItemWith("Num1", "2") + "</item>");
        string xml = $"<Numbers>{nested}<group><deep>{ItemWith("Num1", "3")}</deep></group>{ItemWith("Num1", "4")}</Numbers>";

        Assert.Equal([1, 2, 3, 4], Read(xml).Select(o => o.getNum1()));
    }

    [Theory]
    [InlineData(" 12 ", 12)]
    [InlineData("\n\t12\r\n", 12)]
    [InlineData("+12", 12)]
    [InlineData("-12", -12)]
    [InlineData("007", 7)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void IntegerAcceptsSurroundingWhiteSpaceAndSign(string markup, int expected)
    {
        Assert.Equal(expected, Assert.Single(Read($"<Numbers>{ItemWith("Num2", markup)}</Numbers>")).getNum2());
    }

    /// <summary>
    /// The last two cases show that markup is not stripped before parsing: their bare text would
    /// read as 1 and 12. The two long numbers lie one step outside the int range.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("1 2")]
    [InlineData("1.0")]
    [InlineData("1,000")]
    [InlineData("0x1F")]
    [InlineData("+-1")]
    [InlineData("<b>1</b>")]
    [InlineData("1<!-- c -->2")]
    public void BadIntegerAborts(string markup)
    {
        var error = Assert.Throws<FormatException>(() => Read($"<Numbers>{ItemWith("Num2", markup)}</Numbers>"));

        Assert.Contains("\"Num2\"", error.Message);
    }

    [Theory]
    [MemberData(nameof(IntegerFields))]
    public void EveryIntegerFieldIsChecked(string name)
    {
        var error = Assert.Throws<FormatException>(() => Read($"<Numbers>{ItemWith(name, "x")}</Numbers>"));

        Assert.Contains($"\"{name}\"", error.Message);
    }

    /// <summary>
    /// The mark is serialized again and not copied from the source: a bare &gt; comes back as
    /// &amp;gt;, while entities stay escaped and white space is kept.
    /// </summary>
    [Theory]
    [InlineData("&amp;", "&amp;")]
    [InlineData("&lt;", "&lt;")]
    [InlineData(">", "&gt;")]
    [InlineData(" + ", " + ")]
    [InlineData("   ", "   ")]
    [InlineData("\n  ÷\n", "\n  ÷\n")]
    [InlineData("<b>x</b>", "<b>x</b>")]
    [InlineData("<!--c-->-", "<!--c-->-")]
    public void MarkIsTheInnerMarkup(string markup, string expected)
    {
        Assert.Equal(expected, Assert.Single(Read($"<Numbers>{ItemWith("Operation", markup)}</Numbers>")).getMark());
    }

    [Fact]
    public void FirstOfRepeatedChildrenWins()
    {
        string item = ItemWith("Fail1", "4").Replace("</item>", "<Fail1>9</Fail1></item>");

        Assert.Equal(4, Assert.Single(Read($"<Numbers>{item}</Numbers>")).getFail1());
    }

    /// <summary>
    /// The item has no Num2 of its own, so a parser that ignored case or searched all descendants
    /// would take the lookalike and throw nothing.
    /// </summary>
    [Theory]
    [InlineData("<num2>22</num2>")]
    [InlineData("<NUM2>22</NUM2>")]
    [InlineData("<wrap><Num2>22</Num2></wrap>")]
    public void OnlyDirectChildWithExactNameCounts(string lookalike)
    {
        string item = ItemWithout("Num2").Replace("</item>", lookalike + "</item>");

        var error = Assert.Throws<FormatException>(() => Read($"<Numbers>{item}</Numbers>"));

        Assert.Contains("\"Num2\"", error.Message);
    }

    [Theory]
    [MemberData(nameof(AllFields))]
    public void MissingChildAbortsEvenAfterGoodItems(string name)
    {
        string xml = $"<Numbers>{Item(Full)}{ItemWithout(name)}</Numbers>";

        var error = Assert.Throws<FormatException>(() => Read(xml));

        // Items are counted from 1 in the message. The good first item is not returned, because
        // the exception ends the whole read.
        Assert.Contains("item 2", error.Message);
        Assert.Contains($"\"{name}\"", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not xml")]
    [InlineData("<Numbers><item>")]
    [InlineData("<Numbers></Other>")]
    [InlineData("<a/><b/>")]
    [InlineData("<Numbers>&nbsp;</Numbers>")]
    public void MalformedXmlAborts(string xml)
    {
        Assert.Throws<XmlException>(() => Read(xml));
    }

    /// <summary>
    /// The first document never uses its entity and is otherwise valid, so it is the declaration
    /// itself that must be refused.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE Numbers [<!ENTITY m \"+\">]><Numbers/>")]
    [InlineData("<!DOCTYPE Numbers [<!ENTITY x SYSTEM \"file:///etc/hostname\">]><Numbers>&x;</Numbers>")]
    public void DocumentTypeDeclarationIsRefused(string xml)
    {
        Assert.Throws<XmlException>(() => Read(xml));
    }

    [Fact]
    public void MissingResourceAborts()
    {
        var resources = new Resources();
        // The content is valid for this parser; only the resource name differs, so the lookup must
        // go by name and not by root element.
        resources.AddText("Texts", $"<Numbers>{Item(Full)}</Numbers>");

        Assert.Throws<FileNotFoundException>(() => new OperationParser(resources).OperationListFull());
    }

    [Fact]
    public void EachCallReadsTheResourceAnew()
    {
        var resources = new Resources();
        // The parser is built before the resource exists, so its constructor must not read or
        // require it.
        var parser = new OperationParser(resources);
        resources.AddText("Numbers", $"<Numbers>{Item(Full)}</Numbers>");

        var first = parser.OperationListFull();
        var second = parser.OperationListFull();
        // Adding text under the same name replaces the earlier text. The next call must give 5 and
        // 11, which a cached list would not.
        resources.AddText("Numbers", $"<Numbers>{ItemWith("Num1", "5")}{Item(Full)}</Numbers>");
        var changed = parser.OperationListFull();

        Assert.NotSame(first, second);
        Assert.NotSame(first[0], second[0]);
        Assert.Equal([5, 11], changed.Select(o => o.getNum1()));
    }
}
