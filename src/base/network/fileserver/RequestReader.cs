using System.Net;
using System.Text;

namespace CSWeb;

/// <summary>Collects the head and the body of one request from reads of any size.</summary>
sealed class RequestReader(CReqInfo request)
{
    public const int MaxHeadLength = 32 * 1024;
    public const long MaxBodyLength = 64 << 20;

    byte[] head = [];
    long currDataLen;

    public bool HasHead { get; private set; }

    /// <summary>Returns true once the request is whole; throws when it cannot become so.</summary>
    public bool Add(ReadOnlySpan<byte> bytes)
    {
        if (!HasHead)
        {
            head = [.. head, .. bytes];
            if (HeadLength() is not { } length)
                return false;
            ParseHead(Encoding.UTF8.GetString(head, 0, length));
            bytes = head.AsSpan(length);
        }
        var wanted = (int)Math.Min(bytes.Length, request.header_ContentLength - currDataLen);
        if (wanted > 0)
            request.dataBytesList.Add(bytes[..wanted].ToArray());
        currDataLen += wanted;
        return currDataLen == request.header_ContentLength;
    }

    int? HeadLength()
    {
        // No head holds a zero byte, and most binary input does: it is refused without waiting for more.
        for (var at = 0; at < head.Length; at++)
        {
            if (head[at] == 0 || at >= MaxHeadLength)
                throw new RequestRefusedException(HttpStatusCode.BadRequest, "The request head does not end.");
            if (head.AsSpan(0, at + 1) is [.., (byte)'\n', (byte)'\n'] or [.., (byte)'\n', (byte)'\r', (byte)'\n'])
                return at + 1;
        }
        return null;
    }

    void ParseHead(string text)
    {
        if (!request.Init(text) || request.header_ContentLength < 0)
            throw new RequestRefusedException(HttpStatusCode.BadRequest, "The request head is malformed.");
        if (request.headerDic.ContainsKey("transfer-encoding"))
            throw new RequestRefusedException(HttpStatusCode.LengthRequired, "A body needs a Content-Length.");
        if (request.header_ContentLength > MaxBodyLength)
            throw new RequestRefusedException(
                HttpStatusCode.RequestEntityTooLarge,
                "Upload so large a file in chunks."
            );
        HasHead = true;
    }
}
