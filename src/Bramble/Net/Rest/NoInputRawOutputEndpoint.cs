using System.Text;
using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>
/// An endpoint without a request model whose answer is the body as text: run it with a response type of
/// <see cref="string"/> or <see cref="PlainRawBodyResponse"/>.
/// </summary>
public class NoInputRawOutputEndpoint : ApiEndpoint
{
    /// <summary>Creates the endpoint. Either handler may be null.</summary>
    public NoInputRawOutputEndpoint(int i_id, EHttpMethodType i_method, string i_path, ApiAuthHandler? i_authHandler, ApiVersionDeterminer? i_versionHandler)
        : base(i_id, i_method, i_path, i_authHandler, i_versionHandler) { }

    /// <summary>
    /// The body as UTF-8 text (wrapped in a <see cref="PlainRawBodyResponse"/> when that is the expected type). Success
    /// needs a 200–399 status: an error answer or no answer at all is a failure, not an empty success.
    /// </summary>
    protected override object? ProcessTheResponse<TResponse>(HttpResponse? i_response, out bool o_success)
    {
        string text = i_response?.GetPayloadAsString(Encoding.UTF8) ?? string.Empty;
        o_success = i_response != null && i_response.IsStatusCode_SuccessOrRedirect();
        if (typeof(TResponse) == typeof(PlainRawBodyResponse)) return new PlainRawBodyResponse { bodyAsRawString = text };
        return text;
    }
}
