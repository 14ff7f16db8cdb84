/*
 * Builds the node tree of the hand's 3D scene: the hand from its template, a parent holding the
 * named viewpoints, and one camera that starts out under TopFollow. HandView instantiates this
 * tree and gives the camera its render target. The CameraPointSet on the viewpoints' parent
 * receives the camera, the pivot and the hand that it works with.
 */
namespace Tavirel.Hand;

/// <summary>The little 3D world of the hand: the hand, its instrument, the viewpoints and the camera.</summary>
static class HandStage
{
    /// <summary>Only the stage's own camera looks at this layer.</summary>
    public const int Layer = 20;

    /// <summary>
    /// Used twice: added to (0.05, 0, -0.035) it puts TopFollow at (0.1, 0.085, 0.265), and
    /// topPointDis gets it as it stands. A change here moves both.
    /// </summary>
    static readonly Vector3 FollowOffset = new(0.05f, 0.085f, 0.3f);

    /// <summary>Each viewpoint with the place that it looks at.</summary>
    static readonly (string Name, Vector3 From, Vector3 At)[] Viewpoints =
    [
        ("Front", new(0.14f, 0, 0.44f), new(0.14f, -0.02f, 0)),
        ("Distance", new(0.25f, 0.15f, 1.15f), new(0.33f, 0, 0)),
        ("TopFollow", new Vector3(0.05f, 0, -0.035f) + FollowOffset, new(0.07f, -0.022f, 0)),
        ("LeftTop", new(-0.17f, 0.14f, 0.25f), new(0.1f, -0.02f, 0)),
        ("Top", new(0.14f, 0.34f, 0.24f), new(0.14f, -0.02f, 0)),
        ("Back", new(0.14f, 0.06f, -0.36f), new(0.14f, 0, 0)),
        ("Freedom", new(0.07f, 0.05f, 0.32f), new(0.07f, 0, 0)),
    ];

    public static Node Build()
    {
        var hands = HandTemplate.Build(out var hand, out var pivot);
        var points = new Node("CameraPoint").Holding(
            Viewpoints.Select(view => new Node(view.Name)
            {
                LocalPosition = view.From,
                LocalRotation = Quaternion.Look(view.At - view.From),
            })
        );
        // The mask is 1 << 20, a single bit, so a node on another layer is not drawn.
        var camera = new Node("HandCamera", points.Require("TopFollow")).With<Camera>(lens =>
        {
            (lens.Orthographic, lens.FieldOfView, lens.Near, lens.Far) = (false, 34, 0.02f, 5);
            (lens.CullingMask, lens.Background) = (1 << Layer, Color.Clear);
        });
        points.With<CameraPointSet>(set =>
        {
            (set.cameraTrans, set.finger0TipTrans, set.lefthandMgr) = (camera, pivot, hand);
            (set.topPointDis, set.camHeight, set.aroundDistance) = (FollowOffset, -0.015f, 0.34f);
        });
        return new Node("HandStage").Holding(hands, points);
    }
}
