using System.Net;

namespace CSWeb;

/// <summary>Ends the handling of a request with an error status.</summary>
public sealed class RequestRefusedException(HttpStatusCode status, string reason) : Exception(reason)
{
    public HttpStatusCode Status => status;
}
