/// <summary>Keeps the whole design size of its canvas in view, whatever the shape of the window.</summary>
public class UIAdaptive : Component
{
    const int ConstantPixelSize = 0;
    const int ScaleWithScreenSize = 1;

    public float standard_width = 1334;
    public float standard_height = 750;

    /// <summary>The design size, grown along one side to the window's shape.</summary>
    public Vector2 realScaleResolution { get; private set; }

    UiScaler canvasScalerTemp => Node.Require<UiScaler>();

    public void Adaptive()
    {
        var ratio = (float)Screen.Width / Screen.Height;
        var isNarrow = ratio < standard_width / standard_height;
        SetCanvasMatchModel(isNarrow ? 0 : 1);
        realScaleResolution = isNarrow
            ? new(standard_width, standard_width / ratio)
            : new(ratio * standard_height, standard_height);
    }

    public Vector2 GetRealScaleResolution() => realScaleResolution;

    public int GetUIScaleModel() => canvasScalerTemp.Enabled ? ScaleWithScreenSize : ConstantPixelSize;

    /// <summary>0 matches the width, 1 the height.</summary>
    public void SetCanvasMatchModel(float match) =>
        (canvasScalerTemp.MatchMode, canvasScalerTemp.Match) = (ScreenMatch.WidthOrHeight, match);

    protected override void OnCreate()
    {
        Adaptive();
        Screen.Resized += Adaptive;
    }

    protected override void OnDestroy() => Screen.Resized -= Adaptive;
}
