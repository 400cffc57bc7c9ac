using Pako.Engine.Core;


namespace Pako.Game.Questions.Files;

/// <summary>Reads the arithmetic questions from the "Numbers" text resource.</summary>
public sealed class OperationParser
{
    private const string ResourceName = "Numbers";

    private readonly Resources _resources;

    public OperationParser(Resources resources)
    {
        _resources = resources;
    }

    /// <summary>
    /// Every item of the resource, in document order, read afresh on each call.
    /// Throws on a missing resource, malformed XML, a missing field or a bad number.
    /// </summary>
    public List<Operation> OperationListFull()
    {
        var operations = new List<Operation>();
        foreach (var item in XmlItem.ReadAll(_resources.LoadText(ResourceName), ResourceName))
        {
            operations.Add(new Operation(
                item.Int("Num1"),
                item.Text("Operation"),
                item.Int("Num2"),
                item.Int("Result"),
                item.Int("Fail1"),
                item.Int("Fail2"),
                item.Int("Type"),
                item.Int("Rank")));
        }

        return operations;
    }
}
