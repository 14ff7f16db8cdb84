namespace Scenix;

/// <summary>The HTTP methods, in the numbering that scripts use.</summary>
public enum WebMethod
{
    Get,
    Head,
    Post,
    Put,
    Delete,
    Patch,
}

/// <summary>How far a request has come. <see cref="Finished"/> means a whole answer, whatever its status.</summary>
public enum WebState
{
    Initial = 0,
    Processing = 2,
    Finished = 3,
    Error = 4,
    Aborted = 5,
    ConnectionTimedOut = 6,
    TimedOut = 7,
}

/// <summary>The outcome of a request, with its state and its status taken together.</summary>
public enum WebResult
{
    InProgress,
    Success,
    ConnectionError,

    /// <summary>The server answered with an error status.</summary>
    ProtocolError,

    /// <summary>The body arrived but could not be stored or decoded.</summary>
    DataProcessingError,
}
