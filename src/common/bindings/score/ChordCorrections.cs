using com.quavora.VAV.structs;

namespace com.quavora.VAV;

/// <summary>Replaces some awkward fingerings of chords in score text, and puts the user's own shapes in.</summary>
static class ChordCorrections
{
    const int GuitarStrings = 6;

    /// <summary>In a pattern, any finger; in a replacement, the finger that is there.</summary>
    const sbyte Any = sbyte.MaxValue;

    /// <summary>String 1 first. A rule with frets knows the guitar's tuning, and so leaves other instruments alone.</summary>
    sealed record Rule(string Name, sbyte[] Pattern, sbyte[] Fingers, sbyte[]? Frets = null);

    static readonly Rule[] SharedRules =
    [
        new("Em", [0, 0, 0, 2, 1, 0], [0, 0, 0, 3, 2, 0]),
        new("G6", [0, 0, 0, 0, 1, 2], [0, 0, 0, 0, 2, 3]),
        new("Cmaj7", [0, 0, 0, 1, 2, Any], [0, 0, 0, 2, 3, Any]),
        new("Dsus2", [0, 2, 1, 0, Any, Any], [0, 3, 1, 0, Any, Any]),
        new("Fmaj7", [Any, Any, Any, Any, Any, Any], [-1, 1, 2, 3, -1, -1], [0, 1, 2, 3, -1, -1]),
        new("G", [3, 0, 0, 0, 1, 2], [4, 0, 0, 0, 2, 3]),
        new("Asus2", [0, 0, 2, 1, Any, Any], [0, 0, 3, 2, Any, Any]),
    ];

    static readonly Rule[] DiagramRules = [.. SharedRules, new("Dm7", [2, 1, 3, 0, Any, Any], [1, 1, 2, 0, Any, Any])];

    static readonly Rule[] BeatRules =
    [
        .. SharedRules,
        new("Dm7", [2, 1, 3, 0, Any, Any], [1, 1, 2, -1, -1, -1], [1, 1, 2, 0, -1, -1]),
    ];

    public static void Apply(ref ChordRender chord, int strings, Dictionary<string, ChordRender>? userShapes)
    {
        Correct(DiagramRules, chord.markName, chord.fretArr, chord.fingerArr, strings);
        Substitute(userShapes, chord.markName, ref chord.fretArr, ref chord.fingerArr);
    }

    public static void Apply(ref BeatRender beat, int strings, Dictionary<string, ChordRender>? userShapes)
    {
        Correct(BeatRules, beat.chordName, beat.fretArr, beat.fingerArr, strings);
        Correct(BeatRules, beat.markName, beat.fretArr, beat.fingerArr, strings);
        var (frets, fingers) = (beat.fretArr, beat.fingerArr);
        Substitute(userShapes, beat.markName, ref frets, ref fingers);
        Substitute(userShapes, beat.chordName, ref frets, ref fingers);
        if (!ReferenceEquals(frets, beat.fretArr) || !ReferenceEquals(fingers, beat.fingerArr))
            (beat.fretArr, beat.fingerArr) = (frets, fingers);
    }

    static void Correct(Rule[] rules, string? name, sbyte[]? frets, sbyte[]? fingers, int strings)
    {
        if (name is null || frets is null || fingers is not { Length: GuitarStrings })
            return;
        foreach (var rule in rules)
        {
            if (rule.Name != name || (rule.Frets is not null && strings != GuitarStrings) || !Matches(rule, fingers))
                continue;
            rule.Frets?.CopyTo(frets, 0);
            for (var i = 0; i < fingers.Length; i++)
                fingers[i] = rule.Fingers[i] == Any ? fingers[i] : rule.Fingers[i];
        }
    }

    static bool Matches(Rule rule, sbyte[] fingers) =>
        rule.Pattern.Zip(fingers).All(pair => pair.First == Any || pair.First == pair.Second);

    static void Substitute(
        Dictionary<string, ChordRender>? shapes,
        string? name,
        ref sbyte[]? frets,
        ref sbyte[]? fingers
    )
    {
        if (!string.IsNullOrEmpty(name) && shapes is not null && shapes.TryGetValue(name, out var shape))
            (frets, fingers) = (shape.fretArr, shape.fingerArr);
    }
}
