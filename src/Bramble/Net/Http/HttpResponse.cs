using System.Net;
using System.Text;
using Bramble.RestApiUtils.DataStructures;

namespace Bramble.RestApiUtils.Http;

/// <summary>
/// One HTTP answer as a plain record: status (default 404, which is also what a request that got no answer at all
/// reports), headers and body bytes. Filled in place by <see cref="HttpRequestSender"/>; not thread-safe.
/// </summary>
public sealed class HttpResponse
{
    /// <summary>The status a response holds before any answer was copied into it.</summary>
    public const HttpStatusCode kDefaultResponseCode = HttpStatusCode.NotFound;

    private HttpStatusCode m_responseCode = kDefaultResponseCode;
    private readonly DictionaryPP<string, string> m_headers = new();
    private byte[]? m_payloadAsBytes;

    /// <summary>The status code. Default 404.</summary>
    public HttpStatusCode GetResponseCode() => m_responseCode;
    /// <summary>Sets the status code.</summary>
    public void SetResponseCode(HttpStatusCode i_code) => m_responseCode = i_code;

    /// <summary>True when the header is held (names as the client reported them).</summary>
    public bool HasHeader(string i_name) => m_headers.HasItem(i_name);
    /// <summary>True when at least one header is held.</summary>
    public bool HasHeaders() => m_headers.HasItems();
    /// <summary>The header's value, or null.</summary>
    public string? GetHeader(string i_name) => m_headers.Read(i_name);
    /// <summary>All headers.</summary>
    public DictionaryPP<string, string> GetAllHeaders() => m_headers;
    /// <summary>Adds the header or replaces its value.</summary>
    public bool AddHeader(string i_name, string i_value) => m_headers.Create(i_name, i_value);
    /// <summary>Same as <see cref="AddHeader"/>.</summary>
    public bool SetHeader(string i_name, string i_value) => m_headers.Update(i_name, i_value);
    /// <summary>Removes the header.</summary>
    public bool RemoveHeader(string i_name) => m_headers.Delete(i_name);
    /// <summary>Removes every header.</summary>
    public bool RemoveAllHeaders() => m_headers.DeleteAll();

    /// <summary>The body, or null when there is none.</summary>
    public byte[]? GetPayloadAsBytes() => m_payloadAsBytes;
    /// <summary>Replaces the body.</summary>
    public void SetPayload(byte[]? i_bytes) => m_payloadAsBytes = i_bytes;

    /// <summary>The body as text: the empty string without a body; otherwise decoded with the encoding (null: UTF-8).</summary>
    public string GetPayloadAsString(Encoding? i_encoding)
    {
        if (m_payloadAsBytes == null || m_payloadAsBytes.Length == 0) return string.Empty;
        return (i_encoding ?? Encoding.UTF8).GetString(m_payloadAsBytes);
    }

    /// <summary>True when <paramref name="i_min"/> ≤ status ≤ <paramref name="i_max"/>.</summary>
    public bool IsStatusCode_InRange(int i_min, int i_max) => (int)m_responseCode >= i_min && (int)m_responseCode <= i_max;

    /// <summary>True for a status from 200 to 399.</summary>
    public bool IsStatusCode_SuccessOrRedirect() => IsStatusCode_InRange(200, 399);

    /// <summary>Back to a fresh response: no body, no headers, status 404.</summary>
    public void ClearAllData()
    {
        m_payloadAsBytes = null;
        m_headers.DeleteAll();
        m_responseCode = kDefaultResponseCode;
    }

    /// <summary>Copies status, headers and body from another response.</summary>
    internal void CopyFrom(HttpResponse i_other)
    {
        ClearAllData();
        m_responseCode = i_other.m_responseCode;
        m_payloadAsBytes = i_other.m_payloadAsBytes;
        OrderedDictionary<string, string>? headers = i_other.m_headers.GetRawDict();
        if (headers != null) foreach (KeyValuePair<string, string> pair in headers) m_headers.Create(pair.Key, pair.Value);
    }
}
