using Bramble.RestApiUtils.Http;

namespace Bramble.RestApiUtils;

/// <summary>Sends a fixed version id in the header "APIVersionID". Id "ApiVersionDetPlain".</summary>
public sealed class ApiVersionDetPlain : ApiVersionDeterminer
{
    /// <summary>The header the version id travels in.</summary>
    public const string kHeaderName = "APIVersionID";

    private readonly string m_apiVersionID;

    /// <summary>
    /// Creates the handler for a version id. Throws <see cref="ArgumentException"/> for an id that cannot travel in a
    /// header (CR, LF or NUL in it).
    /// </summary>
    public ApiVersionDetPlain(string i_apiVersionID) : base("ApiVersionDetPlain")
    {
        m_apiVersionID = i_apiVersionID ?? string.Empty;
        HttpFieldRules.RequireHeader(kHeaderName, m_apiVersionID);
    }

    /// <summary>The version id.</summary>
    public string GetApiVersionID() => m_apiVersionID;

    /// <summary>Writes the version id into "APIVersionID", replacing a value already there.</summary>
    public override void WriteDataToHttpRequest(HttpRequest io_request) => io_request.SetHeader(kHeaderName, m_apiVersionID);

    /// <inheritdoc />
    public override void ProcessHttpResponse(HttpResponse i_response) { }
}
