using StgUtils;
using Tavirel;

/// <summary>Adds to the practice page what only a free practice has: the way to the upright view, and the first-use guide.</summary>
public sealed class StavePracticeScene : Component
{
    public Node verticalBtnObj = null!;
    public Node guideObj = null!;

    protected override void OnStart()
    {
        var parameters = TvSceneManager.Instance.currentParamsDict;
        var isFree = !parameters.ContainsKey("practiceId") && !parameters.ContainsKey("challenge");
        // The upright view fetches the score anew by its id.
        verticalBtnObj.Active = isFree && !string.IsNullOrEmpty(StavePracticeData.Instance.scoreId);
        guideObj.Active = isFree && StaveGuide.IsDue;
        ScreenResolution.SetRealAppropriateResolution();
    }
}
