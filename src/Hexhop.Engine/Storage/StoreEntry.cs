namespace Hexhop.Engine;

/// <summary>One stored value with its type, kept unboxed so reads and unchanged writes cost nothing.</summary>
internal readonly record struct StoreEntry(bool IsText, int Int, string? Text)
{
    public static StoreEntry Of(int value) => new(false, value, null);

    public static StoreEntry Of(string value) => new(true, 0, value);

    public object Boxed => IsText ? Text! : Int;
}
