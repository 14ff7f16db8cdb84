using com.quavora.VAV.structs;

namespace BIT;

/// <summary>A file or link. A text material keeps its text here, and quizzes, new chords and games their JSON.</summary>
public struct SampleData()
{
    public string url = "";
}

/// <summary>A tuning.</summary>
public struct TunerInfo()
{
    public string name = "";
    public string[] keys = [];
    public int[] values = [];

    /// <summary>In Hz; worked out by the tuner, never read from a script.</summary>
    public float[] freArr = [];
}

/// <summary>A strip of chords.</summary>
public struct ChordGroupData()
{
    /// <summary>0 guitar, 1 ukulele, 2 kalimba.</summary>
    public int type;
    public byte stringNum;
    public TunerInfo tunerInfo = new();
    public int capo;
    public float addKey;
    public ChordInfor[] chordInforArr = [];
}

/// <summary>A tuner. Only a guided one, of <see cref="guideType"/> 1, has videos, offsets and durations.</summary>
public struct TunerData()
{
    public int guideType;

    /// <summary>0 guitar, 1 ukulele, 2 kalimba.</summary>
    public int type;
    public byte stringNum;
    public TunerInfo tunerInfo = new();
    public string[]? videoArr;
    public int[][]? offArr;
    public int[][]? durArr;
    public string[] voiceArr = [];
    public string[]? stringVoiceArr;
}

/// <summary>Some measures of a score, with its full mix and its backing.</summary>
public struct StaveData()
{
    public string vavName = "";
    public string original_url = "";
    public string accompaniment_url = "";
    public int startIndex;
    public int endIndex;
    public int show_type;
    public int mode;

    /// <summary>The same measures, practised over a video.</summary>
    public readonly VideoStaveData Over(string videoUrl, int offsetTime) =>
        new()
        {
            vavName = vavName,
            original_url = original_url,
            accompaniment_url = accompaniment_url,
            videoUrl = videoUrl,
            startIndex = startIndex,
            endIndex = endIndex,
            offsetTime = offsetTime,
            show_type = show_type,
            mode = mode,
        };
}

/// <summary>Some measures of a score, practised over a video of their own.</summary>
public struct VideoStaveData()
{
    public string vavName = "";
    public string original_url = "";
    public string accompaniment_url = "";
    public string videoUrl = "";
    public int startIndex;
    public int endIndex;

    /// <summary>In milliseconds.</summary>
    public int offsetTime;

    /// <summary>The recorded result of each beat.</summary>
    public BITEventData_StaveData[] children = [];
    public int show_type;
    public int mode;
}

/// <summary>What a Bluetooth instrument lights.</summary>
public struct BLEData()
{
    public int ins_type;
    public int[] ble_arr = [];
}

/// <summary>A metronome's setting.</summary>
public struct MetronomeData
{
    public int tempo;
    public int numerator;
    public int denominator;
    public int tone;
}

/// <summary>A box with a tip. Colours are hex texts, and the position is a fraction of the screen.</summary>
public struct TipsTextData()
{
    public int tips_width;
    public int tips_hight;
    public string tips_text = "";
    public string tips_color = "";
    public int tips_size;
    public string tips_bg_color = "";
    public float tips_posx;
    public float tips_posy;
}

/// <summary>Further reading and watching beside a lesson.</summary>
public struct ExpandData()
{
    public ExpandInfo[] extendInfoArr = [];
}

/// <summary>One entry of <see cref="ExpandData"/>.</summary>
public struct ExpandInfo()
{
    public int infoType;
    public int duration;
    public string title = "";
    public string coverUrl = "";
    public string content = "";
}
