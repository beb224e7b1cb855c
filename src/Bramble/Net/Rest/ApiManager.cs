using System.Collections.Concurrent;
using Bramble.RestApiUtils.Http;
using Engine.Platform;

namespace Bramble.RestApiUtils;

/// <summary>
/// The endpoints of one service, by id, and the sender they run with. Running an endpoint blocks: run it from a
/// <see cref="ThreadWorker"/> job, not from the frame loop. Endpoints may be registered and run from any thread.
/// </summary>
public class ApiManager
{
    private readonly string m_apiManagerID;
    private readonly ConcurrentDictionary<int, ApiEndpoint> m_endpointMap = new();
    private readonly HttpRequestSender m_httpSender;
    private readonly ILog? m_log;

    /// <summary>
    /// Creates the manager with an idle sender. Failures are logged to <paramref name="i_log"/> (default: the log of
    /// the runtime current on the constructing thread, if any).
    /// </summary>
    public ApiManager(string i_apiManagerID, ILog? i_log = null)
    {
        m_apiManagerID = i_apiManagerID ?? string.Empty;
        m_log = i_log ?? Engine.Core.Runtime.Current?.Platform.Log;
        m_httpSender = new HttpRequestSender(m_log);
    }

    /// <summary>The manager's id.</summary>
    public string GetApiManagerID() => m_apiManagerID;

    /// <summary>The sender every endpoint of this manager runs with (its <see cref="HttpRequestSender.Timeout"/> applies to all).</summary>
    public HttpRequestSender GetHttpSender() => m_httpSender;

    /// <summary>Stores the endpoint under its id, replacing one already there. Null is ignored.</summary>
    public void RegisterEndpoint(ApiEndpoint? i_endpoint)
    {
        if (i_endpoint == null) return;
        i_endpoint.Log ??= m_log;
        m_endpointMap[i_endpoint.GetEndpointID()] = i_endpoint;
    }

    /// <summary>Runs the endpoint stored under the id with the request model and returns its response model; null for an unknown id or a failed call. Blocks.</summary>
    public TResponse? RunEndpoint<TRequest, TResponse>(int i_id, TRequest? i_requestModel) where TResponse : class
    {
        if (!m_endpointMap.TryGetValue(i_id, out ApiEndpoint? endpoint)) return null;
        return endpoint.Execute<TRequest, TResponse>(m_httpSender, i_requestModel);
    }

    /// <summary>Runs the endpoint stored under the id without a request model. Blocks.</summary>
    public TResponse? RunEndpoint<TResponse>(int i_id) where TResponse : class => RunEndpoint<object, TResponse>(i_id, null);

    /// <summary>Calls the listeners of the endpoint stored under the id as if it had returned; nothing for an unknown id.</summary>
    public void ManualTrigger_EndpointOnReturn(int i_id, object? i_requestModel, object? i_responseModel, bool i_success)
    {
        if (m_endpointMap.TryGetValue(i_id, out ApiEndpoint? endpoint)) endpoint.OnReturned(i_requestModel, i_responseModel, i_success);
    }

    /// <summary>Adds a listener to the endpoint stored under the id; false (and nothing changes) when there is none.</summary>
    public bool RegisterCallbackWithEndpoint(int i_id, ApiEndpointReturnedCallback i_callback)
    {
        if (!m_endpointMap.TryGetValue(i_id, out ApiEndpoint? endpoint)) return false;
        endpoint.RegisterListenerFunc(i_callback);
        return true;
    }

    /// <summary>Removes a listener from the endpoint stored under the id; false when there is none.</summary>
    public bool UnregisterCallbackFromEndpoint(int i_id, ApiEndpointReturnedCallback i_callback)
    {
        if (!m_endpointMap.TryGetValue(i_id, out ApiEndpoint? endpoint)) return false;
        endpoint.UnregisterListenerFunc(i_callback);
        return true;
    }
}
