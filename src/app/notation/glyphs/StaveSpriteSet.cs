/*
 * Loads a template through SpriteSheet and sorts its sprites into maps, so that callers can ask by
 * digit, letter or grid size instead of by sprite name. The constructor fills each map once; the
 * named properties and FindSprite go to the sheet at each call. A sprite missing from a map is
 * logged during construction and then looks up as null. The prefixes and keys must agree with the
 * names that TabArt gives its sprites.
 */
namespace Tavirel.Notation;

/// <summary>What the two tablature sprite sets have in common: their glyphs by name, digit and letter.</summary>
public abstract class StaveSpriteSet<T> : Singleton<T>
    where T : StaveSpriteSet<T>, new()
{
    protected StaveSpriteSet(string templatePath)
    {
        // Must come first, since each map below is read from this sheet.
        Sheet = new(templatePath);
        noteNumSpriteMap = Sheet.Map("fret_", SpriteSheet.Digits);
        tempoNumSpriteMap = Sheet.Map("tempo_", SpriteSheet.Digits);
        measureNumSpriteMap = Sheet.Map("measure_", SpriteSheet.Digits);
        tupletNumSpriteMap = Sheet.Map("nTuplet_", SpriteSheet.Digits);
        bendSpriteMap = Sheet.Map("bend_", SpriteSheet.Numbers(1, 5));
        strNumSpriteMap = Sheet.Map("strNum_", SpriteSheet.Numbers(1, 8));
        tunerSpriteMap = Sheet.Map("tuner_", TabArt.TunerLetters);
        // Keys are the characters as written in a chord name, while ChordLetterFile turns them
        // into sprite names: "A" finds chord_a, "a" finds chord_a_l and "/" finds chord_slash.
        // Digits pass through unchanged.
        chordLetterSpriteMap = Sheet.Map(
            "chord_",
            [.. SpriteSheet.Digits, .. TabArt.ChordLetters],
            TabArt.ChordLetterFile
        );
        littleLetterSpriteMap = Sheet.Map(
            "little_",
            [.. SpriteSheet.Digits, .. TabArt.LittleLetters],
            TabArt.LittleLetterFile
        );
        // Shares the prefix "chord_" with the letters but has a map of its own, so a grid key
        // never answers a letter lookup.
        chordTableSpriteMap = Sheet.Map("chord_", TabArt.Grids.SelectMany(GridKeys));
        Log.Info($"{typeof(T).Name} init!!!");
    }

    public SpriteSheet Sheet { get; }
    public Node? setObj => Sheet.Holder;

    /// <summary>Half the width of a note's background: the x of a beat's centre line.</summary>
    public float radius => noteBackgroundSprite.Size.X / 2;

    public Dictionary<string, Sprite> noteNumSpriteMap { get; }
    public Dictionary<string, Sprite> tempoNumSpriteMap { get; }
    public Dictionary<string, Sprite> measureNumSpriteMap { get; }
    public Dictionary<string, Sprite> tupletNumSpriteMap { get; }
    public Dictionary<string, Sprite> chordLetterSpriteMap { get; }
    public Dictionary<string, Sprite> littleLetterSpriteMap { get; }
    public Dictionary<string, Sprite> chordTableSpriteMap { get; }
    public Dictionary<string, Sprite> bendSpriteMap { get; }
    public Dictionary<string, Sprite> strNumSpriteMap { get; }
    public Dictionary<string, Sprite> tunerSpriteMap { get; }

    /// <summary>
    /// This and the properties below use the sheet's indexer, which throws KeyNotFoundException
    /// when the sprite is absent. The failure comes at the first use, not at construction; use
    /// FindSprite where a sprite may be missing.
    /// </summary>
    public Sprite alphaSprite => Sheet["alpha"];
    public Sprite noteBackgroundSprite => Sheet["noteBackground"];
    public Sprite unitBarSprite => Sheet["unitBar"];
    public Sprite hammerOnOrPullOff1Sprite => Sheet["hammerOnOrPullOff1"];
    public Sprite hammerOnOrPullOff2Sprite => Sheet["hammerOnOrPullOff2"];
    public Sprite palmMuteSprite => Sheet["palmMute"];
    public Sprite tileSprite => Sheet["tile"];
    public Sprite bendSprite => Sheet["bend"];
    public Sprite slideSprite => Sheet["slide"];
    public Sprite arpeggioSprite => Sheet["arpeggio"];
    public Sprite downarrowSprite => Sheet["downarrow"];
    public Sprite uparrowSprite => Sheet["uparrow"];
    public Sprite harmonic1Sprite => Sheet["harmonic1"];
    public Sprite harmonic2Sprite => Sheet["harmonic2"];
    public Sprite dottedSprite => Sheet["dotted"];
    public Sprite crossDottedSprite => Sheet["cross_dotted"];
    public Sprite pauseWholeSprite => Sheet["pauseWhole"];
    public Sprite pauseHalfSprite => Sheet["pauseHalf"];
    public Sprite pauseQuarterSprite => Sheet["pauseQuarter"];
    public Sprite pauseEighthSprite => Sheet["pauseEighth"];
    public Sprite pauseSixteenthSprite => Sheet["pauseSixteenth"];
    public Sprite pauseThirtySecondSprite => Sheet["pauseThirtySecond"];
    public Sprite pauseSixtyFourthSprite => Sheet["pauseSixtyFourth"];
    public Sprite deadSprite => Sheet["dead"];
    public Sprite dead1Sprite => Sheet["dead1"];
    public Sprite transparent => Sheet["transparent"];
    public Sprite pickDown => Sheet["pickDown"];
    public Sprite pickUp => Sheet["pickUp"];

    /// <summary>Is clear: the nodes draw a double dot as two dots.</summary>
    public Sprite doubleDottedSprite => alphaSprite;

    public Sprite? FindSprite(string name) => Sheet.Find(name);

    /// <summary>Null beyond 9: longer numbers are drawn digit by digit.</summary>
    public Sprite? getFretSprite(int num) => noteNumSpriteMap.GetValueOrDefault($"{num}");

    /// <summary>
    /// Takes one character of the name in its own case, not the sprite's name: "m" and "M" give
    /// different sprites.
    /// </summary>
    public Sprite? getChordNameSprite(string c) => chordLetterSpriteMap.GetValueOrDefault(c);

    /// <summary>
    /// Takes a key in either form made by GridKeys, such as "6x4" or "new_6_4", without the
    /// "chord_" prefix.
    /// </summary>
    public Sprite? getChordTableSprite(string c) => chordTableSpriteMap.GetValueOrDefault(c);

    /// <summary>
    /// Keys are the small letters "a" to "g"; a capital gives null, because the lookup minds case.
    /// </summary>
    public Sprite? getTunerSprite(string key) => tunerSpriteMap.GetValueOrDefault(key);

    /// <summary>Moves the hidden holder, as long as it exists; the sprites do not depend on it.</summary>
    public void setOnParent(Node gameObject)
    {
        if (setObj != null)
            setObj.SetParent(gameObject);
    }

    /// <summary>
    /// For (6, 4) this yields "6x4" and "new_6_4". With the prefix they must equal the names in
    /// TabArt.GridPair, chord_6x4 and chord_new_6_4, so change both places together.
    /// </summary>
    static string[] GridKeys((int Strings, int Lines) grid) =>
        [$"{grid.Strings}x{grid.Lines}", $"new_{grid.Strings}_{grid.Lines}"];
}
