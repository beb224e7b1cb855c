namespace Bramble.ABTesting;

/// <summary>A failed A/B request: its kind and message; the parameter map holds "ABDATARESPONSE_ERRORMSG".</summary>
public class ABDataResponse_Error : ABDataResponse
{
    /// <summary>The parameter key of the message.</summary>
    public const string kErrorMessageKey = "ABDATARESPONSE_ERRORMSG";

    private readonly ABDataErrorTypeID m_errorTypeID;
    private readonly string m_errorMsg;

    /// <summary>A failure of <paramref name="i_request"/>.</summary>
    public ABDataResponse_Error(ABDataRequest i_request, ABDataErrorTypeID i_errorType, string? i_message)
        : base(i_request, new Dictionary<string, string>(StringComparer.Ordinal) { [kErrorMessageKey] = i_message ?? "" })
    {
        m_errorTypeID = i_errorType;
        m_errorMsg = i_message ?? "";
    }

    /// <summary>The kind of failure.</summary>
    public ABDataErrorTypeID GetErrorType() => m_errorTypeID;

    /// <summary>The message.</summary>
    public string GetErrorMsg() => m_errorMsg;
}
