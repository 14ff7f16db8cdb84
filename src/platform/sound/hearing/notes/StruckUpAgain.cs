namespace Tavirel.Sound.Hearing;

/// <summary>
/// Tells an up-strum of the chord heard last, struck again more softly than it still rings, from that chord left
/// ringing, by every term of the stroke weighed together, where the stroke's sum and its guards, each set on one term,
/// turned it down. Each term reads as high in some chords left ringing as in many strums struck again, but seldom all
/// of them together: the weights are a logistic boundary between the two fitted across the guitars of several makers
/// and string models, and the threshold lies above every chord left ringing that they played.
/// </summary>
static class StruckUpAgain
{
    // What the partials renewed, jolt and growth together, as the stroke's sum adds it up.
    const float Renewal = 5.473f;

    // The attack's strength, as the stroke's sum weighs it.
    const float Sharpness = 11.405f;

    // How far quieter than what was played lately the partials are: a chord left ringing dies under the strums around it.
    const float Faintness = -17.537f;

    // How far the chord may only waver, a held chord's partials turning with no attack.
    const float Wavering = -14.864f;

    // What the new phase of the chord's partials, its low ones, and a faint onset of its own already added to the sum.
    const float Restriking = 0.728f;

    // The middle jolt of the chord's audible partials: a strum struck again gives most of them a new phase.
    const float MedianJolt = 8.668f;

    // The middle jolt of the partials that one written string alone sounds, where three or more are loud enough; the
    // chord's own middle jolt stands in where fewer are, a shortfall that counts for itself below.
    const float OwnJolt = 0.918f;

    const float FewOwn = -0.971f;

    // In nepers, how far those partials rose over the onset, and how far the chord's did: partials that rise with no
    // attack come out of a beating trough, as a chord left ringing makes them.
    const float OwnRise = -0.225f;

    const float Rise = -2.735f;

    // What the top strings' own partials, their low ones among them, and the low partials that one string alone
    // sounds read of a new phase, each as the guards above read it.
    const float TopStringsJolt = 2.908f;

    const float TopLowJolt = 1.194f;

    const float LowJolt = 1.940f;

    // Whether a written string's own partials fell away across the onset.
    const float LetGo = 0.306f;

    // Whether the chord read as struck again at the beat's start, and whether it has rung long with its own partials
    // keeping their phase.
    const float StruckAgainAtStart = 0.775f;

    const float LongRinging = -1.529f;

    // The onset's strength, up to 5: a faint onset of the chord's own beating is no strum.
    const float Strength = -0.138f;

    // Seconds since the stroke heard last, up to 1: the longer the chord rang, the more of it has died.
    const float SinceHeard = 2.748f;

    // Whether the stroke heard last played the beat just before, its strings known.
    const float FollowsHeard = 0.724f;

    // Where every term is 0, less the threshold: the highest score that a chord left ringing reached.
    const float Bias = -13.748f;

    const float Strongest = 5;
    const float LongestSince = 1;

    /// <summary>Whether the stroke's terms together show the chord heard last struck up again.</summary>
    public static bool Shows(in StrokeTerms stroke, in StrokeReads read, float strength) =>
        stroke.IsPure && Score(stroke, read, strength) > 0;

    /// <summary>The boundary's score, past 0 where the terms together show a strum struck again.</summary>
    public static float Score(in StrokeTerms stroke, in StrokeReads read, float strength)
    {
        var hasOwn = !float.IsNaN(read.OwnJolt);
        var rise = Math.Clamp(read.Rise, -3, 2);
        return Bias
            + Renewal * stroke.Renewal
            + Sharpness * stroke.Sharpness
            + Faintness * stroke.Faintness
            + Wavering * stroke.Wavering
            + Restriking * stroke.Restriking
            + MedianJolt * read.MedianJolt
            + OwnJolt * (hasOwn ? read.OwnJolt : read.MedianJolt)
            + (hasOwn ? 0 : FewOwn)
            + OwnRise * (float.IsNaN(read.OwnRise) ? read.Rise : Math.Clamp(read.OwnRise, -3, 2))
            + Rise * rise
            + TopStringsJolt * read.TopStringsJolt
            + TopLowJolt * read.TopLowJolt
            + LowJolt * read.LowJolt
            + (read.IsLetGo ? LetGo : 0)
            + (read.IsStruckAgainAtStart ? StruckAgainAtStart : 0)
            + (read.IsLongRinging ? LongRinging : 0)
            + Strength * Math.Min(strength, Strongest)
            + SinceHeard * Math.Min(read.SinceHeard, LongestSince)
            + (read.FollowsHeard ? FollowsHeard : 0);
    }
}
