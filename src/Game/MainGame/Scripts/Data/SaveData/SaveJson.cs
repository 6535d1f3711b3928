using System.Text.Json;

/// <summary>
/// The serializer settings of the stored documents: public fields in declaration order, enums
/// as numbers, no whitespace.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
}
