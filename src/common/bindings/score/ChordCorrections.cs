using com.quavora.VAV.structs;

namespace com.quavora.VAV;

/// <summary>
/// Replaces some awkward fingerings of chords in score text, and puts the user's own shapes in. A corrected shape is a
/// new array, as beats and chords that are written alike share theirs; equal corrected shapes share one again.
/// </summary>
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

    /// <param name="shared">Where equal corrected shapes are found, or null for none.</param>
    public static void Apply(
        ref ChordRender chord,
        int strings,
        Dictionary<string, ChordRender>? userShapes,
        SharedRows<sbyte>? shared = null
    )
    {
        Correct(DiagramRules, chord.markName, ref chord.fretArr, ref chord.fingerArr, strings, shared);
        Substitute(userShapes, chord.markName, ref chord.fretArr, ref chord.fingerArr);
    }

    /// <summary>A beat's shape, by its chord's name and its mark's.</summary>
    /// <param name="shared">Where equal corrected shapes are found, or null for none.</param>
    public static void Apply(
        string? chordName,
        string? markName,
        ref sbyte[]? frets,
        ref sbyte[]? fingers,
        int strings,
        Dictionary<string, ChordRender>? userShapes,
        SharedRows<sbyte>? shared = null
    )
    {
        Correct(BeatRules, chordName, ref frets, ref fingers, strings, shared);
        Correct(BeatRules, markName, ref frets, ref fingers, strings, shared);
        Substitute(userShapes, markName, ref frets, ref fingers);
        Substitute(userShapes, chordName, ref frets, ref fingers);
    }

    static void Correct(
        Rule[] rules,
        string? name,
        ref sbyte[]? frets,
        ref sbyte[]? fingers,
        int strings,
        SharedRows<sbyte>? shared
    )
    {
        if (name is null || frets is null || fingers is not { Length: GuitarStrings })
            return;
        foreach (var rule in rules)
        {
            if (rule.Name != name || (rule.Frets is not null && strings != GuitarStrings) || !Matches(rule, fingers))
                continue;
            if (rule.Frets is not null)
            {
                frets = [.. frets];
                rule.Frets.CopyTo(frets, 0);
                frets = shared?.Share(frets) ?? frets;
            }
            var given = fingers;
            fingers = new sbyte[given.Length];
            for (var i = 0; i < fingers.Length; i++)
                fingers[i] = rule.Fingers[i] == Any ? given[i] : rule.Fingers[i];
            fingers = shared?.Share(fingers) ?? fingers;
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
