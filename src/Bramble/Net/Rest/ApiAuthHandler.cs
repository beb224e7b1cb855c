using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>
/// Adds a service's authentication to the requests of an endpoint and reads what the service answers about it
/// (a renewed token, for instance). Called on the thread that runs the endpoint.
/// </summary>
public abstract class ApiAuthHandler
{
    /// <summary>The handler's id.</summary>
    protected readonly string m_id;

    /// <summary>Creates the handler with its id.</summary>
    protected ApiAuthHandler(string i_id) => m_id = i_id ?? string.Empty;

    /// <summary>Writes the authentication into a request about to be sent.</summary>
    public abstract void WriteDataToHttpRequest(HttpRequest io_request);

    /// <summary>Reads what the answer says about the authentication.</summary>
    public abstract void ProcessHttpResponse(HttpResponse i_response);

    /// <summary>The handler's id.</summary>
    public string GetID() => m_id;
}
