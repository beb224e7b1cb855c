namespace Bramble.RestApiUtils;

/// <summary>A response model holding only a success flag, read from the JSON member "bSuccessFlag".</summary>
public class PlainStatusResponse
{
    /// <summary>What the service said about the call. Default false.</summary>
    public bool bSuccessFlag;
}
