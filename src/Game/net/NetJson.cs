using System.Text.Encodings.Web;
using System.Text.Json;

namespace Voidstep.Game.Net;

/// <summary>How the channels' records are read and written: keys are the field names; Chinese stays as it is.</summary>
public static class Json
{
    public static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The services' answers: keys matched without regard to case.</summary>
    public static readonly JsonSerializerOptions AnyCase = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };
}
