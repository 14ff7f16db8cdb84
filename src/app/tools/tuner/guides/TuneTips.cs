/*
 * Turns a series of signed offsets into coaching tips, choosing each by comparing a reading with
 * the one before it. An instance keeps that memory between calls until Reset, while the static
 * Next does the work on memory that its caller passes by ref.
 */
using static Tavirel.Tools.GuidedTuner;
using static Tavirel.Tools.GuidedTuner.TuneTipsState;

namespace Tavirel.Tools;

/// <summary>Follows a learner's corrections from reading to reading: the right way, the wrong way, or too far.</summary>
public sealed class TuneTips
{
    float lastFreOff;
    TuneState lastTuneState = TuneState.None;
    TuneTipsState lastTuneTipsState = None;

    /// <param name="freOff">Below 0 is flat, and 0 in tune.</param>
    public TuneTipsState dispatchTunePath(float freOff) =>
        Next(freOff, ref lastFreOff, ref lastTuneState, ref lastTuneTipsState);

    /// <summary>
    /// lastFreOff may stay as it was: with no last state, the next reading off pitch gets plain
    /// Lower or Highter, whatever its size.
    /// </summary>
    public void Reset() => (lastTuneState, lastTuneTipsState) = (TuneState.None, None);

    /// <summary>The tip for a reading after the last one, whose memory it updates.</summary>
    public static TuneTipsState Next(
        float freOff,
        ref float lastFreOff,
        ref TuneState lastTuneState,
        ref TuneTipsState lastTuneTipsState
    )
    {
        // Copied because a local function cannot capture a ref parameter.
        var last = lastTuneTipsState;
        var state = freOff switch
        {
            > 0 => TuneState.Highter,
            < 0 => TuneState.Lower,
            _ => TuneState.Correct,
        };
        var isWorse = Math.Abs(freOff) > Math.Abs(lastFreOff);
        // Offsets of -5, -3, -2, -4 and 1 give Lower, LowerCarryOn, LowerCarryOnAudio, LowerWrong
        // and LowerTooHight. An unchanged distance counts as not worse.
        var tips = (lastTuneState, state) switch
        {
            (_, TuneState.Correct) => Correct,
            (TuneState.Lower, TuneState.Highter) => LowerTooHight,
            (TuneState.Highter, TuneState.Lower) => HightTooLow,
            (TuneState.Lower, _) => isWorse
                ? Insist(LowerWrong, LowerWrongWrong)
                : Insist(LowerCarryOn, LowerCarryOnAudio),
            (TuneState.Highter, _) => isWorse
                ? Insist(HighterWrong, HightWrongWrong)
                : Insist(HighterCarryOn, HightCarryOnAudio),
            _ => state == TuneState.Lower ? Lower : Highter,
        };
        (lastFreOff, lastTuneState) = (freOff, state);
        return lastTuneTipsState = tips;

        // A switch between better and worse starts again at the first tip of the pair.
        TuneTipsState Insist(TuneTipsState first, TuneTipsState again) =>
            last == first || last == again ? again : first;
    }
}
