/*
 * Supplies the world-space rules for the press, follow and lift cycle of PointerDrag. AddDragEvent
 * builds the object, which stays reachable through the handlers that the base constructor puts on
 * the returned CKanvi.
 */
namespace StgUtils;

/// <summary>Drags a node under the pointer in a camera's world, and puts it back after a mere click.</summary>
public sealed class RectTransform_DragEvent : PointerDrag
{
    const float ClickUnits = 0.2f;

    readonly Camera camera;

    RectTransform_DragEvent(Node eventObj, Node dragObj, Camera camera)
        : base(eventObj, dragObj) => this.camera = camera;

    private protected override bool IsClick => Vector2.Distance(NodeAtPress.XY, dragObj.Position.XY) < ClickUnits;

    public static CKanvi AddDragEvent(
        Node eventObj,
        Node dragObj,
        Camera camera,
        Action<EFingerEvent, Vector3, Vector3>? fingerEvent = null
    ) => new RectTransform_DragEvent(eventObj, dragObj, camera) { onFingerDragEvent = fingerEvent }.ckanvi;

    public static Vector3 GetFingerPressPos(Camera camera) => InWorld(camera, Input.PointerPosition);

    /// <summary>
    /// A difference of two points, so the node keeps its distance from the pointer instead of
    /// jumping to it; a lost camera ends the following.
    /// </summary>
    private protected override Vector3? NextOffset() =>
        camera == null ? null : GetFingerPressPos(camera) - InWorld(camera, PointerAtPress);

    /// <summary>
    /// Runs before the click is notified, so listeners see the node back at its place.
    /// </summary>
    private protected override void OnClick() => dragObj.Position = NodeAtPress;

    static Vector3 InWorld(Camera camera, Vector2 screenPoint) => camera.ScreenToWorld(screenPoint.WithZ()).WithZ(0);
}
