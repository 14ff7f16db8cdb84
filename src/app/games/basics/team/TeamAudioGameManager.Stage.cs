/*
 * Places what the learner sees: keyboard, note names and the band that slides in. Vertical
 * positions come from TargetY, which follows the target key, so targetInfo and the keyboard must
 * be set before PlaceBand or CreateCube is called. PlaceBand builds the band once and reuses it
 * for later groups, and MoveBand shifts it from OnUpdate while isMove is set.
 */
using System.Collections;
using Kivo;
using StgComm;

/// <summary>The stage: the keyboard, the note names, the cubes of the trace and the target band.</summary>
public sealed partial class TeamAudioGameManager
{
    public IEnumerator PrepareKeyBg(Action? endAct) =>
        Stage.PlaceKeyBg(groupNum > 0 ? curGroupModel.startWhiteKeyId : startWhiteId, whiteKeyNum, endAct);

    public override void ShowOrHideKeyBoard(bool isShow, float time)
    {
        Stage.ShowOrHideKeyBoard(isShow, time);
        // The trace area gives up the keyboard's width while it shows: 1920 with a keyboard of 200
        // leaves 1720.
        itemParent.Rect.Width = screenWidth - (isShow ? Stage.keyUseWidth : 0);
    }

    public string GetSingName(MyKeyInfo info)
    {
        if (info.isWhite)
            return myKeyboardMgr?.GetSingName(info) ?? "";
        var label = info.keyRect.Find("SingName");
        var (up, down) = (
            label?.Find("UpText")?.Get<Label>()?.Text.Trim() ?? "",
            label?.Find("DownText")?.Get<Label>()?.Text.Trim() ?? ""
        );
        // The black keys' labels stay empty in the upright layout; their names come from the pitch.
        if (up == "" && down == "")
            (up, down) = BlackKeyNames.Of(info.pitch);
        return up + "/" + down;
    }

    /// <summary>
    /// Gives 0 until both keyboard and target exist, so early callers get a position rather than an
    /// exception.
    /// </summary>
    float TargetY =>
        myKeyboardMgr is null || targetInfo is null ? 0 : myKeyboardMgr.GetKeyPos(targetInfo, itemParent).Y;

    float CubeHeight => Stage.WhiteKeyExtent(whiteKeyNum);

    /// <summary>
    /// Returns null when the template cannot be loaded, so callers must allow for a missing cube.
    /// </summary>
    public Node? CreateCube(float width, Vector3 pos)
    {
        cubeTemplate ??= MainAssetsManager.Load<Template>(TeamAudioGameView.CubeTemplate);
        if (cubeTemplate is null)
            return null;
        var cube = cubeTemplate.Instantiate(itemParent);
        cube.Rect.Size = new(width, CubeHeight);
        cube.LocalPosition = pos;
        return cube;
    }

    /// <summary>
    /// Starts one width in from the left edge: a screenWidth of 1920, no offset and a width of 15
    /// give x = -945.
    /// </summary>
    public Node? CreateCube(float width) => CreateCube(width, new(screenOffset - screenWidth / 2 + width, TargetY, 0));

    void PlaceBand()
    {
        var place = new Vector3(screenWidth / 2 + 200 + screenOffset, TargetY, 0);
        if (bgCube == null)
        {
            bgCube = CreateCube(screenWidth + 200, place);
            bgCube?.Get<Graphic>()?.Color = new Color(1, 1, 1, 38 / 255f);
            bgCube?.SiblingIndex = 0;
        }
        else
        {
            // A reused band goes back to its starting x and takes the new height, keeping its
            // width and colour.
            bgCube.LocalPosition = place;
            bgCube.Rect.Size = bgCube.Rect.Size with { Y = CubeHeight };
        }
        bgCube?.Active = true;
    }

    /// <summary>
    /// Scaling by Time.Delta keeps the pace the same at any frame rate; from x 1160 at speed 265
    /// the band takes about four seconds to reach 100.
    /// </summary>
    void MoveBand()
    {
        if (isMove && bgCube != null && bgCube.LocalPosition.X > 100)
            bgCube.LocalPosition -= new Vector3(speed * Time.Delta, 0, 0);
    }

    public void UpdateCubePos()
    {
        if (bgCube != null)
            bgCube.LocalPosition = bgCube.LocalPosition with { Y = TargetY };
    }
}
