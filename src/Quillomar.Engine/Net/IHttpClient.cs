namespace Quillomar.Engine.Net;

/// <summary>Asynchronous HTTP GET whose completion runs on the main thread between frames.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET of <paramref name="url"/>; <paramref name="onComplete"/> runs once on the main thread, unless cancelled.</summary>
    void Get(string url, Action<HttpResult> onComplete);

    /// <summary>Cancels every pending request; none of their callbacks will run.</summary>
    void CancelAll();
}
