/*
 * Maps flat, static calls onto two kinds of player. Score calls act on a single shared player,
 * which setMuiscScoreRender builds from a score handle and a sound font path; until then, and
 * after release, they do nothing and the getters give false or 0. The midiProcess calls instead
 * look up a synthesiser by the handle that midiProcess_new returned, and an unknown handle is
 * skipped. Tracks are added to a synthesiser before notes are played on them, and midiProcess_free
 * ends its use.
 */
using Tavirel.Score.Interop;
using Tavirel.Score.Playback;

namespace Tavirel.Sound;

/// <summary>The entry points of the MIDI library: the one score player, and note synthesisers by handle.</summary>
public static class MidiExports
{
    static readonly HandleTable<NoteSynthesiser> synthesisers = new();
    static ScorePlayer? player;

    /// <summary>The room that every score is played in; its settings outlast the score.</summary>
    public static Reverb Room { get; } = new();

    /// <summary>Loads the render. The stop lists are accepted and have no meaning for this player.</summary>
    public static void setMuiscScoreRender(nint msr, nint filePath, nint stopArr, nint stopArrBank, nint stopLength)
    {
        // The old player goes first, even when the new score or path turns out to be unusable. A
        // failed load therefore leaves no player at all, not the previous score still sounding.
        release();
        if (ScorePlayback.Of(msr) is { } score && Block.Text(filePath) is { } soundFont)
            SoundSystem.Guard(() => player = new(SoundSystem.Mixer, score, soundFont, Room));
    }

    public static void start() => player?.Start(0);

    public static void startAtTime(float time) => player?.Start(time);

    public static void stop() => player?.Stop();

    public static void turnOffTrack(int track, nint voice) => player?.SetMuted(track, Block.Optional<int>(voice), true);

    public static void turnOnTrack(int track, nint voice) => player?.SetMuted(track, Block.Optional<int>(voice), false);

    public static bool isPlaying() => player?.IsPlaying ?? false;

    public static float getCurrentPlayTime() => (float)(player?.Time ?? 0);

    public static void changeSpeed(float speed) => player?.Speed = speed;

    public static void setTrackInstrument(int track, int instrument, int bank) =>
        player?.SetPatch(track, new(instrument, bank));

    public static void changeTrackVolume(int track, int volume) => player?.SetVolume(track, volume);

    public static void release()
    {
        player?.Dispose();
        player = null;
    }

    /// <returns>0 when the sound font cannot be read.</returns>
    public static nint midiProcess_new(nint path)
    {
        // The lambda below assigns this only once the synthesiser has been built and added, so a
        // null path or a failed load still returns 0.
        nint handle = 0;
        if (Block.Text(path) is { } soundFont)
            SoundSystem.Guard(() => handle = synthesisers.Add(new(SoundSystem.Mixer, soundFont)));
        return handle;
    }

    public static void midiProcess_addTrack(nint midi, int presetId, int bankId) =>
        synthesisers.Find(midi)?.AddTrack(new(presetId, bankId));

    public static void midiProcess_changeTrack(nint midi, int track, int presetId, int bankId) =>
        synthesisers.Find(midi)?.SetPatch(track, new(presetId, bankId));

    /// <summary>
    /// One length covers both arrays: pitchLen bytes are viewed at each pointer, so the two must be
    /// equally long.
    /// </summary>
    public static void midiProcess_playArpeggio(
        nint midi,
        int track,
        nint pitchArr,
        nint dynamicArr,
        int pitchLen,
        float interval,
        float duration,
        long atFrame = 0
    ) =>
        synthesisers
            .Find(midi)
            ?.Play(
                track,
                Block.View<byte>(pitchArr, pitchLen),
                Block.View<byte>(dynamicArr, pitchLen),
                interval,
                duration,
                atFrame
            );

    public static void midiProcess_stopNote(nint midi, int track, nint pitchArr, nint dynamicArr, int pitchLen) =>
        synthesisers.Find(midi)?.Stop(track, Block.View<byte>(pitchArr, pitchLen));

    /// <summary>
    /// The handle leaves the table before its synthesiser is disposed, so freeing it a second time
    /// finds nothing to dispose.
    /// </summary>
    public static void midiProcess_free(nint midi) => synthesisers.Remove(midi)?.Dispose();
}
