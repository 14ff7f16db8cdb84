namespace Tavirel.Services;

/// <summary>Requests for pictures, sounds and lesson files: with a referrer, and without the session's headers.</summary>
public static class FileRequests
{
    /// <param name="mayUseHttpDns">Goes to the host's cached address, if HTTP-DNS is switched on and knows one.</param>
    public static WebRequest Create(string url, WebMethod method = WebMethod.Get, bool mayUseHttpDns = false) =>
        HttpDNSTool.Request(url, method, mayUseHttpDns && APIRequest.bUseHttpDNS).WithReferer();

    internal static WebRequest WithReferer(this WebRequest request)
    {
        request.Headers["Referer"] = Deployment.Referer;
        return request;
    }
}
