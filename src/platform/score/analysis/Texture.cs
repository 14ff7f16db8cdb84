/*
 * Sorts a bar into one texture from its beats alone. One pass over them gathers counts and flags,
 * then the tests run from silence through melody or harmony to the patterns, which need an attack
 * and grips followed throughout.
 */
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
        var (strums, attacks, isSilent, followsGrips, isSingle) = (0, 0, true, true, true);
        foreach (var beat in beats)
        {
            var isAttack = beat.IsAttack;
            strums += isAttack && IsSwept(beat) ? 1 : 0;
            attacks += isAttack ? 1 : 0;
            (isSilent, followsGrips) = (isSilent && beat.IsRest, followsGrips && FollowsGrip(beat));
            isSingle &= beat.Notes.Length <= 1;
        }
        // An empty bar ends here too, as isSilent starts true.
        if (isSilent)
            return Texture.Silent;
        // Without attacks FollowsGrip passes every beat, so the count is tested as well.
        if (attacks == 0 || !followsGrips)
            return isSingle ? Texture.Melody : Texture.Harmony;
        // An even split counts as strummed: 2 swept of 4 attacks give 4 >= 4, but 1 of 4 gives 2 <
        // 4, MostlyPicked.
        return strums == 0 ? Texture.Picked
            : strums == attacks ? Texture.Strummed
            : 2 * strums >= attacks ? Texture.MostlyStrummed
            : Texture.MostlyPicked;
    }

    public static bool IsSwept(Beat beat) => beat.IsStrum || beat.Notes.Length > Fingers;

    static bool FollowsGrip(Beat beat)
    {
        if (beat.Figure is not null || !beat.IsAttack)
            return true;
        if (beat.Chord?.Grip is not { } grip)
            return false;
        // Strings count from 1, Frets from 0; one note off the grip denies the whole bar a
        // pattern.
        foreach (var note in beat.Notes)
            if (grip.Frets[note.String - 1] != note.Fret)
                return false;
        return true;
    }
}
