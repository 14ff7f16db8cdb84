/// <summary>The names of the 88 keys of the singing games' keyboard, lowest first; a key's index is its place here.</summary>
public static class KeyNames
{
    public static readonly string[] All =
    [
        "01-A    -大字2组",
        "02-A# -大字2组",
        "03-B    -大字2组",
        "04-C  -大字1组",
        "05-C#-大字1组",
        "06-D  -大字1组",
        "07-D#-大字1组",
        "08-E  -大字1组",
        "09-F  -大字1组",
        "10-F#-大字1组",
        "11-G  -大字1组",
        "12-G#-大字1组",
        "13-A   -大字1组",
        "14-A#-大字1组",
        "15-B  -大字1组",
        "16-C  -大字组",
        "17-C#-大字组",
        "18-D  -大字组",
        "19-D# -大字组",
        "20-E -大字组",
        "21-F -大字组",
        "22-F#-大字组",
        "23-G -大字组",
        "24-G#-大字组",
        "25-A -大字组",
        "26-A#-大字组",
        "27-B -大字组",
        "28-C   -小字组",
        "29-C# -小字组",
        "30-D  -小字组",
        "31-D# -小字组",
        "32-E  -小字组",
        "33-F  -小字组",
        "34-F# -小字组",
        "35-G  -小字组",
        "36-G# -小字组",
        "37-A  -小字组",
        "38-A# -小字组",
        "39-B  -小字组",
        "40-C  -小字1组",
        "41-C# -小字1组",
        "42-D -小字1组",
        "43-D# -小字1组",
        "44-E  -小字1组",
        "45-F   -小字1组",
        "46-F# -小字1组",
        "47-G  -小字1组",
        "48-G# -小字1组",
        "49-A  -小字1组",
        "50-A# -小字1组",
        "51-B    -小字1组",
        "52-C    -小字2组",
        "53-C# -小字2组",
        "54-D   -小字2组",
        "55-D# -小字2组",
        "56-E   -小字2组",
        "57-F   -小字2组",
        "58-F# -小字2组",
        "59-G   -小字2组",
        "60-G#-小字2组",
        "61-A  -小字2组",
        "62-A# -小字2组",
        "63-B   -小字2组",
        "64-C  -小字3组",
        "65-C#  -小字3组",
        "66-D    -小字3组",
        "67-D#  -小字3组",
        "68-E   -小字3组",
        "69-F  -小字3组",
        "70-F# -小字3组",
        "71-G  -小字3组",
        "72-G# -小字3组",
        "73-A  -小字3组",
        "74-A# -小字3组",
        "75-B  -小字3组",
        "76-C  -小字4组",
        "77-C# -小字4组",
        "78-D  -小字4组",
        "79-D# -小字4组",
        "80-E  -小字4组",
        "81-F  -小字4组",
        "82-F# -小字4组",
        "83-G  -小字4组",
        "84-G# -小字4组",
        "85-A  -小字4组",
        "86-A# -小字4组",
        "87-B  -小字4组",
        "88-C  -小字5组",
    ];

    /// <summary>Key indexes of the 36 black keys and of the 52 white keys, ascending.</summary>
    public static readonly int[] BlackIndexes = [.. Enumerable.Range(0, 88).Where(IsBlack)];

    public static readonly int[] WhiteIndexes = [.. Enumerable.Range(0, 88).Where(index => !IsBlack(index))];

    public static bool IsBlack(int index) => ((index + 21) % 12) is 1 or 3 or 6 or 8 or 10;

    /// <summary>The solfège name of a white key (do re mi ...), by pitch.</summary>
    public static string SingName(int pitch) =>
        (pitch % 12) switch
        {
            0 => "do",
            2 => "re",
            4 => "mi",
            5 => "fa",
            7 => "sol",
            9 => "la",
            11 => "si",
            _ => "",
        };
}

/// <summary>The two names of a black key: the sharp of the key below and the flat of the key above.</summary>
public static class BlackKeyNames
{
    public static (string Up, string Down) Of(int pitch) =>
        (pitch % 12) switch
        {
            1 => ("#do", "♭re"),
            3 => ("#re", "♭mi"),
            6 => ("#fa", "♭sol"),
            8 => ("#sol", "♭la"),
            _ => ("#la", "♭si"),
        };
}
