/*
 * Checks how QuestionTextParser turns the XML stored under the resource name "Texts" into
 * QuestionText objects. Tests vary one sample item and send it through Read, then look at the
 * accessors or at the exception. The four text fields keep their inner markup as it is serialized,
 * while Rank must be an integer. A bad or missing field ends the whole read with a FormatException
 * that names it.
 */
using System.Xml;
using Pako.Engine.Core;
using Pako.Game.Questions.Files;

namespace Pako.Game.Tests.Questions.Files;

public class QuestionTextParserTests
{
    // Distinct values so a field read into the wrong accessor shows up.
    private static readonly (string Name, string Value)[] Full =
    [
        ("Question", "Kaç?"), ("Fail1", "bir"), ("Fail2", "iki"), ("Result", "üç"), ("Rank", "3"),
    ];

    public static TheoryData<string> AllFields => new(Full.Select(f => f.Name));

    /// <summary>
    /// Taken from Full by leaving out Rank, so a new text field joins the markup test by itself,
    /// but it then needs its own arm in Field.
    /// </summary>
    public static TheoryData<string> TextFields => new(Full.Where(f => f.Name != "Rank").Select(f => f.Name));

    private static string Item(IEnumerable<(string Name, string Value)> fields) =>
        "<item>" + string.Concat(fields.Select(f => $"<{f.Name}>{f.Value}</{f.Name}>")) + "</item>";

    private static string ItemWith(string name, string value) =>
        Item(Full.Select(f => f.Name == name ? (name, value) : f));

    /// <summary>
    /// Each call gets its own Resources, so no text carries over from one test case to the next.
    /// </summary>
    private static List<QuestionText> Read(string xml)
    {
        var resources = new Resources();
        resources.AddText("Texts", xml);
        return new QuestionTextParser(resources).QuestionTextListFull();
    }

    /// <summary>
    /// Lets a theory choose an accessor by element name. Rank is an int and has no arm, so asking
    /// for it throws.
    /// </summary>
    private static string Field(QuestionText text, string name) => name switch
    {
        "Question" => text.getQuestion(),
        "Fail1" => text.getFail1(),
        "Fail2" => text.getFail2(),
        "Result" => text.getResult(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// In the second case a Question sits inside "items", which is not an item, so it must not
    /// produce an entry.
    /// </summary>
    [Theory]
    [InlineData("<Texts/>")]
    [InlineData("<Texts><items><Question>Kaç?</Question></items></Texts>")]
    public void DocumentWithoutItemsGivesEmptyList(string xml)
    {
        Assert.Empty(Read(xml));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadsEachFieldWhateverTheChildOrder(bool reversed)
    {
        var fields = reversed ? Full.AsEnumerable().Reverse() : Full;

        var text = Assert.Single(Read($"<Texts>{Item(fields)}</Texts>"));

        Assert.Equal("Kaç?", text.getQuestion());
        Assert.Equal("bir", text.getFail1());
        Assert.Equal("iki", text.getFail2());
        Assert.Equal("üç", text.getResult());
        Assert.Equal(3, text.getRank());
    }

    [Theory]
    [MemberData(nameof(TextFields))]
    public void TextFieldsAreTheInnerMarkup(string name)
    {
        var text = Assert.Single(Read($"<Texts>{ItemWith(name, " a &amp; <b>b</b> > c ")}</Texts>"));

        // Outer spaces, the escaped ampersand and the b element survive as written; only the bare
        // > changes, to &gt;.
        Assert.Equal(" a &amp; <b>b</b> &gt; c ", Field(text, name));
    }

    [Fact]
    public void NestedItemIsReadAfterItsParent()
    {
        // The inner item goes in before the outer one's only closing tag, after the parent's own
        // Result. The parent must still report its own text, and come first.
        string nested = ItemWith("Result", "dış").Replace("</item>", ItemWith("Result", "iç") + "</item>");

        Assert.Equal(["dış", "iç"], Read($"<Texts>{nested}</Texts>").Select(t => t.getResult()));
    }

    [Theory]
    [InlineData(" 2 ", 2)]
    [InlineData("-1", -1)]
    public void RankAcceptsSurroundingWhiteSpaceAndSign(string markup, int expected)
    {
        Assert.Equal(expected, Assert.Single(Read($"<Texts>{ItemWith("Rank", markup)}</Texts>")).getRank());
    }

    /// <summary>
    /// 2147483648 is one more than an int can hold, so overflow must surface as the same
    /// FormatException as text that is no number.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("2147483648")]
    [InlineData("bir")]
    public void BadRankAborts(string markup)
    {
        var error = Assert.Throws<FormatException>(() => Read($"<Texts>{ItemWith("Rank", markup)}</Texts>"));

        Assert.Contains("\"Rank\"", error.Message);
    }

    [Fact]
    public void FirstOfRepeatedChildrenWins()
    {
        // The extra Result is appended behind the sample's own, so taking the last match would
        // give the wrong text.
        string item = Item(Full).Replace("</item>", "<Result>dört</Result></item>");

        Assert.Equal("üç", Assert.Single(Read($"<Texts>{item}</Texts>")).getResult());
    }

    [Theory]
    [MemberData(nameof(AllFields))]
    public void MissingChildAbortsEvenAfterGoodItems(string name)
    {
        // The first item is complete, so the error has to name item 2 and the field left out of
        // it.
        string xml = $"<Texts>{Item(Full)}{Item(Full.Where(f => f.Name != name))}</Texts>";

        var error = Assert.Throws<FormatException>(() => Read(xml));

        Assert.Contains("item 2", error.Message);
        Assert.Contains($"\"{name}\"", error.Message);
    }

    /// <summary>
    /// The second document is well formed; it is refused for its document type declaration, with
    /// the same exception type as broken XML.
    /// </summary>
    [Theory]
    [InlineData("<Texts><item>")]
    [InlineData("<!DOCTYPE Texts [<!ENTITY q \"Kaç?\">]><Texts/>")]
    public void MalformedXmlAborts(string xml)
    {
        Assert.Throws<XmlException>(() => Read(xml));
    }

    [Fact]
    public void MissingResourceAborts()
    {
        var resources = new Resources();
        // The right content under another resource name must not be found.
        resources.AddText("Numbers", $"<Texts>{Item(Full)}</Texts>");

        Assert.Throws<FileNotFoundException>(() => new QuestionTextParser(resources).QuestionTextListFull());
    }
}
