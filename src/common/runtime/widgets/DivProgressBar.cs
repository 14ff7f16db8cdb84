using System.Collections;

/// <summary>A progress bar with division marks. Children: "MaskContainer/Foreground", "DivImg", "DivMarkContainer".</summary>
public class DivProgressBar : Component
{
    public const int DIV_MODE = 0;
    public const int NO_DIV_MODE = 1;
    const int UsualSegments = 10;
    const int TooManySegments = 25;

    /// <summary>The foreground while the bar is partly filled, and when it is full.</summary>
    public Sprite? leftSprite;
    public Sprite? fullSprite;

    public int divShowMode { get; private set; }
    public int segmentCount { get; private set; }
    public float progress { get; private set; }

    public void setDivMode(int mode) => divShowMode = mode;

    /// <summary>Marks every step, or tenths where the steps are many.</summary>
    public void setProgress(float current, float total)
    {
        progress = total > 0 ? current / total : 0;
        updateProgress(current, total);
        addDivMark(total < TooManySegments ? (int)total : UsualSegments, true);
    }

    public void setProgress(float progress)
    {
        if (progress < 0)
            return;
        setProgress((int)(Math.Min(progress, 1) * 100), 100);
        this.progress = Math.Min(progress, 1);
    }

    /// <summary>Moves the fill and leaves the marks alone.</summary>
    public void updateProgress(float current, float total)
    {
        if (current < 0 || total <= 0)
            return;
        var mask = Node.Require("MaskContainer");
        mask.Rect.OffsetMax = new(-Node.Rect.Width * (1 - Math.Min(current / total, 1)), 0);
        mask.Require("Foreground").setSpriteWithoutChangeSize(current >= total ? fullSprite : leftSprite);
    }

    /// <summary>A routine that fills the bar by one percent a second.</summary>
    public IEnumerator updateProgress()
    {
        while (progress < 1)
        {
            setProgress(progress + 0.01f);
            yield return Wait.Seconds(1);
        }
    }

    public void addDivMark(int segments, bool needShow)
    {
        var container = Node.Require("DivMarkContainer");
        container.removeAllChildren();
        segmentCount = segments;
        for (var i = 1; i < segments; i++)
        {
            var mark = Node.Require("DivImg").clone();
            container.addChild(mark);
            mark.setAnchorsPoint(new(0, 0.5f));
            mark.setPositionX(Node.Rect.Width * i / segments);
            mark.Active = needShow;
        }
    }
}
