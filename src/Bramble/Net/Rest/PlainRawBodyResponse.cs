namespace Bramble.RestApiUtils;

/// <summary>A response model holding the answer's body as text.</summary>
public class PlainRawBodyResponse
{
    /// <summary>The body, decoded as UTF-8. Default empty.</summary>
    public string bodyAsRawString = string.Empty;
}
