using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>
/// An endpoint whose request and response models travel as JSON (System.Text.Json, public fields and properties
/// included, member names as written). PUT, POST and DELETE send the request model as the body; GET sends it in the
/// header "RequestModelObject".
/// <para>
/// The models' JSON contracts come from the resolver given to the constructor, normally a
/// <see cref="System.Text.Json.Serialization.JsonSerializerContext"/> declared with
/// <c>[JsonSourceGenerationOptions(IncludeFields = true)]</c> and a <c>[JsonSerializable]</c> line per model: that
/// works in trimmed builds and writes the same JSON as the reflection form. The framework's own models
/// (<see cref="PlainStatusResponse"/>, <see cref="PlainRawBodyResponse"/>) need no entry. The constructor without a
/// resolver describes models by reflection, which trimmed builds turn off; there only the framework's own models
/// work, and any other model fails the call with a log line naming it.
/// </para>
/// </summary>
public class JSONApiEndpoint : ApiEndpoint
{
    /// <summary>The header a GET request carries its model in.</summary>
    public const string kRequestModelHeader = "RequestModelObject";

    private static readonly JsonSerializerOptions s_jsonOptions = ReflectionOptions();

    private readonly JsonSerializerOptions m_options;

    /// <summary>
    /// Creates the endpoint with models described by reflection (where the build allows it). Either handler may be
    /// null. Trimmed builds use the constructor that takes the models' resolver.
    /// </summary>
    [RequiresUnreferencedCode("Models are described by reflection; in a trimmed build pass a JsonSerializerContext that lists them.")]
    [RequiresDynamicCode("Models are described by reflection; in a native build pass a JsonSerializerContext that lists them.")]
    public JSONApiEndpoint(int i_id, EHttpMethodType i_method, string i_path, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionHandler)
        : base(i_id, i_method, i_path, i_authHandler, i_versionHandler)
    {
        m_options = s_jsonOptions;
    }

    /// <summary>
    /// Creates the endpoint with the models' JSON contracts taken from <paramref name="i_models"/> (a source-generated
    /// context; the framework's own models are added to it). Either handler may be null.
    /// </summary>
    public JSONApiEndpoint(int i_id, EHttpMethodType i_method, string i_path, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionHandler,
        IJsonTypeInfoResolver i_models)
        : base(i_id, i_method, i_path, i_authHandler, i_versionHandler)
    {
        ArgumentNullException.ThrowIfNull(i_models);
        m_options = NewOptions(JsonTypeInfoResolver.Combine(i_models, RestModelsJson.Default));
    }

    /// <summary>The serialiser settings of the constructor without a resolver, used for both directions.</summary>
    protected static JsonSerializerOptions JsonOptions => s_jsonOptions;

    /// <summary>This endpoint's serialiser settings, used for both directions (read-only).</summary>
    protected JsonSerializerOptions ModelOptions => m_options;

    /// <summary>Nothing for no request, no model or <see cref="NoInput"/>; otherwise the model's JSON as body or header.</summary>
    protected override void SetupRequest<TRequest>(HttpRequest io_request, TRequest? i_requestModel) where TRequest : default
    {
        if (io_request == null || i_requestModel == null || i_requestModel is NoInput) return;
        string json = JsonSerializer.Serialize(i_requestModel, ContractOf(i_requestModel.GetType()));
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
        JsonTypeInfo contract = ContractOf(typeof(TResponse));
        object? model;
        try { model = JsonSerializer.Deserialize(i_response.GetPayloadAsString(Encoding.UTF8), contract); }
        catch (JsonException e)
        {
            Log?.Warning($"Bramble.RestApiUtils: endpoint {m_endpointID} answered with a body that is not a {typeof(TResponse).Name}: {e.Message}");
            return null;
        }
        o_success = model != null && i_response.IsStatusCode_SuccessOrRedirect();
        return model;
    }

    /// <summary>The JSON contract of a model type; a type the resolver does not know is an error naming it.</summary>
    private JsonTypeInfo ContractOf(Type i_type)
    {
        try { return m_options.GetTypeInfo(i_type); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            throw new NotSupportedException($"endpoint {m_endpointID} has no JSON contract for {i_type.FullName}: list it in the endpoint's JsonSerializerContext", e);
        }
    }

    private static JsonSerializerOptions NewOptions(IJsonTypeInfoResolver i_resolver)
    {
        var options = new JsonSerializerOptions { IncludeFields = true, TypeInfoResolver = i_resolver };
        options.MakeReadOnly();
        return options;
    }

    // Reflection where the build has it (trimmed builds turn it off), the framework's own models always.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The reflection resolver is only created where reflection-based JSON is enabled; trimmed builds turn that off and are warned at the constructor that relies on it.")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "As above: only created where reflection-based JSON is enabled.")]
    private static JsonSerializerOptions ReflectionOptions() => NewOptions(JsonSerializer.IsReflectionEnabledByDefault
        ? JsonTypeInfoResolver.Combine(RestModelsJson.Default, new DefaultJsonTypeInfoResolver())
        : RestModelsJson.Default);
}
