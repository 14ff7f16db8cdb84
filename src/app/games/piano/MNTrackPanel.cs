/*
 * Lists tracks in rows built afresh by showWithData, and passes each switch on to the callbacks
 * given there. A row's Name is its track's index, which the click handlers parse to find the
 * settings. Each click ends in OnInitializeItem, which redraws the row from the settings, so the
 * switches follow the data and not the other way round. showDisplay sets the voice and layout
 * switches separately.
 */
namespace Tavirel.Piano;

/// <summary>The score's tracks, each with a switch for its sound and one for its staff; one or two staves stay shown.</summary>
public sealed class MNTrackPanel : Component
{
    public delegate void TrackSettingCallback(int index, bool isOn);

    public Node rows = null!;
    public Node voiceRow = null!;
    public Node layoutRow = null!;
    /// <summary>
    /// The caller's own array, not a copy; its order gives each row its index and must stay the
    /// same while the rows stand.
    /// </summary>
    public TrackSettings[] _trackSettingsArr = [];
    public TrackSettingCallback? _playStatusCallback;
    public TrackSettingCallback? _showStatusCallback;
    public bool _scrollWarpInitialized;

    public void showWithData(
        TrackSettings[] trackSettingsArr,
        TrackSettingCallback playStatusCallback,
        TrackSettingCallback showStatusCallback
    )
    {
        (_trackSettingsArr, _playStatusCallback, _showStatusCallback) = (
            trackSettingsArr,
            playStatusCallback,
            showStatusCallback
        );
        Node.Active = true;
        // Rows from an earlier call go first, or their handlers would act on the new array by old
        // indexes.
        foreach (var row in rows.Children)
            row.Destroy();
        for (var i = 0; i < trackSettingsArr.Length; i++)
        {
            var row = Ui.Row(
                    $"{i}",
                    Space.M,
                    Ui.Label("Text", "").Grow(),
                    Ui.Chip("PlayButton", "", icon: Icons.Music),
                    Ui.Chip("ShowButton", "", icon: "eye")
                )
                .Pad(Space.L, 0, Space.S, 0)
                .Height(72)
                .Background(Theme.Raised, Radius.M);
            row.Require("PlayButton").OnClick(() => OnPlayClick(row));
            row.Require("ShowButton").OnClick(() => OnShowClick(row));
            row.SetParent(rows);
            OnInitializeItem(row, i);
        }
        _scrollWarpInitialized = true;
    }

    /// <summary>Fills row <paramref name="dataIndex"/> from its track's settings.</summary>
    public void OnInitializeItem(Node row, int dataIndex)
    {
        var track = _trackSettingsArr[dataIndex];
        row.Name = $"{dataIndex}";
        // An unnamed track is numbered from 1: index 0 becomes "声部 1", or "Piano - 声部 1" when the
        // instrument is named Piano.
        var name = track.trackName.Length > 0 ? track.trackName : $"声部 {dataIndex + 1}";
        row.Require<Label>("Text").Text = track.instrumentName.Length > 0 ? $"{track.instrumentName} - {name}" : name;
        row.Require("PlayButton").SetText(track.isPlay ? "播放" : "非播放");
        row.Require("ShowButton").SetText(track.isShow ? "显示" : "非显示");
        // Set silently, so that a redraw is not taken for a change made by the user.
        row.Require<Toggle>("PlayButton").SetSilently(track.isPlay);
        row.Require<Toggle>("ShowButton").SetSilently(track.isShow);
    }

    public void OnPlayClick(Node row)
    {
        var index = int.Parse(row.Name);
        var track = _trackSettingsArr[index];
        track.isPlay = !track.isPlay;
        _playStatusCallback?.Invoke(index, track.isPlay);
        OnInitializeItem(row, index);
    }

    public void OnShowClick(Node row)
    {
        var index = int.Parse(row.Name);
        var track = _trackSettingsArr[index];
        // Counted before the change. With two staves shown a third is refused, and with one shown
        // it cannot be turned off, so a click keeps the count at one or two.
        var shown = _trackSettingsArr.Count(each => each.isShow);
        if (!track.isShow && shown >= 2)
            Log.Error("已经显示两个轨道了，不能在打开了");
        else if (track.isShow && shown == 1)
            Log.Error("只剩一个轨道显示了，不能再关闭了");
        else
        {
            track.isShow = !track.isShow;
            _showStatusCallback?.Invoke(index, track.isShow);
        }
        // Runs after a refusal too, which puts the switch back to the unchanged isShow.
        OnInitializeItem(row, index);
    }

    /// <summary>A switch for each further voice that the staves have, and one for stacked lines where they can be.</summary>
    /// <param name="voiceShowArr">By further voice, -1 while it is hidden.</param>
    public void showDisplay(int voiceCount, int[] voiceShowArr, bool isMultipleMode, bool canStack)
    {
        voiceRow.Active = voiceCount > 0;
        for (var voice = 0; voice < voiceShowArr.Length; voice++)
        {
            // Index 0 is the second voice, so three entries need Voice2Toggle to Voice4Toggle in
            // the row. With a voiceCount of 1, only Voice2Toggle stays visible.
            var toggle = voiceRow.Require($"Voice{voice + 2}Toggle");
            toggle.Active = voice < voiceCount;
            toggle.Get<Toggle>()!.SetSilently(voiceShowArr[voice] >= 0);
        }
        layoutRow.Active = canStack;
        layoutRow.Require<Toggle>("LayoutSwitch").SetSilently(isMultipleMode);
    }

    public void onCloseClick() => Node.Active = false;
}
