namespace StgUtils;

/// <summary>Keeps parts spinning, each at its own speed, all the other way round three times in ten.</summary>
public sealed class CObjRotaction : Component
{
    /// <summary>One spinning part: its node and its degrees a second about x, y and z.</summary>
    public sealed class RotactInfo
    {
        public Node? root;
        public Vector3 rotactionAngle;

        internal Node? _rootRt;

        /// <summary>The part's width over the component's.</summary>
        internal float _rootSizeProportion;
    }

    /// <summary>A speed that every spinner shares.</summary>
    public static float gamePalySpeedPercentage = 1;

    public RotactInfo[] rotactionArray = [];
    public bool isCanReverse = true;
    public bool isCanRotation = true;
    public float rotationSpeedRatio = 1;

    int ii = 1;
    float originRadius;
    Node? m_rootRt;

    protected override void OnCreate()
    {
        if (isCanReverse && Engine.Random.Next(0, 10) > 6)
            ii = -1;
        if (!Node.HasRect)
            return;
        m_rootRt = Node;
        foreach (var part in rotactionArray)
            if (part.root is { } root)
            {
                part._rootRt = root;
                part._rootSizeProportion = root.Rect.SizeDelta.X / m_rootRt.Rect.SizeDelta.X;
            }
        originRadius = (m_rootRt.Rect.Width + m_rootRt.Rect.Height) * 0.25f;
    }

    protected override void OnUpdate()
    {
        if (!isCanRotation)
            return;
        var turn = Time.Delta * ii * gamePalySpeedPercentage * rotationSpeedRatio;
        foreach (var part in rotactionArray)
            if (EngineObject.IsAlive(part.root))
                part.root!.Rotate(part.rotactionAngle * turn);
    }

    public void SetRotation(int imageIndex, float angle)
    {
        if (
            imageIndex >= 0
            && imageIndex < rotactionArray.Length
            && EngineObject.IsAlive(rotactionArray[imageIndex].root)
        )
            rotactionArray[imageIndex].root!.EulerAngles = new(0, 0, angle);
    }

    public void SetRedius(int redius)
    {
        if (m_rootRt is not null && originRadius > 0)
            m_rootRt.LocalScale = Vector3.One * (redius / originRadius);
    }

    public void SetPartShowOrHide(bool isShow)
    {
        foreach (var part in rotactionArray)
            if (EngineObject.IsAlive(part.root))
                part.root!.Active = isShow;
    }
}
