namespace StgHotfix.IGames;

/// <summary>What the start sequence keeps of one game between its starts.</summary>
public class Game321Data
{
    public const string Key = "Game321Data";

    /// <summary>The start tips are over; this survives pauses, so a resumed game counts in at once.</summary>
    public bool tipsIsEnd;

    /// <summary>The last count-in ended (also when it was broken off).</summary>
    public bool countDownIsEnd;

    public Midi321CountDownData? midiData;

    /// <summary>The next count-in is skipped once.</summary>
    public bool isCanSkipCountDown;

    public void Clear() => (tipsIsEnd, countDownIsEnd) = (false, false);
}

public static class Game321Data_Extend
{
    /// <summary>The game's record, made on first use and kept in its descriptor.</summary>
    public static Game321Data Get321Data(this InteractGameBase game)
    {
        if (game.gameData.dataDic.GetValueOrDefault(Game321Data.Key) is Game321Data data)
            return data;
        data = new Game321Data();
        game.gameData.dataDic[Game321Data.Key] = data;
        return data;
    }
}
