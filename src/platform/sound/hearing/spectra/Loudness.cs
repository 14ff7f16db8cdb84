namespace Tavirel.Sound.Hearing;

/// <summary>The mean squares against which a stretch's partials are set.</summary>
/// <param name="Whole">Of all that sounds in it, noise included.</param>
/// <param name="Recent">The greatest of the last seconds, which says how loud the learner plays.</param>
/// <param name="Echo">Of the app's own playback that was taken out of it.</param>
/// <param name="Gathering">
/// Of the later half of the glance just before the onset over its earlier half: above 1 where something began in it.
/// </param>
readonly record struct Loudness(float Whole, float Recent, float Echo, float Gathering = 0);
