using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>The pass-through authentication: writes nothing and reads nothing. Id "AuthNone".</summary>
public sealed class AuthNone : ApiAuthHandler
{
    /// <summary>Creates the handler.</summary>
    public AuthNone() : base("AuthNone") { }

    /// <inheritdoc />
    public override void WriteDataToHttpRequest(HttpRequest io_request) { }

    /// <inheritdoc />
    public override void ProcessHttpResponse(HttpResponse i_response) { }
}
