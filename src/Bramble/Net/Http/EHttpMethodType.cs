namespace Bramble.RestApiUtils.Http;

/// <summary>HTTP methods a request can use. The member's name is the method sent on the wire.</summary>
public enum EHttpMethodType
{
    /// <summary>Not a method; a request with it cannot be sent.</summary>
    INVALID = 0,
    /// <summary>GET.</summary>
    GET = 1,
    /// <summary>POST.</summary>
    POST = 2,
    /// <summary>PUT.</summary>
    PUT = 3,
    /// <summary>DELETE.</summary>
    DELETE = 4,
    /// <summary>The number of members.</summary>
    Noof = 5,
}
