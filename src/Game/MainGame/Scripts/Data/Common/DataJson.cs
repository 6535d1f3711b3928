using System.Text.Json;

/// <summary>
/// Reads the game's data documents (tables, level and hoe data) by field name, as the
/// documents are written: public fields, exact names, numbers as JSON numbers.
/// </summary>
public static class DataJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>Parses the text as a <typeparamref name="T"/>; a literal null gives null. Throws <see cref="InvalidDataException"/> when the text is not such a document.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, s_options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException(ex.Message, ex);
        }
    }
}
