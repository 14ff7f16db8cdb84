namespace StgUtils;

/// <summary>The open or close animation of the "view" that it is on. It runs on real time, so also in a paused game.</summary>
sealed class ViewPop : Component
{
    /// <summary>The layer by which others can tell that a view is moving.</summary>
    const int MovingLayer = 12;
    const float Tiny = 0.1f;
    const float Small = 0.3f;

    readonly List<UIMainExtend.CEvent> handles = [];
    Tween? running;
    Vector3 restingPlace;
    bool isClosing;

    bool IsMoving => running is { IsDone: false };

    /// <summary>Does nothing while the view is moving.</summary>
    public void Open(Node? button, float seconds, UIMainExtend.CEvent handle)
    {
        if (IsMoving)
            return;
        var steps = Begin(closing: false, Vector3.Zero, handle);
        Node.LocalScale = new(Tiny);
        if (button != null)
        {
            Node.Position = PlaceOf(button);
            steps.Append(Node.TweenLocalPosition(restingPlace, seconds / 2)).Join(Node.TweenScale(Small, seconds / 2));
        }
        steps.Append(Node.TweenScale(1, seconds).Eased(Ease.InOutBack));
    }

    /// <summary>Breaks off an opening, and joins a closing that is under way.</summary>
    public void Close(Node? button, float seconds, UIMainExtend.CEvent handle)
    {
        if (IsMoving && isClosing)
        {
            handles.Add(handle);
            return;
        }
        var steps = Begin(closing: true, IsMoving ? restingPlace : Node.LocalPosition, handle);
        steps.Append(Node.TweenScale(Small, seconds / 2).Eased(Ease.InBack));
        if (button != null)
            steps.Append(Node.TweenPosition(PlaceOf(button), seconds)).Join(Node.TweenScale(Tiny, seconds));
    }

    /// <summary>Goes by the screen, since the button may lie on a canvas of another scale.</summary>
    Vector3 PlaceOf(Node button) =>
        Node.Parent is { } root && Canvas.Above(button) is not null
            ? root.ToWorld(root.ScreenToLocal(button.LocalToScreen()).WithZ())
            : button.Position;

    Sequence Begin(bool closing, Vector3 rest, UIMainExtend.CEvent handle)
    {
        running?.Kill();
        handles.Clear();
        handles.Add(handle);
        var steps = new Sequence(this);
        (running, isClosing, restingPlace, Node.Layer) = (
            steps.Unscaled().OnComplete(Finish),
            closing,
            rest,
            MovingLayer
        );
        return steps;
    }

    void Finish()
    {
        (running, Node.LocalScale, Node.LocalPosition, Node.Layer) = (null, Vector3.One, restingPlace, Node.UiLayer);
        if (isClosing)
            Node.Parent?.Active = false;
        Array.ForEach([.. handles], handle => handle.onEndEvent?.Invoke());
    }
}
