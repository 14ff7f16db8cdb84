using System.Runtime.CompilerServices;

namespace StgUtils;

/// <summary>What a finger did.</summary>
public enum EFingerEvent
{
    e00_null,
    e01_press,
    e02_drag,
    e03_lift,
    e04_click,
}

/// <summary>Fits single-line texts to their boxes, and reads the first finger.</summary>
public static class CKanviTools
{
    const float SpareWidth = 10;

    /// <summary>A label's own font size is its best-fit limit, so that is remembered before it is first changed.</summary>
    static readonly ConditionalWeakTable<Label, StrongBox<float>> LargestSizes = [];

    /// <summary>Sets the font size of each shown best-fit label that neither wraps nor cuts its text.</summary>
    public static void BatchRefreshTextSize()
    {
        foreach (var label in Scenes.FindAll<Label>())
        {
            if (label is not { BestFit: true, Wrap: false, Overflow: TextOverflow.Spill })
                continue;
            var (width, largest) = (
                label.Node.Rect.Width,
                LargestSizes.GetOrAdd(label, new StrongBox<float>(label.FontSize)).Value
            );
            while (label.PreferredWidth > width && label.FontSize > 1)
                label.FontSize--;
            while (label.PreferredWidth + SpareWidth < width && label.FontSize < largest)
                label.FontSize++;
        }
    }

    public static EFingerEvent GetFingerEventType() =>
        Input.Touches switch
        {
            [{ Stage: TouchStage.Began }, ..] => EFingerEvent.e01_press,
            [{ Stage: TouchStage.Moved or TouchStage.Still }, ..] => EFingerEvent.e02_drag,
            [{ Stage: TouchStage.Ended }, ..] => EFingerEvent.e03_lift,
            _ => EFingerEvent.e00_null,
        };

    public static UIDrag? SetUIDrag(Node? eventObj, Node? dragObj) => UIDrag.SetUIDrag(eventObj, dragObj);
}
