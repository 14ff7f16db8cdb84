using CSUtils;

namespace StgUtils;

/// <summary>Drags a node of the shared canvas by as many UI units as the pointer moves.</summary>
public sealed class UIDrag : PointerDrag
{
    const float ClickPixels = 10;

    public bool isDragReverse;

    /// <summary>Moves the node in depth instead of in height.</summary>
    public bool isXZPlane;
    public float dragSpeed = 1;

    /// <summary>Takes the pinch signal in each frame of a drag.</summary>
    public Action<float>? onScale;

    readonly FingerScalePart _fingerScalePart = new();

    UIDrag(Node eventObj, Node dragObj)
        : base(eventObj, dragObj) { }

    private protected override bool IsClick => Vector2.Distance(Input.PointerPosition, PointerAtPress) < ClickPixels;

    public static UIDrag? SetUIDrag(Node? eventObj, Node? dragObj)
    {
        if (eventObj != null && dragObj != null)
            return new(eventObj, dragObj);
        CLog.E(nameof(UIDrag), "设置拖动事件错误......eventObj == null || dragObj == null");
        return null;
    }

    private protected override Vector3? NextOffset()
    {
        onScale?.Invoke(_fingerScalePart.Run(Time.Delta));
        var moved =
            (Input.PointerPosition - PointerAtPress)
            * CCanvas.uiScreenRatio.XY
            * (isDragReverse ? -dragSpeed : dragSpeed);
        return isXZPlane ? moved.ToVector3XZ() : moved.WithZ();
    }
}
