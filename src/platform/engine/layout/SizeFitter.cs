namespace Scenix;

/// <summary>
/// Sizes its node to the node's content. It gives way to a group that places the node, and to anchors that stretch it.
/// </summary>
public sealed class SizeFitter : LayoutComponent
{
    public bool FitsWidth
    {
        get;
        set => Change(ref field, value);
    } = true;
    public bool FitsHeight
    {
        get;
        set => Change(ref field, value);
    } = true;

    internal void Fit(Axis axis)
    {
        var rect = Node.Rect;
        if ((axis == Axis.Horizontal ? FitsWidth : FitsHeight) && rect.AnchorMin.On(axis) == rect.AnchorMax.On(axis))
            rect.SizeDelta = rect.SizeDelta.With(axis, Layout.Measure(Node, axis).Preferred);
    }
}
