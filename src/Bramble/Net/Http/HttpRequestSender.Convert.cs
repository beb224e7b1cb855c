using System.Text;
using Bramble.Net;

namespace Bramble.RestApiUtils.Http;

// Converting between the framework's records and the HTTP client's messages.
public sealed partial class HttpRequestSender
{
    /// <summary>
    /// The client message for a request: the full URL, the method's name, the headers in order (a header named exactly
    /// "Content-Type" becomes the body's content type, and is not sent without a body), the body when its text is not
    /// empty (content type from that header, otherwise the media type) and the cookies as one "Cookie" header. Null for a null request. Throws
    /// <see cref="ArgumentException"/> for a request that cannot be sent as it stands: no method, a URL that is not
    /// absolute http or https, or a header or cookie text that could break the request apart (CR, LF).
    /// </summary>
    public HttpRequestMessage? ConvertUtilRequestToNetRequest(HttpRequest? i_request)
    {
        if (i_request == null) return null;
        EHttpMethodType method = i_request.GetHttpMethodType();
        if (method <= EHttpMethodType.INVALID || method >= EHttpMethodType.Noof)
            throw new ArgumentException($"Bramble.RestApiUtils: the method {method} cannot be sent", nameof(i_request));
        string url = i_request.CreateFullURLString();
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Bramble.RestApiUtils: '{HttpFieldRules.Printable(i_request.GetEndpoint())}' is not an absolute http or https address", nameof(i_request));

        var message = new HttpRequestMessage(new HttpMethod(method.ToString()), uri);
        try
        {
            string? contentType = null;
            var contentHeaders = new List<KeyValuePair<string, string>>();
            OrderedDictionary<string, string>? headers = i_request.GetAllHeaders().GetRawDict();
            if (headers != null)
            {
                foreach (KeyValuePair<string, string> header in headers)
                {
                    // Checked again here: the maps are writable through GetAllHeaders, past the checks of AddHeader.
                    HttpFieldRules.RequireHeader(header.Key, header.Value);
                    if (header.Key == "Content-Type") contentType = header.Value;
                    else if (!message.Headers.TryAddWithoutValidation(header.Key, header.Value)) contentHeaders.Add(header);
                }
            }

            if (i_request.HasPayload())
            {
                byte[] body = (i_request.GetPayloadEncodingType() ?? Encoding.UTF8).GetBytes(i_request.GetPayload()!);
                var content = new ByteArrayContent(body);
                string? mediaType = i_request.GetPayloadMediaType();
                contentType ??= string.IsNullOrEmpty(mediaType) ? null : mediaType;
                if (contentType != null) AddContentHeader(content, "Content-Type", contentType);
                foreach (KeyValuePair<string, string> header in contentHeaders) AddContentHeader(content, header.Key, header.Value);
                message.Content = content;
            }
            else if (contentHeaders.Count > 0)
            {
                m_log?.Warning($"Bramble.RestApiUtils: request '{i_request.GetRequestID()}' has no body; its content headers are not sent");
            }

            string? cookieHeader = BuildCookieHeader(i_request);
            if (cookieHeader != null) message.Headers.TryAddWithoutValidation("Cookie", cookieHeader);
            return message;
        }
        catch
        {
            message.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Copies an answer into <paramref name="io_response"/> (a new one when null), after clearing it: status, every
    /// header with its values joined by ", ", and the body unless the answer declares a length of 0. Blocks while
    /// the body is read.
    /// </summary>
    public static HttpResponse ConvertNetResponseToUtilResponse(HttpResponseMessage? i_answer, HttpResponse? io_response = null) =>
        ConvertNetResponseToUtilResponse(i_answer, io_response, long.MaxValue);

    /// <summary>
    /// <see cref="ConvertNetResponseToUtilResponse(HttpResponseMessage, HttpResponse)"/> reading at most
    /// <paramref name="i_maxBodyBytes"/> bytes of body: a longer body throws <see cref="InvalidDataException"/>
    /// as soon as the limit is passed, holding no more than the limit meanwhile.
    /// </summary>
    public static HttpResponse ConvertNetResponseToUtilResponse(HttpResponseMessage? i_answer, HttpResponse? io_response, long i_maxBodyBytes)
    {
        HttpResponse response = io_response ?? new HttpResponse();
        response.ClearAllData();
        if (i_answer == null) return response;
        response.SetResponseCode(i_answer.StatusCode);
        foreach (KeyValuePair<string, IEnumerable<string>> header in i_answer.Headers) response.AddHeader(header.Key, string.Join(", ", header.Value));
        foreach (KeyValuePair<string, IEnumerable<string>> header in i_answer.Content.Headers) response.AddHeader(header.Key, string.Join(", ", header.Value));
        // An answer without a declared length (chunked, or ended by closing the connection) still carries a body.
        if (i_answer.Content.Headers.ContentLength == 0) return response;
        using Stream stream = i_answer.Content.ReadAsStream();
        byte[] body = i_maxBodyBytes == long.MaxValue
            ? ReadAllBytesFromStream(stream, kReadChunkSize)
            : BoundedBody.Read(stream, i_answer.Content.Headers.ContentLength, i_maxBodyBytes)
              ?? throw new InvalidDataException($"the answer's body is longer than the {i_maxBodyBytes} bytes allowed");
        response.SetPayload(body.Length > 0 ? body : null);
        return response;
    }

    /// <summary>Everything the stream gives until it reports no more bytes, read <paramref name="i_chunkSize"/> bytes at a time.</summary>
    public static byte[] ReadAllBytesFromStream(Stream i_stream, int i_chunkSize)
    {
        ArgumentNullException.ThrowIfNull(i_stream);
        ArgumentOutOfRangeException.ThrowIfLessThan(i_chunkSize, 1);
        var collected = new MemoryStream();
        var chunk = new byte[i_chunkSize];
        int read;
        while ((read = i_stream.Read(chunk, 0, chunk.Length)) > 0) collected.Write(chunk, 0, read);
        return collected.ToArray();
    }

    private void AddContentHeader(HttpContent i_content, string i_name, string i_value)
    {
        if (!i_content.Headers.TryAddWithoutValidation(i_name, i_value))
            m_log?.Warning($"Bramble.RestApiUtils: the HTTP client refuses to set the header '{i_name}'; not sent");
    }

    private static string? BuildCookieHeader(HttpRequest i_request)
    {
        OrderedDictionary<string, string>? cookies = i_request.GetAllCookies().GetRawDict();
        if (cookies == null || cookies.Count == 0) return null;
        var builder = new StringBuilder();
        foreach (KeyValuePair<string, string> cookie in cookies)
        {
            HttpFieldRules.RequireCookie(cookie.Key, cookie.Value);
            if (builder.Length > 0) builder.Append("; ");
            builder.Append(cookie.Key).Append('=').Append(cookie.Value);
        }
        return builder.ToString();
    }
}
