namespace Tavirel.Score.Analysis;

/// <summary>How a bar is played.</summary>
enum Texture
{
    Silent,
    Melody,

    /// <summary>Several notes at a time that do not follow a chord grip.</summary>
    Harmony,
    Picked,
    Strummed,
    MostlyPicked,
    MostlyStrummed,
}

/// <summary>Tells the texture of a bar.</summary>
static class Textures
{
    /// <summary>More notes than this cannot be plucked together.</summary>
    const int Fingers = 4;

    extension(Texture texture)
    {
        public bool IsPicked => texture is Texture.Picked or Texture.MostlyPicked;
        public bool IsStrummed => texture is Texture.Strummed or Texture.MostlyStrummed;
        public bool IsPattern => texture.IsPicked || texture.IsStrummed;
    }

    public static Texture Of(ImmutableArray<Beat> beats)
    {
        if (beats.All(beat => beat.IsRest))
            return Texture.Silent;
        var (strums, attacks) = (
            beats.Count(beat => IsSwept(beat) && beat.IsAttack),
            beats.Count(beat => beat.IsAttack)
        );
        if (attacks == 0 || !beats.All(FollowsGrip))
            return beats.All(beat => beat.Notes.Length <= 1) ? Texture.Melody : Texture.Harmony;
        return strums == 0 ? Texture.Picked
            : strums == attacks ? Texture.Strummed
            : 2 * strums >= attacks ? Texture.MostlyStrummed
            : Texture.MostlyPicked;
    }

    public static bool IsSwept(Beat beat) => beat.IsStrum || beat.Notes.Length > Fingers;

    static bool FollowsGrip(Beat beat) =>
        beat.Figure is not null
        || !beat.IsAttack
        || (beat.Chord?.Grip is { } grip && beat.Notes.All(note => grip.Frets[note.String - 1] == note.Fret));
}
