using System.Text;
using Bramble.RestApiUtils.DataStructures;

namespace Bramble.RestApiUtils.Http;

/// <summary>
/// One HTTP request as a plain record: method, endpoint (the URL without its query), query parameters, headers,
/// cookies and an optional text body. Header and cookie texts that could break the request apart (line breaks,
/// separators) are refused with an <see cref="ArgumentException"/> when set. Owned by whoever created it; not
/// thread-safe.
/// </summary>
public sealed partial class HttpRequest
{
    /// <summary>The id given to requests that are not named.</summary>
    public const string kDefaultRequestID = "GenericHttpRequest";

    private readonly string m_requestID;
    private readonly EHttpMethodType m_httpMethodType;
    private string m_endpoint;
    private readonly DictionaryPP<string, string> m_urlParams = new();
    private readonly DictionaryPP<string, string> m_headers = new();
    private readonly DictionaryPP<string, string> m_cookies = new();
    private string? m_payload;
    private Encoding? m_payloadEncodingType;
    private string? m_payloadMediaType;
    private bool m_preventRedirects;

    /// <summary>A GET request named "GenericHttpRequest" with an empty endpoint.</summary>
    public HttpRequest() : this(kDefaultRequestID, EHttpMethodType.GET, string.Empty) { }

    /// <summary>A request with the given name, method and endpoint (scheme, host and path; no query).</summary>
    public HttpRequest(string i_requestID, EHttpMethodType i_method, string i_endpoint)
    {
        m_requestID = i_requestID ?? kDefaultRequestID;
        m_httpMethodType = i_method;
        m_endpoint = i_endpoint ?? string.Empty;
    }

    /// <summary>The request's name.</summary>
    public string GetRequestID() => m_requestID;

    /// <summary>The method. Default GET.</summary>
    public EHttpMethodType GetHttpMethodType() => m_httpMethodType;

    /// <summary>The URL without query. Default empty.</summary>
    public string GetEndpoint() => m_endpoint;

    /// <summary>Replaces the URL without query.</summary>
    public void SetEndpoint(string i_endpoint) => m_endpoint = i_endpoint ?? string.Empty;

    /// <summary>Stores the redirect wish. The sender does not act on it: redirects are the HTTP client's matter.</summary>
    public void PreventRedirects(bool i_prevent) => m_preventRedirects = i_prevent;

    /// <summary>The stored redirect wish. Default false.</summary>
    public bool DoesPreventRedirects() => m_preventRedirects;

    /// <summary>
    /// Sets the body text, how it becomes bytes (null: UTF-8 when sent) and its media type (used as the content type
    /// unless a "Content-Type" header is set).
    /// </summary>
    public void SetPayload(string? i_payload, Encoding? i_encoding, string? i_mediaType)
    {
        if (i_mediaType != null) HttpFieldRules.RequireHeader("Content-Type", i_mediaType);
        m_payload = i_payload;
        m_payloadEncodingType = i_encoding;
        m_payloadMediaType = i_mediaType;
    }

    /// <summary>True when the body text is not empty.</summary>
    public bool HasPayload() => !string.IsNullOrEmpty(m_payload);

    /// <summary>The body text, or null.</summary>
    public string? GetPayload() => m_payload;

    /// <summary>The body's encoding, or null.</summary>
    public Encoding? GetPayloadEncodingType() => m_payloadEncodingType;

    /// <summary>The body's media type, or null.</summary>
    public string? GetPayloadMediaType() => m_payloadMediaType;
}
