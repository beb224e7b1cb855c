using Bramble.RestApiUtils.DataStructures;

namespace Bramble.RestApiUtils.Http;

// Query parameters, headers and cookies. Query texts are percent-encoded when the URL is built, so any text is
// fine there; header and cookie texts are checked here so that a bad one fails where it was set.
public sealed partial class HttpRequest
{
    /// <summary>True when at least one query parameter is set.</summary>
    public bool HasURLParams() => m_urlParams.HasItems();
    /// <summary>True when the query parameter is set.</summary>
    public bool HasURLParam(string i_key) => m_urlParams.HasItem(i_key);
    /// <summary>The query parameter's value, or null.</summary>
    public string? GetURLParam(string i_key) => m_urlParams.Read(i_key);
    /// <summary>All query parameters, in the order they were added.</summary>
    public DictionaryPP<string, string> GetAllURLParams() => m_urlParams;
    /// <summary>Adds the parameter or replaces its value (keeping its position). Any text; it is encoded when sent.</summary>
    public bool AddURLParam(string i_key, string i_value) => m_urlParams.Create(RequireKey(i_key), i_value ?? string.Empty);
    /// <summary>Same as <see cref="AddURLParam"/>.</summary>
    public bool SetURLParam(string i_key, string i_value) => AddURLParam(i_key, i_value);
    /// <summary>Removes the parameter.</summary>
    public bool RemoveURLParam(string i_key) => m_urlParams.Delete(i_key);
    /// <summary>Removes every parameter.</summary>
    public bool RemoveAllURLParams() => m_urlParams.DeleteAll();

    /// <summary>True when at least one header is set.</summary>
    public bool HasHeaders() => m_headers.HasItems();
    /// <summary>True when the header is set (names compare exactly).</summary>
    public bool HasHeader(string i_name) => m_headers.HasItem(i_name);
    /// <summary>The header's value, or null.</summary>
    public string? GetHeader(string i_name) => m_headers.Read(i_name);
    /// <summary>All headers, in the order they were added.</summary>
    public DictionaryPP<string, string> GetAllHeaders() => m_headers;

    /// <summary>
    /// Adds the header or replaces its value. Throws <see cref="ArgumentException"/> when the name is not an HTTP
    /// token or the value holds CR, LF or NUL.
    /// </summary>
    public bool AddHeader(string i_name, string i_value)
    {
        HttpFieldRules.RequireHeader(i_name, i_value);
        return m_headers.Create(i_name, i_value);
    }

    /// <summary>Same as <see cref="AddHeader"/>.</summary>
    public bool SetHeader(string i_name, string i_value) => AddHeader(i_name, i_value);
    /// <summary>Removes the header.</summary>
    public bool RemoveHeader(string i_name) => m_headers.Delete(i_name);
    /// <summary>Removes every header.</summary>
    public bool RemoveAllHeaders() => m_headers.DeleteAll();

    /// <summary>True when at least one cookie is set.</summary>
    public bool HasCookies() => m_cookies.HasItems();
    /// <summary>True when the cookie is set.</summary>
    public bool HasCookie(string i_name) => m_cookies.HasItem(i_name);
    /// <summary>The cookie's value, or null.</summary>
    public string? GetCookie(string i_name) => m_cookies.Read(i_name);
    /// <summary>All cookies (name → value), in the order they were added.</summary>
    public DictionaryPP<string, string> GetAllCookies() => m_cookies;

    /// <summary>
    /// Adds the cookie or replaces its value. Throws <see cref="ArgumentException"/> when the name is not an HTTP
    /// token or the value holds a control character (CR and LF included), ';' or ','.
    /// </summary>
    public bool AddCookie(string i_name, string i_value)
    {
        HttpFieldRules.RequireCookie(i_name, i_value);
        return m_cookies.Create(i_name, i_value);
    }

    /// <summary>Same as <see cref="AddCookie"/>.</summary>
    public bool SetCookie(string i_name, string i_value) => AddCookie(i_name, i_value);
    /// <summary>Removes the cookie.</summary>
    public bool RemoveCookie(string i_name) => m_cookies.Delete(i_name);
    /// <summary>Removes every cookie. The name is not used; it is kept for callers written against the old form.</summary>
    public bool RemoveAllCookies(string? i_name = null) => m_cookies.DeleteAll();

    private static string RequireKey(string i_key) =>
        i_key ?? throw new ArgumentNullException(nameof(i_key), "Bramble.RestApiUtils: a query parameter needs a name");
}
