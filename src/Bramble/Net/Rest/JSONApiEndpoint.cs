using System.Text;
using System.Text.Json;
using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>
/// An endpoint whose request and response models travel as JSON (System.Text.Json, public fields and properties
/// included, member names as written). PUT, POST and DELETE send the request model as the body; GET sends it in the
/// header "RequestModelObject".
/// </summary>
public class JSONApiEndpoint : ApiEndpoint
{
    /// <summary>The header a GET request carries its model in.</summary>
    public const string kRequestModelHeader = "RequestModelObject";

    private static readonly JsonSerializerOptions s_jsonOptions = new() { IncludeFields = true };

    /// <summary>Creates the endpoint. Either handler may be null.</summary>
    public JSONApiEndpoint(int i_id, EHttpMethodType i_method, string i_path, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionHandler)
        : base(i_id, i_method, i_path, i_authHandler, i_versionHandler) { }

    /// <summary>The serialiser settings used for both directions.</summary>
    protected static JsonSerializerOptions JsonOptions => s_jsonOptions;

    /// <summary>Nothing for no request, no model or <see cref="NoInput"/>; otherwise the model's JSON as body or header.</summary>
    protected override void SetupRequest<TRequest>(HttpRequest io_request, TRequest? i_requestModel) where TRequest : default
    {
        if (io_request == null || i_requestModel == null || i_requestModel is NoInput) return;
        string json = JsonSerializer.Serialize(i_requestModel, i_requestModel.GetType(), s_jsonOptions);
        EHttpMethodType method = io_request.GetHttpMethodType();
        if (method == EHttpMethodType.PUT || method == EHttpMethodType.POST || method == EHttpMethodType.DELETE)
            io_request.SetPayload(json, Encoding.UTF8, "application/json");
        else
            io_request.SetHeader(kRequestModelHeader, json);
    }

    /// <summary>
    /// <see cref="NoOutput"/>: success is a 200–399 status. Any other type: the body read as JSON of that type, success
    /// when the status is 200–399 and the body gave a model; a body that is not such JSON gives null and failure.
    /// </summary>
    protected override object? ProcessTheResponse<TResponse>(HttpResponse? i_response, out bool o_success)
    {
        o_success = false;
        if (i_response == null) return null;
        if (typeof(TResponse) == typeof(NoOutput))
        {
            o_success = i_response.IsStatusCode_SuccessOrRedirect();
            return new NoOutput();
        }
        TResponse? model;
        try { model = JsonSerializer.Deserialize<TResponse>(i_response.GetPayloadAsString(Encoding.UTF8), s_jsonOptions); }
        catch (JsonException e)
        {
            Log?.Warning($"Bramble.RestApiUtils: endpoint {m_endpointID} answered with a body that is not a {typeof(TResponse).Name}: {e.Message}");
            return null;
        }
        o_success = model != null && i_response.IsStatusCode_SuccessOrRedirect();
        return model;
    }
}
