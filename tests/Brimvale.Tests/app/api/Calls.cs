namespace Brimvale.Tests.Api;

/// <summary>What the three callbacks of one call received, in order.</summary>
public sealed class Calls<T>
{
    public List<string> Order { get; } = new();

    public List<T> Results { get; } = new();

    public List<Exception> Errors { get; } = new();

    public void Success(T result)
    {
        Order.Add("success");
        Results.Add(result);
    }

    public void Error(Exception error)
    {
        Order.Add("error");
        Errors.Add(error);
    }

    public void Finally() => Order.Add("finally");
}
