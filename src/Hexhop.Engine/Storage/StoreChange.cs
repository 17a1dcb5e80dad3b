namespace Hexhop.Engine;

/// <summary>
/// One key of a group written together with <see cref="IKeyValueStore.SetMany"/>. A plain struct, so a
/// group written as a collection expression lives on the stack and a spend costs no garbage.
/// </summary>
public readonly record struct StoreChange
{
    private StoreChange(string key, bool isText, int intValue, string? textValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        Key = key;
        IsText = isText;
        IntValue = intValue;
        TextValue = textValue;
    }

    public string Key { get; }
    public bool IsText { get; }
    public int IntValue { get; }
    public string? TextValue { get; }

    public static StoreChange Int(string key, int value) => new(key, false, value, null);

    public static StoreChange Text(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new(key, true, 0, value);
    }

    internal StoreEntry Entry => IsText ? StoreEntry.Of(TextValue!) : StoreEntry.Of(IntValue);
}
