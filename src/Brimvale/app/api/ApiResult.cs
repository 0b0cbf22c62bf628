using Newtonsoft.Json;

namespace Brimvale.Api;

/// <summary>The outcome of one server call: the answer read as T, or the failure's message.</summary>
public class ApiResult<T>
{
    private ApiResult()
    {
    }

    public bool IsSuccess { get; private init; }

    /// <summary>On failure the answer's body text; none on success.</summary>
    public string? Message { get; private init; }

    public T? Result { get; private init; }

    /// <summary>
    /// A successful answer. A text result is the body itself, unless the body is a JSON string, which is
    /// read as one; anything else is read as JSON, and an empty body gives the default. A body that is not
    /// JSON of T throws.
    /// </summary>
    public static ApiResult<T> Success(string text)
    {
        object? result;
        if (typeof(T) == typeof(string))
            result = ReadText(text);
        else
            result = string.IsNullOrWhiteSpace(text) ? default(T) : JsonConvert.DeserializeObject<T>(text);
        return new ApiResult<T> { IsSuccess = true, Result = (T?)result };
    }

    public static ApiResult<T> Error(string message) => new() { IsSuccess = false, Message = message };

    private static string ReadText(string text)
    {
        if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
            return text;
        try
        {
            return JsonConvert.DeserializeObject<string>(text) ?? text;
        }
        catch (JsonException)
        {
            return text;
        }
    }
}
