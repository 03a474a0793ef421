namespace Quillomar.Engine.Net;

/// <summary>One request of <see cref="HttpGetClient"/> that has not completed yet; each request is its own object.</summary>
public sealed class HttpRequestInFlight
{
    internal HttpRequestInFlight(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }
}
