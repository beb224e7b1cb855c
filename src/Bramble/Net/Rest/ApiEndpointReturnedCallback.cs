namespace Bramble.RestApiUtils;

/// <summary>
/// Told that an endpoint returned: the request model it was run with, the response model (null on failure) and
/// whether it worked. Called on the thread that ran the endpoint, which is usually a worker thread.
/// </summary>
public delegate void ApiEndpointReturnedCallback(object? i_requestModel, object? i_responseModel, bool i_success);
