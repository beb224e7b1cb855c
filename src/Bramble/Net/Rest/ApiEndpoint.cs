using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.RestApiUtils;

/// <summary>
/// One call of a REST service: its id within its manager, method, URL, and optional authentication and API-version
/// handlers. <see cref="Execute{TRequest, TResponse}"/> builds the request, sends it, turns the answer into a response
/// model and tells the listeners whether it worked. Executing blocks and may run on any thread (usually a worker);
/// listeners are called on that thread. Listeners may be added and removed from any thread.
/// </summary>
public partial class ApiEndpoint
{
    /// <summary>The endpoint's id within its manager.</summary>
    protected readonly int m_endpointID;
    /// <summary>The URL (without query) requests go to.</summary>
    protected readonly string m_endpointPath;
    /// <summary>The method.</summary>
    protected readonly EHttpMethodType m_httpMethod;
    /// <summary>The authentication handler, or null.</summary>
    protected readonly ApiAuthHandler? m_authHandlerRef;
    /// <summary>The API-version handler, or null.</summary>
    protected readonly ApiVersionDeterminer? m_versionDeterminerRef;

    /// <summary>Listeners, called in the order they were added, on the thread that ran the endpoint.</summary>
    public event ApiEndpointReturnedCallback? OnApiEndpointReturned;

    /// <summary>Creates the endpoint. Either handler may be null.</summary>
    public ApiEndpoint(int i_id, EHttpMethodType i_method, string i_path, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionHandler)
    {
        m_endpointID = i_id;
        m_httpMethod = i_method;
        m_endpointPath = i_path ?? string.Empty;
        m_authHandlerRef = i_authHandler;
        m_versionDeterminerRef = i_versionHandler;
    }

    /// <summary>Where failures of a run and of listeners are logged (may be null: nothing is logged). Set by the manager when registered.</summary>
    public ILog? Log { get; set; }

    /// <summary>The endpoint's id.</summary>
    public int GetEndpointID() => m_endpointID;
    /// <summary>The URL without query.</summary>
    public string GetEndpointPathString() => m_endpointPath;
    /// <summary>The method.</summary>
    public EHttpMethodType GetHttpMethodType() => m_httpMethod;
    /// <summary>The authentication handler, or null.</summary>
    public ApiAuthHandler? GetAuthHandlerRef() => m_authHandlerRef;
    /// <summary>The API-version handler, or null.</summary>
    public ApiVersionDeterminer? GetVersionDeterminerRef() => m_versionDeterminerRef;

    /// <summary>Adds a listener (null is ignored).</summary>
    public void RegisterListenerFunc(ApiEndpointReturnedCallback? i_callback)
    {
        if (i_callback != null) OnApiEndpointReturned += i_callback;
    }

    /// <summary>Removes a listener (its last registration).</summary>
    public void UnregisterListenerFunc(ApiEndpointReturnedCallback? i_callback)
    {
        if (i_callback != null) OnApiEndpointReturned -= i_callback;
    }

    /// <summary>
    /// Calls every listener in order with the models and flag. A listener that throws is logged and the others are
    /// still called.
    /// </summary>
    public void OnReturned(object? i_requestModel, object? i_responseModel, bool i_success)
    {
        ApiEndpointReturnedCallback? listeners = OnApiEndpointReturned;
        if (listeners == null) return;
        foreach (ApiEndpointReturnedCallback listener in listeners.GetInvocationList().Cast<ApiEndpointReturnedCallback>())
        {
            try { listener(i_requestModel, i_responseModel, i_success); }
            catch (Exception e) { Log?.Error($"Bramble.RestApiUtils: a listener of endpoint {m_endpointID} threw: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
