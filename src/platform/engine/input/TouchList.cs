namespace Scenix;

/// <summary>The touches of this frame, oldest first; one that ended stays listed for its last frame.</summary>
sealed class TouchList : List<Touch>
{
    public void BeginFrame()
    {
        for (var index = Count - 1; index >= 0; index--)
        {
            if (this[index].IsOver)
                RemoveAt(index);
            else
                this[index] = this[index] with { Delta = default, Stage = TouchStage.Still };
        }
    }

    /// <summary>Whether the touch began or ended in this frame, so that its next event has to wait.</summary>
    public bool IsSettledForFrame(int id) =>
        IndexOf(id) is var index and >= 0 && this[index].Stage is not (TouchStage.Moved or TouchStage.Still);

    public void Begin(int id, Vector2 position)
    {
        if (IndexOf(id) < 0)
            Add(new Touch(id, position, default, TouchStage.Began));
    }

    public void Move(int id, Vector2 position, TouchStage stage = TouchStage.Moved)
    {
        var index = IndexOf(id);
        if (index < 0 || (stage == TouchStage.Moved && this[index].Position == position))
            return;
        this[index] = new Touch(id, position, this[index].Delta + position - this[index].Position, stage);
    }

    public void CancelAll()
    {
        for (var index = 0; index < Count; index++)
            this[index] = this[index] with { Stage = TouchStage.Cancelled };
    }

    int IndexOf(int id)
    {
        for (var index = 0; index < Count; index++)
            if (this[index].Id == id)
                return index;
        return -1;
    }
}
