namespace Pako.Engine.Core.Store;

/// <summary>Where a store's changes go: Storage's preferences file.</summary>
internal interface IPreferencesDisk
{
    /// <summary>Replaces what is stored with the values; returns why that failed, or null.</summary>
    string? Replace(StoredValues values);
}
