namespace Tavirel.Sound;

/// <summary>Writes the microphone to a wav file. Any thread may call it; a file that fails ends the recording.</summary>
public sealed class Recorder : IDisposable
{
    readonly Lock gate = new();
    WavWriter? file;
    bool isPaused;

    /// <summary>The length of the present recording, or of the last one.</summary>
    public double Seconds { get; private set; }

    public void Start(string path, bool paused = false)
    {
        lock (gate)
        {
            Stop();
            (isPaused, Seconds) = (paused, 0);
            SoundSystem.Guard(() => file = new(path, SoundDevice.MicrophoneRate));
        }
    }

    /// <summary>While the recording is paused its file is whole and can be read.</summary>
    public void SetPaused(bool paused)
    {
        lock (gate)
        {
            isPaused = paused;
            SoundSystem.Guard(() => file?.Flush());
        }
    }

    /// <summary>Stops the recording; the recorder may start another.</summary>
    public void Dispose() => Stop();

    public void Stop()
    {
        lock (gate)
        {
            SoundSystem.Guard(() => file?.Dispose());
            file = null;
        }
    }

    internal void Write(ReadOnlySpan<float> microphone)
    {
        lock (gate)
        {
            if (file is null || isPaused)
                return;
            try
            {
                file.Write(microphone);
                Seconds = file.Seconds;
            }
            catch (IOException error)
            {
                SoundSystem.Report(error);
                Stop();
            }
        }
    }
}
