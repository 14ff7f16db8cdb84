using Assets.Scripts.Tuner;
using Assets.Scripts.Utils;
using BIT;

namespace Tavirel.Tools;

/// <summary>
/// What the tuners with buttons share. It filters the readings, finds the string or key that is being played, moves the
/// needle, and marks what is in tune.
/// </summary>
public abstract class TunerView : Component
{
    /// <summary>Called at every match that leaves all required strings in tune.</summary>
    public TvDelegate.VoidCallback? successCallback;

    /// <summary>For each string, 0 unless it must be tuned. Without it they all must.</summary>
    public int[]? practiceRuleArr;

    internal TuneNeedle needle = null!;
    internal InstrumentStage stage = null!;

    public TunerRule[] ruleArr { get; protected set; } = Tunings.guitarRules;
    public TunerButton[] stringNameBtns { get; private set; } = [];

    /// <summary>0 guitar, 1 ukulele, 2 kalimba.</summary>
    public int instrumentIndex { get; private set; }

    /// <summary>The string that readings are compared with.</summary>
    public int currentIndex { get; internal set; }

    /// <summary>Each reading chooses its string; otherwise the chosen one stays.</summary>
    public bool isAutoMode { get; protected set; } = true;

    /// <summary>Readings are taken.</summary>
    public bool isDoTunering { get; internal set; }

    public bool isInTunerScene { get; private set; }
    public int stringNum => stringNameBtns.Length;

    /// <summary>The names of the instruments' templates, by <see cref="instrumentIndex"/>.</summary>
    protected abstract string[] instruments { get; }

    protected virtual int TuneType => TunerInput.Strings;

    protected ReadingFilter Filter =>
        field ??= TuneType == TunerInput.Tines ? ReadingFilter.ForKalimba() : ReadingFilter.ForStrings();

    /// <summary>Shows an instrument with so many buttons, and returns to automatic mode.</summary>
    /// <param name="data">Without it the rules stay.</param>
    public virtual void setTunerRule(int instrument, TunerRule[]? data, int num)
    {
        (instrumentIndex, ruleArr, currentIndex, isAutoMode) = (instrument, data ?? ruleArr, 0, true);
        if (instruments.ElementAtOrDefault(instrument) is { } name && stage.updateInstrument(name) is { } model)
            initInstumentModel(model, num);
    }

    /// <summary>Changes to another tuning, unless it is for another number of strings.</summary>
    public virtual void setTunerInfo(TunerInfo info)
    {
        if (PitchUtil.initSpecialTuner(info) is not { Length: > 0 } rules || rules.Length != stringNum)
            return;
        ruleArr = rules;
        updateStringName();
    }

    public void setInTunerScene(bool isInScene) => isInTunerScene = isInScene;

    public void setSuccessCallback(TvDelegate.VoidCallback? callback) => successCallback = callback;

    /// <summary>Starts to listen. The host makes the sound engine first.</summary>
    public void startTune()
    {
        Filter.Clear();
        TunerInput.Listen(TuneType, this, dealWithFreData);
        isDoTunering = true;
    }

    public void stopTune()
    {
        TunerInput.Stop();
        needle.resetCursor();
        isDoTunering = false;
    }

    /// <summary>Judges a pitch that has passed the filter.</summary>
    public virtual void updateCursor(float fre)
    {
        if (fre <= 0 || needle.isShowMatch)
            return;
        if (isAutoMode)
            Follow(ruleArr.getMatchPos(fre, practiceRuleArr));
        OnReading(fre);
        var index = currentIndex;
        if (IsInTune(fre))
        {
            if (!MayMatch())
                return;
            needle.matchAnim(() => Release(index));
            OnInTune(index);
        }
        else
        {
            var curOff = getCursorOffset(index, fre);
            needle.moveCursor(getOffset(index, fre), curOff);
            OnOutOfTune(index, curOff);
        }
    }

    /// <summary>How many Hz a reading lies above a string's target.</summary>
    public float getOffset(int matchIndex, float fre) => fre - ruleArr[matchIndex].fre;

    /// <summary>The same as the needle's way, in UI units.</summary>
    public float getCursorOffset(int matchIndex, float fre) =>
        getOffset(matchIndex, fre) * ruleArr[matchIndex].cursorStep;

    /// <summary>For developers: takes a typed frequency as if it had been heard.</summary>
    public virtual void testChange(float fre) => updateCursor(fre);

    /// <summary>Checks one button and no other, or unchecks it. An LED ukulele lights the checked string.</summary>
    public void checkString(int index, bool bCheck)
    {
        if (stringNameBtns.ElementAtOrDefault(index) is not { } chosen)
            return;
        chosen.check(bCheck);
        if (!bCheck)
            return;
        foreach (var other in stringNameBtns.Where(button => button.isCheck && button != chosen))
            other.check(false);
        BLEHelper.instance.TurnOnLight(stringNum, index);
    }

    /// <summary>Shows or hides a button's in-tune mark.</summary>
    public void selectString(int index, bool bSelected) =>
        stringNameBtns.ElementAtOrDefault(index)?.setSelect(bSelected);

    public void clearButtonsStatus()
    {
        foreach (var button in stringNameBtns)
        {
            button.setSelect(false);
            button.check(false);
        }
    }

    public bool checkTunerSuccess() => AreTuned(practiceRuleArr);

    /// <summary>Enables the buttons that the rule asks for, if it has an entry for each.</summary>
    public virtual void setPracticeRuleArr(int[]? rule)
    {
        practiceRuleArr = rule;
        if (rule is null)
            removePracticeRule();
        else if (rule.Length == stringNum)
            updateStringByPracticeRule(rule);
    }

    /// <summary>The strings that a practice rule asks for, in rising order.</summary>
    internal IEnumerable<int> Required(int[]? rule) =>
        Enumerable.Range(0, stringNum).Where(index => rule is null or [] || rule.ElementAtOrDefault(index) != 0);

    /// <summary>Makes a string the one to tune. An index that is none changes nothing.</summary>
    internal void Choose(int index)
    {
        if (index < 0 || index >= ruleArr.Length)
            return;
        currentIndex = index;
        checkString(index, true);
    }

    /// <summary>Applies a past reading without showing it, after a jump in a lesson.</summary>
    internal void updateUIForDragPos(float fre)
    {
        if (fre <= 0)
            return;
        if (isAutoMode)
            Follow(ruleArr.getMatchPos(fre));
        if (IsInTune(fre))
            matchOne(currentIndex);
    }

    protected bool AreTuned(int[]? rule) =>
        stringNum > 0 && Required(rule).All(index => stringNameBtns[index].getIsSelected());

    /// <summary>Whether an in-tune reading may count now; a tuner may rest after a match.</summary>
    protected virtual bool MayMatch() => true;

    /// <summary>How many Hz a reading may be off a target.</summary>
    protected virtual float Tolerance(float target) => 1;

    /// <summary>Enables all buttons again. The rule itself stays in force.</summary>
    protected virtual void removePracticeRule()
    {
        foreach (var button in stringNameBtns)
            button.setEnable(true);
    }

    protected virtual void initInstumentModel(Node model, int num)
    {
        var buttons = model.GetAllInChildren<TunerButton>().ToDictionary(button => button.Name);
        stringNameBtns = [.. Enumerable.Range(1, num).Select(number => buttons[$"StringName{number}"])];
        foreach (var (index, button) in stringNameBtns.Index())
            (button.index, button.clickImpl) = (index, onStringClick);
        updateStringName();
    }

    /// <summary>The learner has chosen a string, or let go of it.</summary>
    protected virtual void onStringClick(int index, bool check)
    {
        (isAutoMode, currentIndex) = (!check, index);
        checkString(index, check);
        if (!check)
            BLEHelper.instance.TurnAllLight(false);
    }

    /// <summary>Every pitch that is about to be shown.</summary>
    protected virtual void OnReading(float fre) { }

    protected virtual void OnInTune(int index) => matchOne(index);

    /// <param name="curOffset">Where the needle points; below 0 is flat.</param>
    protected virtual void OnOutOfTune(int index, float curOffset) { }

    /// <summary>Marks a string as in tune, and reports if it was the last.</summary>
    protected virtual void matchOne(int index)
    {
        selectString(index, true);
        if (checkTunerSuccess())
            ReportSuccess();
    }

    protected virtual void ReportSuccess() => successCallback?.Invoke();

    /// <summary>Takes a raw reading.</summary>
    protected virtual void dealWithFreData(float fre)
    {
        if (!isDoTunering || needle.isShowMatch)
            Filter.Clear();
        else
            updateCursor(Filter.filterToneData(fre));
    }

    bool IsInTune(float fre) => Math.Abs(getOffset(currentIndex, fre)) < Tolerance(ruleArr[currentIndex].fre);

    void Follow(int index)
    {
        if (index != currentIndex || stringNameBtns.ElementAtOrDefault(index) is { isCheck: false })
            Choose(index);
    }

    void updateStringByPracticeRule(int[] rule)
    {
        foreach (var (button, entry) in stringNameBtns.Zip(rule))
            button.setEnable(entry != 0);
    }

    void Release(int index)
    {
        if (isAutoMode)
            checkString(index, false);
    }

    void updateStringName()
    {
        foreach (var (button, rule) in stringNameBtns.Zip(ruleArr))
            button.ShowRule(rule);
        clearButtonsStatus();
    }
}
