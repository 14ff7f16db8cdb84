using System.Net;

namespace Scenix;

/// <summary>A file as the body of a request, which tells how much of it has been sent.</summary>
sealed class FileContent(string path, Action<long, long> onSent) : HttpContent
{
    const int PieceSize = 256 << 10;

    // A log file may grow while it is sent, so the length at the start holds.
    readonly long size = new FileInfo(path).Length;

    protected override bool TryComputeLength(out long length) => (length = size) >= 0;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(
        Stream stream,
        TransportContext? context,
        CancellationToken cancel
    )
    {
        await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[PieceSize];
        for (var sent = 0L; sent < size; )
        {
            var piece = buffer.AsMemory(0, (int)Math.Min(PieceSize, size - sent));
            await file.ReadExactlyAsync(piece, cancel);
            await stream.WriteAsync(piece, cancel);
            onSent(sent += piece.Length, size);
        }
    }
}
