using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

// Running the endpoint: request building, the exchange and the response model.
public partial class ApiEndpoint
{
    /// <summary>
    /// Runs the endpoint: a request named "GenericHttpRequest" with this method and URL, written by the version
    /// handler, then the authentication handler, then <see cref="SetupRequest{TRequest}"/>; sent with
    /// <paramref name="i_sender"/> (blocking); the answer turned into a model by
    /// <see cref="ProcessTheResponse{TResponse}"/> and read by the authentication handler. On success the listeners
    /// get (request model, response model, true) and the model is returned; on any failure — a failed exchange, an
    /// answer that is not a <typeparamref name="TResponse"/>, an error along the way — they get (request model, null,
    /// false) and null is returned. Never throws.
    /// </summary>
    public virtual TResponse? Execute<TRequest, TResponse>(HttpRequestSender i_sender, TRequest? i_requestModel) where TResponse : class
    {
        try
        {
            var request = new HttpRequest(HttpRequest.kDefaultRequestID, m_httpMethod, m_endpointPath);
            m_versionDeterminerRef?.WriteDataToHttpRequest(request);
            m_authHandlerRef?.WriteDataToHttpRequest(request);
            SetupRequest(request, i_requestModel);
            HttpResponse response = i_sender.SendHttpRequest(request, (IHttpRequestSenderListener?)null);
            object? result = ProcessTheResponse<TResponse>(response, out bool success);
            m_authHandlerRef?.ProcessHttpResponse(response);
            if (result != null && result is not TResponse)
            {
                Log?.Warning($"Bramble.RestApiUtils: endpoint {m_endpointID} gave a {result.GetType().Name}, not a {typeof(TResponse).Name}");
            }
            else if (success)
            {
                var model = (TResponse?)result;
                OnReturned(i_requestModel, model, true);
                return model;
            }
        }
        catch (Exception e)
        {
            Log?.Warning($"Bramble.RestApiUtils: endpoint {m_endpointID} failed: {e.GetType().Name}: {e.Message}");
        }
        OnReturned(i_requestModel, null, false);
        return null;
    }

    /// <summary>Writes the request model into the request. The base writes nothing.</summary>
    protected virtual void SetupRequest<TRequest>(HttpRequest io_request, TRequest? i_requestModel) { }

    /// <summary>
    /// Turns the answer into the response model (which should be a <typeparamref name="TResponse"/>) and says whether
    /// the call worked. The base gives null with success true.
    /// </summary>
    protected virtual object? ProcessTheResponse<TResponse>(HttpResponse? i_response, out bool o_success) where TResponse : class
    {
        o_success = true;
        return null;
    }
}
