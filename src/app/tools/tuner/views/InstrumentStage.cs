using StgComm;

namespace Tavirel.Tools;

/// <summary>Holds a tuner's instrument, scaled to the room that there is.</summary>
public sealed class InstrumentStage : Component
{
    const float LargestScale = 1.3f;

    Node? instrumentModelObj;

    /// <summary>Exchanges the instrument. If the template is missing, the old one stays.</summary>
    public Node? updateInstrument(string model)
    {
        if (MainAssetsManager.LoadGo("Prefabs/Tuner/" + model, Node) is not { } loaded)
            return instrumentModelObj;
        instrumentModelObj?.DestroyNow();
        return instrumentModelObj = loaded.Named("instrumentModel").Anchor(Alignment.Bottom);
    }

    protected override void OnLateUpdate()
    {
        if (instrumentModelObj == null)
            return;
        var fit = Node.Rect.Size / instrumentModelObj.Rect.Size;
        instrumentModelObj.LocalScale = new(Math.Clamp(Math.Min(fit.X, fit.Y), 0, LargestScale));
    }
}
