namespace Bramble.RestApiUtils.Http;

/// <summary>Told the outcome of one request sent by <see cref="HttpRequestSender"/>, on the thread that sent it.</summary>
public interface IHttpRequestSenderListener
{
    /// <summary>
    /// The request <paramref name="i_request"/> was answered with <paramref name="i_response"/>;
    /// <paramref name="i_success"/> is false for an error status (4xx, 5xx) or when no answer arrived.
    /// </summary>
    void OnHttpResponseReceived(HttpRequest i_request, HttpResponse i_response, bool i_success);
}
