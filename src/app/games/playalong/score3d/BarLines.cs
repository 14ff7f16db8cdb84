/*
 * Draws the bar and beat lines of the score with a small set of pooled nodes.
 * _InitMeasureRenderPrefab takes the nodes and fills them; _ReuseMeasurePrefab moves the leftmost
 * to the right end as the score slides, and Rebuild refills them all after a seek. These methods
 * rely on measurePrefabList running from left to right and on measureRenderIndex naming the next
 * measure to place. Beat lines are borrowed children and must go back to the pool before a node is
 * refilled.
 */
namespace Tavirel.Games.Score3D;

/// <summary>
/// A bar line at the start of every measure of the 3D score game, with thinner lines at its beats and a closing line
/// at the end of the score. Ten measure objects are moved from left to right as the score slides.
/// </summary>
public sealed class BarLines(GameManager game)
{
    public const int measurePrefabCount = 10;
    const float RecycleEdge = 15;

    public readonly List<Node> measurePrefabList = [];
    public int measureRenderIndex;
    public bool issetfinalMesure;

    GameObjectPool Pool => game.objectPool;
    DataInfo Data => game.dataInfo;
    float Height => game.spaceHeight * game.stringNum;

    public void Clear()
    {
        foreach (var measure in measurePrefabList)
        {
            _ResetMeasureRenderPrefab(measure);
            measure.LocalPosition = Vector3.Zero;
            // Assigning through the indexer gives a node back; reading it takes one out, or yields
            // null.
            Pool[GameObjectPool.Measure] = measure;
        }
        measurePrefabList.Clear();
        measureRenderIndex = 0;
    }

    public void _InitMeasureRenderPrefab()
    {
        // A score with fewer than ten measures gets one node per measure.
        var count = Math.Min(measurePrefabCount, Data.measureRenderArr.Length);
        for (var i = 0; i < count; i++)
        {
            if (Pool[GameObjectPool.Measure] is not { } measure)
                break;
            measure.SetParent(game.measureRenderPrefabRootTran);
            _SetMeasureRenderPrefabValue(measure, measureRenderIndex++);
            measurePrefabList.Add(measure);
        }
    }

    public void _SetMeasureRenderPrefabValue(Node measure, int i)
    {
        var render = Data.measureRenderArr[i];
        measure.LocalPosition = new(render.measureOffsetWidth, 0, Height * 0.5f);
        measure.LocalScale = new(0.4f, Height * 25, 1);
        measure.Find("MeasureRenderPrefabNum")?.Active = false;
        _InsertMeasureRender(measure, render.numerator, render.measureWidth);
        if (!issetfinalMesure)
            SetFinalMeasure(measure);
    }

    void _InsertMeasureRender(Node measure, int numerator, float width)
    {
        // With a single beat there is nothing to divide.
        if (numerator < 2)
            return;
        // Children inherit the measure's scale, so widths and offsets are divided by it. For a
        // measure 8 wide with 4 beats and a scale of 0.4, the lines at 2, 4 and 6 get local
        // offsets of 5, 10 and 15.
        var scale = measure.LocalScale.X;
        for (var k = 1; k < numerator; k++)
        {
            if (Pool[GameObjectPool.Line] is not { } line)
                return;
            // Lying as the measure does, 0.5 wide and as long as the lanes, whatever the measure's own scale.
            line.SetParent(measure);
            (line.LocalRotation, line.LocalScale) = (Quaternion.Identity, new(0.5f / scale, 1, 1));
            line.LocalPosition = new(width / numerator * k / scale, 0, 0);
        }
    }

    void SetFinalMeasure(Node measure)
    {
        var closing = measure.Clone(measure.Parent);
        closing.Name = "finalMeasure";
        closing.LocalPosition = new(game.sumLength, 0, Height * 0.5f);
        // The clone brings along the first measure's label and beat lines, which would otherwise
        // show beyond the end of the score.
        foreach (var child in closing.ChildSpan)
            child.Active = false;
        issetfinalMesure = true;
        game.closingLine = closing;
    }

    public void _ResetMeasureRenderPrefab(Node measure)
    {
        while (measure.ChildCount >= 2)
        {
            // Child 0 stays with the measure. Moving child 1 away shifts the rest down, so the
            // same index is read until one child is left.
            var line = measure.Child(1);
            line.SetParent(game.objectPoolTran);
            Pool[GameObjectPool.Line] = line;
        }
    }

    public void _ReuseMeasurePrefab()
    {
        if (measureRenderIndex >= Data.measureRenderArr.Length - 1 || measurePrefabList.Count < 2)
            return;
        // Tests the second node because its start is the end of the first: the first is moved only
        // when its whole measure is over 15 units behind the camera offset.
        if (measurePrefabList[1].Position.X >= game.cameraOffsetWidth - RecycleEdge)
            return;
        var first = measurePrefabList[0];
        _ResetMeasureRenderPrefab(first);
        measurePrefabList.RemoveAt(0);
        // Appending keeps the list in left-to-right order, on which the test above depends.
        measurePrefabList.Add(first);
        _SetMeasureRenderPrefabValue(first, measureRenderIndex++);
    }

    public int _CaculMeasureRenderIndex(float posX)
    {
        // The last start from which ten nodes still fit: with 25 measures it is 15, covering 15 to
        // 24. Later positions fall back to it, and scores of ten measures or fewer start at 0.
        var limit = Data.measureRenderArr.Length - measurePrefabCount;
        if (limit < 1)
            return 0;
        for (var i = 0; i < limit; i++)
            if (
                Data.measureRenderArr[i].measureOffsetWidth <= posX
                && posX < Data.measureRenderArr[i + 1].measureOffsetWidth
            )
                return i;
        return limit;
    }

    /// <summary>After a seek: the measure objects in list order hold the measures from the one at the rebuild place.</summary>
    public void Rebuild(float posX)
    {
        measureRenderIndex = _CaculMeasureRenderIndex(posX);
        foreach (var measure in measurePrefabList)
        {
            if (measureRenderIndex >= Data.measureRenderArr.Length)
                break;
            _ResetMeasureRenderPrefab(measure);
            _SetMeasureRenderPrefabValue(measure, measureRenderIndex++);
        }
    }

    public void _SetMeasureRenderPrefabNum(Node measure, int i)
    {
        if (measure.Find("MeasureRenderPrefabNum")?.Get<WorldText>() is { } text)
            text.Text = $"{Data.measureRenderArr[i].measureInforIndex}";
    }
}
