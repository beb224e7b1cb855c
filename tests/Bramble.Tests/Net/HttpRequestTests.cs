/*
 * Runs the request, response and dictionary types in memory, with no server, and pins the text and
 * state they produce. The theories feed one rule many inputs: URL encoding, refusal of headers and
 * cookies, and the status range that counts as good. The two facts cover what an untouched object
 * reports and how insertion order survives edits. Each test builds its own object, so the tests
 * share no state and can run in any order.
 */
using System.Net;
using Bramble.RestApiUtils.DataStructures;
using Bramble.RestApiUtils.Http;

namespace Bramble.Tests.Net;

public class HttpRequestTests
{
    private const string kEndpoint = "http://example.test/api/items";

    /// <summary>
    /// Each row is a flat list of name, value, name, value. No pairs leaves the endpoint without a
    /// question mark. In the last row a is set twice: the second value wins but keeps the first
    /// position, giving a=3 before b=2.
    /// </summary>
    [Theory]
    [InlineData(new string[0], kEndpoint)]
    [InlineData(new[] { "a", "1", "b", "x y" }, kEndpoint + "?a=1&b=x%20y")]
    [InlineData(new[] { "q", "fish&chips=1" }, kEndpoint + "?q=fish%26chips%3D1")]
    [InlineData(new[] { "v", "a\r\nHost: evil" }, kEndpoint + "?v=a%0D%0AHost%3A%20evil")]
    [InlineData(new[] { "naïve key", "é/?#" }, kEndpoint + "?na%C3%AFve%20key=%C3%A9%2F%3F%23")]
    [InlineData(new[] { "a", "1", "b", "2", "a", "3" }, kEndpoint + "?a=3&b=2")]
    public void FullUrlEncodesEveryParameterInOrder(string[] i_pairs, string i_expected)
    {
        var request = new HttpRequest("r", EHttpMethodType.GET, kEndpoint);
        // Steps over a name and its value together, so a row must hold an even number of strings
        // or the second index runs past the end.
        for (int i = 0; i < i_pairs.Length; i += 2) request.AddURLParam(i_pairs[i], i_pairs[i + 1]);
        Assert.Equal(i_expected, request.CreateFullURLString());
    }

    [Theory]
    [InlineData("X-Test", "a\r\nX-Evil: 1")]
    [InlineData("X-Test", "line\nbreak")]
    [InlineData("X-Test", "carriage\rreturn")]
    [InlineData("X-Test", "nul\0byte")]
    [InlineData("X Test", "value")]
    [InlineData("X-Test:Evil", "value")]
    [InlineData("", "value")]
    public void HeadersThatCouldSplitTheRequestAreRefused(string i_name, string i_value)
    {
        var request = new HttpRequest();
        var error = Assert.Throws<ArgumentException>(() => request.AddHeader(i_name, i_value));
        Assert.Contains("refused", error.Message);
        // A refused header must leave nothing behind, so the check has to come before the store.
        Assert.False(request.HasHeaders());
    }

    [Theory]
    [InlineData("session", "abc\r\nX-Evil: 1")]
    [InlineData("session", "abc; admin=1")]
    [InlineData("session", "a,b")]
    [InlineData("bad name", "v")]
    public void CookiesThatCouldAddHeadersOrCookiesAreRefused(string i_name, string i_value)
    {
        var request = new HttpRequest();
        // A semicolon separates cookies within one Cookie header, so "abc; admin=1" would
        // otherwise arrive as two cookies.
        Assert.Throws<ArgumentException>(() => request.SetCookie(i_name, i_value));
        Assert.False(request.HasCookies());
    }

    [Fact]
    public void DefaultsAndListings()
    {
        var request = new HttpRequest();
        Assert.Equal("GenericHttpRequest", request.GetRequestID());
        Assert.Equal(EHttpMethodType.GET, request.GetHttpMethodType());
        Assert.Equal("", request.GetEndpoint());
        Assert.False(request.HasPayload());
        Assert.Equal("", request.GetHeadersAsStrWithLineSeparators());
        request.AddHeader("A", "1");
        request.AddHeader("B", "two words");
        Assert.Equal("A=1\nB=two words\n", request.GetHeadersAsStrWithLineSeparators());
        request.AddCookie("c", "1");
        // The cookie is named c, yet it goes too: the argument does not select which cookies are
        // removed.
        request.RemoveAllCookies("ignored");
        Assert.False(request.HasCookies());
    }

    [Fact]
    public void DictionaryKeepsOrderAcrossReplaceAndDelete()
    {
        var map = new DictionaryPP<string, string>();
        // Before the first Add there is no underlying dictionary at all, and reading a missing key
        // gives null instead of throwing.
        Assert.Null(map.GetRawDict());
        Assert.False(map.HasItems());
        Assert.Null(map.Read("missing"));
        map.Add("a", "1");
        map.Add("b", "2");
        map.Add("c", "3");
        map.Set("a", "10");
        map.Delete("b");
        map.Add("d", "4");
        // Set replaced a's value in place, Delete closed the gap left by b, and d went to the end.
        Assert.Equal(new[] { "a=10", "c=3", "d=4" }, map.GetRawDict()!.Select(p => $"{p.Key}={p.Value}"));
        Assert.True(map.Clear());
        Assert.False(map.HasItems());
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(399, true)]
    [InlineData(199, false)]
    [InlineData(400, false)]
    [InlineData(500, false)]
    public void SuccessOrRedirectIs200To399(int i_code, bool i_expected)
    {
        var response = new HttpResponse();
        // A response nobody has filled in reads as 404, so it cannot pass for a success.
        Assert.Equal(HttpStatusCode.NotFound, response.GetResponseCode());
        response.SetResponseCode((HttpStatusCode)i_code);
        Assert.Equal(i_expected, response.IsStatusCode_SuccessOrRedirect());
    }
}
