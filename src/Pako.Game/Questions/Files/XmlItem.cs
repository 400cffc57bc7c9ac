using System.Globalization;
using System.Xml;

namespace Pako.Game.Questions.Files;

/// <summary>
/// One "item" element of a question file. Values are the inner markup of the item's
/// first direct child of a given name, so entities and nested tags come back as written.
/// </summary>
internal sealed class XmlItem
{
    private const NumberStyles IntStyle =
        NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    private readonly string _resourceName;
    private readonly int _number;
    private readonly XmlElement _element;

    private XmlItem(string resourceName, int number, XmlElement element)
    {
        _resourceName = resourceName;
        _number = number;
        _element = element;
    }

    /// <summary>Parses the whole text and returns every "item" element, at any depth, in document order.</summary>
    public static List<XmlItem> ReadAll(string text, string resourceName)
    {
        // The files are data only: no DTD, so no entity expansion and no external fetches.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
        };
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
        using (var reader = XmlReader.Create(new StringReader(text), settings))
        {
            document.Load(reader);
        }

        var items = new List<XmlItem>();
        foreach (XmlElement element in document.GetElementsByTagName("item"))
        {
            items.Add(new XmlItem(resourceName, items.Count + 1, element));
        }

        return items;
    }

    public string Text(string name)
    {
        foreach (XmlNode child in _element.ChildNodes)
        {
            if (child is XmlElement element && element.Name == name)
            {
                return element.InnerXml;
            }
        }

        throw new FormatException($"{_resourceName}: item {_number} has no \"{name}\" element");
    }

    public int Int(string name)
    {
        string markup = Text(name);
        if (!int.TryParse(markup, IntStyle, CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException(
                $"{_resourceName}: item {_number} \"{name}\" is not a 32-bit whole number: \"{markup}\"");
        }

        return value;
    }
}
