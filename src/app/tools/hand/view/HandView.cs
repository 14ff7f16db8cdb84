namespace Tavirel.Hand;

/// <summary>
/// A picture of the 3D hand for any page, sharp at whatever size it is given and clear behind the instrument. Its stage
/// is shown, hidden and destroyed with it. Only one may be shown at a time, as all stages stand in the same place.
/// </summary>
public sealed class HandView : Component
{
    Node? stage;
    Camera? camera;

    public LeftHandGestureMgr Hand => Stage.GetInChildren<LeftHandGestureMgr>(includeHidden: true)!;
    public CameraPointSet Cameras => Stage.GetInChildren<CameraPointSet>(includeHidden: true)!;

    // A root of its own, since a canvas would scale it. It lies in the view's scene, which takes it along when it
    // closes: a view that was never shown gets no destroy hook, though its controller may have posed the hand.
    Node Stage
    {
        get
        {
            if (stage == null)
            {
                stage = Template.Instantiate(() => HandStage.Build().Hidden());
                stage.MoveTo(Node.Scene ?? Scenes.Kept);
                camera = stage.GetInChildren<Camera>(includeHidden: true)!;
                Node.Require<RawImage>().Texture = camera.Target = new RenderTarget(1, 1);
            }
            return stage;
        }
    }

    /// <summary>A piece for templates: place and size it like any other. The hand's skin starts growing meanwhile.</summary>
    public static Node Build(string name)
    {
        HandTemplate.GrowSkinSoon();
        return Ui.Picture(name).With<HandView>();
    }

    protected override void OnEnable() => Stage.Active = true;

    protected override void OnDisable() => stage?.Active = false;

    protected override void OnLateUpdate()
    {
        var bounds = Node.Rect.Bounds;
        var pixels = Vector2.Max(
            Vector2.Round(Vector2.Abs(Node.LocalToScreen(bounds.Max) - Node.LocalToScreen(bounds.Min))),
            Vector2.One
        );
        if (camera?.Target is { } target && pixels != new Vector2(target.Width, target.Height))
            target.Resize((int)pixels.X, (int)pixels.Y);
    }

    protected override void OnDestroy()
    {
        camera?.Target?.DestroyNow();
        stage?.DestroyNow();
    }
}
