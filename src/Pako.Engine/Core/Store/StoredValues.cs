namespace Pako.Engine.Core.Store;

/// <summary>
/// Everything the preferences file holds: typed values by name, and the sections this version does not know, kept as
/// they were written.
/// </summary>
internal sealed class StoredValues
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level entries of a newer version, name and raw JSON, in file order.</summary>
    public List<(string Name, byte[] Json)> Unknown { get; } = new();

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        Unknown.Clear();
    }
}
