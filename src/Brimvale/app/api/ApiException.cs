namespace Brimvale.Api;

/// <summary>A failed server call as the error callback receives it; the message is the answer's body text.</summary>
public class ApiException : Exception
{
    public ApiException(string message, int statusCode)
        : base(message)
    {
        StatusCode = statusCode;
    }

    /// <summary>The answer's status code; 0 when no answer came (no connection, time-out, refused address).</summary>
    public int StatusCode { get; }
}
