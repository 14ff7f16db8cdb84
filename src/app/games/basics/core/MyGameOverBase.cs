namespace Kivo;

/// <summary>
/// The base of the singing games' result panels: a plain object made by its game, which fixes the panel's operations
/// and shares a picture of the screen through the app's share panel.
/// </summary>
public abstract class MyGameOverBase
{
    public readonly LittleGameBase gameMgr;
    public readonly string savePath = ShareCapture.SavePath;
    public Action? OnClickShareBackAct;

    protected MyGameOverBase(LittleGameBase gameManager)
    {
        gameMgr = gameManager;
        InitPanel();
    }

    public abstract void InitPanel();

    public abstract void Init(object?[] objs);

    public virtual void Back() { }

    public virtual void Restart() { }

    public virtual void ShowPanel() { }

    /// <param name="sharePanel">The panel's cover, shown while the picture is taken.</param>
    public virtual void ShareImg(Node parent, Node? sharePanel, Rect? rect = null) =>
        gameMgr.StartRoutine(
            ShareCapture.Take(
                () =>
                {
                    sharePanel?.Active = true;
                    CaptureBefore();
                },
                rect,
                () =>
                {
                    sharePanel?.Active = false;
                    ShareCapture.OpenSharePanel(parent, OnClickShareBackAct);
                    CaptureEnd();
                }
            )
        );

    public virtual void CaptureBefore() { }

    public virtual void CaptureEnd() { }
}
