using System.Collections;
using com.quavora.Audio;
using Tavirel.Bluetooth;
using static Tavirel.Bluetooth.LedFrames;

/// <summary>
/// The one object that owns the LED ukulele: the light operations here, over the <see cref="UkuleleLink"/>. Each frame
/// replaces all that the instrument showed. A sound array is flat: string, fret, string, fret, with string 1 the A string.
/// </summary>
public sealed class BLEHelper : UkuleleLink
{
    const float LoudestShow = -15;
    const float ShowStepSeconds = 0.03f;
    const float CloseEnough = 3;

    static BLEHelper? _instance;

    /// <summary>The last sound array that was lit. Whole strings and all-on or all-off frames leave it as it is.</summary>
    public int[] currentTurnOnLight = [];

    /// <summary>A light text such as "1-3,4-2" that replaces the logo.</summary>
    public string? customLightStr = "";

    bool allOff;

    public static BLEHelper instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new Node(nameof(BLEHelper)).Add<BLEHelper>();
                _instance.Node.KeepAcrossScenes();
            }
            return _instance;
        }
    }

    /// <summary>While it is on, the views feed <see cref="doLedBlink"/> and light no notes.</summary>
    public bool isVolumeCosplaMode { get; private set; }

    public bool isRandomCosplaMode { get; private set; }

    /// <param name="emptyLightAllFlag">Whether an open string is lit whole.</param>
    public void TurnOnLight(int stringNum, int[]? soundArr, bool isFlash = false, bool emptyLightAllFlag = false)
    {
        if (stringNum == Strings)
            SendBytes(Of(Strings, currentTurnOnLight = soundArr ?? [], emptyLightAllFlag, isFlash));
    }

    public void TurnOnLight(int stringNum, sbyte[]? fretArr, bool isFlash = false, int capo = 0) =>
        TurnOnLight(stringNum, fretArr, [], isFlash, capo);

    public void TurnOnLight(int stringNum, sbyte[]? fretArr, int[]? soundArr, bool isFlash = false, int capo = 0) =>
        TurnOnLight(
            stringNum,
            soundArr: [.. soundArr ?? [], .. fretArrToSoundArr(stringNum, fretArr, 1, capo)],
            isFlash
        );

    /// <summary>Lights one whole string; index 0 is string 1.</summary>
    public void TurnOnLight(int stringNum, int lightIndex)
    {
        if (stringNum == Strings)
            SendBytes(calStringLedData(Strings, lightIndex + 1));
    }

    public void TurnAllLight(bool isTurnOn) => SendBytes(All(isTurnOn));

    public void TurnOnAllLight() => TurnAllLight(true);

    public void TurnOffAllLight() => TurnAllLight(false);

    /// <summary>Lights a light text such as "1-3,4-2".</summary>
    public void SendCaombination(string? lightStr) => TurnOnLight(Strings, PairsOf((lightStr ?? "").Split(',')));

    /// <param name="onlyTv">Shows the logo even if there is a <see cref="customLightStr"/>.</param>
    public void TurnOnTvLight(bool onlyTv = false)
    {
        if (onlyTv || string.IsNullOrEmpty(customLightStr))
            TurnOnLight(Strings, Logo);
        else
            SendCaombination(customLightStr);
    }

    /// <param name="flag">Whether an open string is lit whole.</param>
    public byte[] calLedData(int stringNum, int[]? soundArr, bool flag = false) => Of(stringNum, soundArr, flag);

    public byte[] calStringLedData(int stringNum, int curStringIndex) =>
        Of(stringNum, [curStringIndex, 0], lightsOpenStrings: true);

    /// <summary>Frets count from the capo, at which an open string is lit; without a capo open strings are left out.</summary>
    public int[] fretArrToSoundArr(int stringNum, sbyte[]? fretArr, int stringBegin, int capo) =>
        [
            .. (fretArr ?? [])
                .Take(stringNum)
                .SelectMany<sbyte, int>(
                    (fret, index) => fret > 0 || (fret == 0 && capo > 0) ? [stringBegin + index, capo + fret] : []
                ),
        ];

    public int[] GetCurrentTurnOnLight() => currentTurnOnLight;

    /// <summary>Shows a volume in decibels. A quiet stretch switches the LEDs off once.</summary>
    public void doLedBlink(float volume)
    {
        var isQuiet = volume < VolumeMeter.Floor;
        if (!isQuiet)
            TurnOnLight(Strings, VolumeMeter.Pairs(volume));
        else if (!allOff)
            TurnOffAllLight();
        allOff = isQuiet;
    }

    public void VolumeCosplaMode(bool open)
    {
        isVolumeCosplaMode = open;
        AudioProcess.enableRecordVolumeCal(open ? 1 : 0);
    }

    /// <summary>Switches a meter that wanders by itself. It also ends with the link; the LEDs keep what they show.</summary>
    public void RandomCosplaMode(bool open)
    {
        if (open == isRandomCosplaMode)
            return;
        isRandomCosplaMode = open;
        if (open)
            StartRoutine(Wander());
        else
            StopRoutines(nameof(Wander));
    }

    IEnumerator Wander()
    {
        var (level, target) = (VolumeMeter.Floor, VolumeMeter.Floor);
        while (isConnected)
        {
            if (Math.Abs(level - target) <= CloseEnough)
                target = float.Lerp(VolumeMeter.Floor, LoudestShow, Engine.Random.NextSingle());
            level += target > level ? 1 : -1;
            doLedBlink(level);
            yield return Wait.Seconds(ShowStepSeconds);
        }
        isRandomCosplaMode = false;
    }
}
