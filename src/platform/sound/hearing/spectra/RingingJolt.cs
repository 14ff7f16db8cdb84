namespace Tavirel.Sound.Hearing;

/// <summary>
/// Reads how far a partial's phase wavered as it rang just before a look, by the same two glances that read its jolt
/// over the look, set one step earlier: the glance before the look against the one before that. A chord left ringing
/// wavers by its own pairs of beating partials all along, as far before the look as over it; a strum that strikes it
/// again gives it a new phase at the look alone.
/// </summary>
sealed class RingingJolt
{
    /// <summary>
    /// In seconds: the stretch read reaches this far back before the look, its first glance and the gap to the last.
    /// </summary>
    public const double Reach = PhaseJolt.Glance + PhaseJolt.Settling + PhaseJolt.Glance;

    /// <summary>In seconds: what the stroke before is left to settle, lest its attack be read as wavering.</summary>
    const double StrokeSettling = 0.05;

    /// <summary>Below any partial's level, so that one that did not sound there reads as not having wavered.</summary>
    const float Silent = 1e-12f;

    readonly PhaseJolt jolt = new();
    Recording? sound;
    double look;
    bool isMeasured;

    /// <summary>
    /// Takes note of the look; the sound is read only when a partial is asked for, and only where the stretch before it
    /// holds nothing of the stroke before.
    /// </summary>
    public void Prepare(Recording sound, Onset onset)
    {
        (look, isMeasured) = (onset.At, false);
        this.sound = onset.SincePrevious >= Reach + StrokeSettling ? sound : null;
    }

    /// <summary>
    /// From 0 to 1: the share of a partial, in the glance just before the look, that its ringing on from the glance
    /// before that does not explain; NaN where the stretch is not to be read.
    /// </summary>
    public float At(float hz)
    {
        if (!Measured())
            return float.NaN;
        // A partial that did not sound there wavered by nothing.
        return jolt.At(hz, Silent);
    }

    /// <summary>In nepers: how far a partial's level changed between the two glances; NaN where not read.</summary>
    public float LevelAt(float hz) => Measured() ? jolt.LevelChange(hz) : float.NaN;

    bool Measured()
    {
        if (sound is null)
            return false;
        if (!isMeasured)
        {
            var earlier = look - PhaseJolt.Glance - PhaseJolt.Settling;
            jolt.Measure(sound, earlier, earlier, look);
            isMeasured = true;
        }
        return true;
    }
}
