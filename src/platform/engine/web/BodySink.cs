namespace Scenix;

/// <summary>
/// Takes the body of a successful answer piece by piece, in place of memory. It is called on the transfer's thread,
/// one call at a time and never after the request has ended; an exception fails the request.
/// </summary>
public abstract class BodySink
{
    /// <summary>The largest piece that <see cref="Write"/> is given, in bytes.</summary>
    public const int FragmentSize = 1 << 20;

    /// <summary>The body is about to arrive.</summary>
    public virtual void Begin() { }

    public abstract void Write(ReadOnlySpan<byte> fragment);

    /// <summary>The whole body has arrived.</summary>
    public virtual void Complete() { }

    /// <summary>The request has ended, well or badly.</summary>
    public virtual void Close() { }
}

/// <summary>Streams a body into "path.temp" and renames that at the end, so a file at the path is always whole.</summary>
public sealed class FileSink(string path) : BodySink
{
    FileStream? file;

    public string TempPath { get; } = path + ".temp";

    public override void Begin()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = File.Create(TempPath);
    }

    public override void Write(ReadOnlySpan<byte> fragment) => file!.Write(fragment);

    public override void Complete()
    {
        Close();
        File.Move(TempPath, path, overwrite: true);
    }

    public override void Close()
    {
        var open = file;
        file = null;
        open?.Dispose();
    }
}
