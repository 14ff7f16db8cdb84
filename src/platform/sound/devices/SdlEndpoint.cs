using SDL;
using static SDL.SDL3;

namespace Tavirel.Sound;

/// <summary>The system's default speaker or microphone, reopened as devices come and go. One thread uses it.</summary>
sealed unsafe class SdlEndpoint(bool records, int rate, int channels) : IMicrophone, ISpeaker
{
    SDL_AudioStream* stream;
    volatile bool isPresent;

    public bool IsPresent => isPresent;
    public bool IsOpen => stream != null;

    /// <summary>The length of the buffer that the system moves at once.</summary>
    public double BufferSeconds { get; private set; }

    public double HeldSeconds => BufferSeconds;

    /// <summary>Frames that wait to be played, or to be read.</summary>
    public int Backlog =>
        Math.Max(0, records ? SDL_GetAudioStreamAvailable(stream) : SDL_GetAudioStreamQueued(stream))
        / (sizeof(float) * channels);

    /// <summary>Looks for the device, and holds it open if it is wanted. Answers whether it came or went.</summary>
    public bool Refresh(bool isWanted)
    {
        var wasPresent = isPresent;
        var exists = CountDevices() > 0;
        if (!exists || !isWanted)
            Dispose();
        else if (!IsOpen)
            Open();
        isPresent = exists && (IsOpen || !isWanted);
        return isPresent != wasPresent;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        fixed (float* start = samples)
            SDL_PutAudioStreamData(stream, (nint)start, samples.Length * sizeof(float));
    }

    /// <summary>Fills the block. What the stream cannot give, having failed or run short, is silence.</summary>
    public void Read(Span<float> samples)
    {
        int bytes;
        fixed (float* start = samples)
            bytes = SDL_GetAudioStreamData(stream, (nint)start, samples.Length * sizeof(float));
        samples[(Math.Max(0, bytes) / sizeof(float))..].Clear();
    }

    public void Dispose()
    {
        if (IsOpen)
            SDL_DestroyAudioStream(stream);
        stream = null;
    }

    int CountDevices()
    {
        var count = 0;
        SDL_free(records ? SDL_GetAudioRecordingDevices(&count) : SDL_GetAudioPlaybackDevices(&count));
        return count;
    }

    // A stream on the default device follows the default when another device takes its place.
    void Open()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = channels,
            freq = rate,
        };
        var device = records ? SDL_AUDIO_DEVICE_DEFAULT_RECORDING : SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK;
        stream = SDL_OpenAudioDeviceStream(device, &format, null, 0);
        if (!IsOpen)
            return;
        var frames = 0;
        if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(stream), &format, &frames))
            BufferSeconds = (double)frames / format.freq;
        SDL_ResumeAudioStreamDevice(stream);
    }
}
