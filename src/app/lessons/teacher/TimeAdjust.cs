using Tavirel.Widgets;

/// <summary>
/// Sets a time to the millisecond: a field with minus and plus, held between two limits. It hides itself a few
/// seconds after it was last shown, unless the field is being written in.
/// </summary>
public sealed class TimeAdjust : Component
{
    public const string TemplatePath = "Prefabs/Event/AdjustTime";

    /// <summary>How long the adjuster stays after it was last shown, in seconds.</summary>
    const float Stays = 3.601f;

    public Node decreaseObj = null!,
        increaseObj = null!,
        inputObj = null!;
    public TextField timeInput = null!;
    public int minLimit,
        maxLimit,
        currentTime;
    public int stepLength = 1;
    public string currentTimeStr = "";
    public StepperCallback? timeChangeCallback;

    public void setAdjustTimeCallback(StepperCallback? callback) => timeChangeCallback = callback;

    public void setStepLength(int length) => stepLength = length > 0 ? length : stepLength;

    public int getCurrenTime() => currentTime;

    /// <summary>Limits and a time; a negative value makes all three 0, and limits the wrong way round both the larger.</summary>
    public void setup(int min, int max, int current)
    {
        if (min < 0 || max < 0 || current < 0)
            (min, max, current) = (0, 0, 0);
        else if (min >= max)
            (min, current) = (max, max);
        (minLimit, maxLimit, currentTime) = (min, max, Math.Clamp(current, min, max));
        reset();
    }

    public void init(int min, int max, int current, int step)
    {
        setup(min, max, current);
        setStepLength(step);
    }

    /// <summary>Takes a time within the limits; one outside only puts the present time's text back.</summary>
    public void updateTime(int ms, bool raise)
    {
        if (ms < minLimit || ms > maxLimit)
        {
            reset();
            return;
        }
        currentTime = ms;
        reset();
        if (raise)
            timeChangeCallback?.Invoke(currentTime);
    }

    public void increaseTime() => Step(stepLength);

    public void decreaseTime() => Step(-stepLength);

    /// <summary>A whole number is milliseconds, else "minutes:seconds:milliseconds"; anything else changes nothing.</summary>
    public void checkInput(string text)
    {
        if (text == "")
            reset();
        else if (int.TryParse(text, out var ms))
            updateTime(ms, true);
        else if (UtilX.TimeUtil.timerStrToMilliSecond(text) is >= 0 and var read)
            updateTime(read, true);
        else
            reset();
        show();
    }

    public void show()
    {
        Node.Active = true;
        CancelCalls(Hide);
        CallAfter(Stays, Hide);
    }

    public void reset()
    {
        currentTimeStr = UtilX.TimeUtil.millisSecToStr(currentTime, 1);
        if (EngineObject.IsAlive(timeInput))
            timeInput.SetSilently(currentTimeStr);
    }

    void Step(int by)
    {
        currentTime = Math.Clamp(currentTime + by, minLimit, maxLimit);
        reset();
        timeChangeCallback?.Invoke(currentTime);
        show();
    }

    void Hide() => Node.Active = false;

    void OnEditEnded(string text) => checkInput(text);

    void OnFieldDown(PointerEvent _) => CancelCalls(Hide);

    [Template(TemplatePath)]
    static Node Adjuster() =>
        Ui.Row(
                "AdjustTime",
                Space.S,
                Ui.IconButton("DecreaseBtn", Icons.Minus, ButtonStyle.Secondary).As(out Node less),
                Ui.TextField("InputField", "").Size(160, Theme.TouchTarget).As(out Node field),
                Ui.IconButton("IncreaseBtn", Icons.Plus, ButtonStyle.Secondary).As(out Node more)
            )
            .Pad(Space.S)
            .Background(Theme.Raised, Radius.M)
            .With<TimeAdjust>(adjust =>
            {
                (adjust.decreaseObj, adjust.increaseObj, adjust.inputObj) = (less, more, field);
                adjust.timeInput = field.Require<TextField>();
                less.Require<Button>().Clicked.Add(adjust.decreaseTime);
                more.Require<Button>().Clicked.Add(adjust.increaseTime);
                adjust.timeInput.EditEnded.Add(adjust.OnEditEnded);
                field.GetOrAdd<PointerListener>().Pressed.Add(adjust.OnFieldDown);
            });
}
