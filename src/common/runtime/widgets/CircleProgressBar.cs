/// <summary>A ring that fills up around a percentage, or around a value and its total.</summary>
public class CircleProgressBar : Component
{
    /// <summary>
    /// Set by the first accepted value, so that OnStart draws 0% only when the owner has set
    /// nothing before then.
    /// </summary>
    bool _hasValue;

    public int currentValue { get; private set; }
    public int totalValue { get; private set; }
    public float progress { get; private set; }

    public void setUpProgress(float progress)
    {
        // A share is kept as whole hundredths, rounded down: 0.5 becomes 50 of 100. A negative one
        // leaves the ring as it was.
        if (progress >= 0)
            Show(progress, (int)(progress * 100), 100, showValue: false);
    }

    public void setUpProgress(int current, int total, bool showValue)
    {
        // A total of at least 1 keeps the divisions here and in Show off zero.
        if (current >= 0 && total >= 1)
            Show((float)current / total, current, total, showValue);
    }

    public void setShowMode(bool showValue)
    {
        Node.Require("CurrentValueText").Active = Node.Require("TotalValueText").Active = showValue;
        Node.Require("ProgressText").Active = !showValue;
    }

    protected override void OnStart()
    {
        if (!_hasValue)
            setUpProgress(0);
    }

    void Show(float share, int current, int total, bool showValue)
    {
        (progress, currentValue, totalValue, _hasValue) = (share, current, total, true);
        // The long factor keeps a large count from overflowing before the division, which drops
        // the fraction: 1 of 3 reads 33%.
        Node.Require("ProgressText").setText($"{current * 100L / total}%");
        Node.Require("CurrentValueText").setText($"{current}");
        Node.Require("TotalValueText").setText($"/{total}");
        Node.Require<Image>("ForeImg").FillAmount = share;
        setShowMode(showValue);
    }
}
