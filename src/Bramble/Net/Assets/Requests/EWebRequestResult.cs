namespace Bramble.AssetServer;

/// <summary>How an <see cref="AssetWebRequest"/> ended.</summary>
public enum EWebRequestResult
{
    /// <summary>Still running.</summary>
    InProgress,
    /// <summary>Answered with a status below 400 (and, for bundles, a bundle that passed every check).</summary>
    Success,
    /// <summary>No answer: no connection, a bad address, a time-out, the connection closed, or aborted.</summary>
    ConnectionError,
    /// <summary>The server answered with a status of 400 or more, or with redirects that could not be followed (too many, or to an address that may not be used).</summary>
    ProtocolError,
    /// <summary>An answer arrived but its content cannot be used (too large, wrong hash, not a bundle, a hostile name).</summary>
    DataError,
}
