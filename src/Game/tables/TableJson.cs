using System.Text.Json;

namespace Voidstep.Game.Tables;

/// <summary>How table files are read: keys are the field names, exactly; unknown keys are ignored.</summary>
public static class TableJson
{
    public const string InvalidJson = " JSON 无效";

    /// <summary>
    /// Fields, not properties; a JSON null for a text or array field is refused rather than stored,
    /// so readers never meet a row with a missing text.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>"：GameLevelTable JSON 无效 (line 3, byte 17): …" with 1-based positions.</summary>
    public static string Describe(string rowKind, JsonException e)
    {
        var where = e.LineNumber is { } line
            ? $" (line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1})"
            : "";
        return "：" + rowKind + InvalidJson + where + ": " + e.Message;
    }
}
