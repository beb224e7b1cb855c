using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>Tells the service which version of its API a request is written against. Called on the thread that runs the endpoint.</summary>
public abstract class ApiVersionDeterminer
{
    /// <summary>The handler's id.</summary>
    protected readonly string m_id;

    /// <summary>Creates the handler with its id.</summary>
    protected ApiVersionDeterminer(string i_id) => m_id = i_id ?? string.Empty;

    /// <summary>Writes the version into a request about to be sent.</summary>
    public abstract void WriteDataToHttpRequest(HttpRequest io_request);

    /// <summary>Reads what the answer says about the version.</summary>
    public abstract void ProcessHttpResponse(HttpResponse i_response);

    /// <summary>The handler's id.</summary>
    public string GetID() => m_id;
}
