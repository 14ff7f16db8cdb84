using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tavirel.Testing;

/// <summary>
/// Mono sound written into the sound server's sink as the machine's clock goes, block by block and only a little
/// ahead, with silence between the sounds that are given. A sound asked for at a moment is heard then, give or take the
/// server's short buffer.
/// </summary>
public sealed class PulseStream : IDisposable
{
    public const string Program = "pacat";
    public const int Rate = Take.SampleRate;

    /// <summary>
    /// How far the writer keeps ahead of the clock; the server is asked for the same latency. A writer held up for
    /// longer than this loses what was due meanwhile, so it is ample for a busy machine.
    /// </summary>
    const double AheadSeconds = 0.15;

    const int Block = Rate / 100;

    public static readonly string[] Arguments =
    [
        "--playback",
        "--raw",
        "--format=float32le",
        $"--rate={Rate}",
        "--channels=1",
        "--device=room",
        $"--latency-msec={AheadSeconds * 1000:0}",
    ];

    readonly Process pacat;
    readonly Thread writer;
    readonly List<(long At, float[] Samples)> due = [];
    readonly long start = TimeProvider.System.GetTimestamp();
    long writtenUntil;
    volatile bool stopping;

    internal PulseStream(Process pacat)
    {
        this.pacat = pacat;
        writer = new Thread(Write) { IsBackground = true, Name = "PulseStream" };
        writer.Start();
    }

    /// <summary>Seconds of the machine's clock since the stream opened.</summary>
    public double Now => TimeProvider.System.GetElapsedTime(start).TotalSeconds;

    /// <summary>Sounds the samples, at <see cref="Rate"/>, from the given second of <see cref="Now"/> on.</summary>
    public void Play(float[] samples, double at)
    {
        lock (due)
            due.Add(((long)Math.Round(at * Rate), samples));
    }

    /// <summary>The second of <see cref="Now"/> up to which the sound has been written: what is given for earlier comes too late.</summary>
    public double Written => (double)Interlocked.Read(ref writtenUntil) / Rate;

    /// <summary>Drops the sound, given by <see cref="Play"/>, unless its writing has begun.</summary>
    /// <returns>Whether it was dropped.</returns>
    public bool Cancel(float[] samples)
    {
        lock (due)
            return due.RemoveAll(sound => sound.Samples == samples && sound.At >= writtenUntil) > 0;
    }

    void Write()
    {
        var block = new float[Block];
        var output = pacat.StandardInput.BaseStream;
        for (long written = 0; !stopping; written += Block)
        {
            var wait = (double)written / Rate - AheadSeconds - Now;
            if (wait > 0)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
            // Held up for longer than it keeps ahead (a busy machine, a collection), the writer finds the server run
            // dry: what was due meanwhile is lost, as a learner's sound would be, so that what follows still sounds on
            // time. Written late it would put everything after it late by the hold-up.
            else if (-wait > AheadSeconds)
                written = (long)Math.Ceiling((Now + AheadSeconds) * Rate / Block) * Block;
            Array.Clear(block);
            lock (due)
            {
                foreach (var (at, samples) in due)
                    for (var i = Math.Max(0, at - written); i < Block && written + i - at < samples.Length; i++)
                        block[i] += samples[written + i - at];
                due.RemoveAll(sound => sound.At + sound.Samples.Length <= written);
                Interlocked.Exchange(ref writtenUntil, written + Block);
            }
            try
            {
                output.Write(MemoryMarshal.AsBytes(block.AsSpan()));
                output.Flush();
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        stopping = true;
        writer.Join();
        pacat.StandardInput.Close();
        if (!pacat.WaitForExit(5_000))
            pacat.Kill();
        pacat.Dispose();
    }
}
