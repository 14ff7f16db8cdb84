using BIT;

/// <summary>
/// What the lesson player's views of the little games share: the branch's callbacks and material, the game's place
/// filling the view, and the end that lets the lesson go on.
/// </summary>
public abstract class LittleGameHost : Component
{
    protected BITResource? material;
    protected OnBranchBackCallBack? backCallback;
    protected Action? playNext;

    public BITResource? GetBITResource() => material;

    public void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int practiceMode,
        int passedTime,
        Action? playNext
    )
    {
        (this.backCallback, this.playNext) = (backCallback, playNext);
        Show(parent, material, BITShowMode.BITShowMode_Branch);
    }

    public abstract void Show(Node parent, BITResource? bitResource, BITShowMode mode);

    /// <summary>Puts a node under a parent, filling it, and shows it: the view under the lesson, a game under the view.</summary>
    protected static void FillAndShow(Node node, Node parent)
    {
        node.SetParent(parent);
        node.Rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        node.Active = true;
    }

    /// <summary>The learner is done: the lesson plays on, or the branch closes as passed.</summary>
    protected void Finish()
    {
        if (playNext is not null)
            playNext();
        else
            backCallback?.Invoke(true, true, false, 0);
    }
}
