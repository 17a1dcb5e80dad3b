using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hexhop.Game.Levels;

/// <summary>
/// Enumerations in level files by their member names, spelled exactly: some names become parts of keys
/// elsewhere, so "stop" must not quietly mean Stop. A wrong spelling names the accepted ones.
/// </summary>
public sealed class ExactEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    // The trimmer cannot see that the type made here has its default constructor: every enumeration has one.
    [UnconditionalSuppressMessage("Trimming", "IL2071", Justification = "T is always an enumeration, which has a default constructor.")]
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Exact<>).MakeGenericType(typeToConvert))!;

    private sealed class Exact<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly string[] Names = Enum.GetNames<T>();

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                var text = reader.GetString();
                foreach (var name in Names)
                    if (string.Equals(name, text, StringComparison.Ordinal))
                        return Enum.Parse<T>(name);
                throw new EnumSpellingException($"'{text}' is not a {typeof(T).Name}; {Accepted}");
            }
            throw new EnumSpellingException($"a {typeof(T).Name} is written as its name in quotes; {Accepted}");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(Enum.GetName(value) ?? throw new JsonException($"{value} is not a {typeof(T).Name}"));

        private static string Accepted => "the accepted spellings are " + string.Join(", ", Names);
    }
}

/// <summary>An enumeration in a level file that is not one of its members, spelled exactly.</summary>
public sealed class EnumSpellingException(string message) : JsonException(message);
