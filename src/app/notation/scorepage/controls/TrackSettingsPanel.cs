/*
 * Shows one row per track of the score, with a capo stepper and a sound switch. Build makes the
 * hidden dialog once, and SetTrackData refills its list for each score. A row's buttons act at
 * once on the MIDI player or the score parser, so closing the dialog has nothing to apply. The
 * capos in use live in adkeyDict, keyed by track index.
 */
using com.quavora.Midi;
using com.quavora.VAV;
using com.quavora.VAV.structs;

/// <summary>Lists the tracks of the loaded score, to mute each one or to move its capo.</summary>
public sealed class TrackSettingsPanel : Component
{
    /// <summary>
    /// Row seeds an entry from the score's capo and MoveCapo changes it; the TrackRender itself
    /// keeps its capo.
    /// </summary>
    readonly Dictionary<int, int> adkeyDict = [];

    Node contentObj = null!;
    Label notes = null!;
    TrackRender[] _trackRenderArr = [];

    public int _curTrackIndex { get; private set; }

    /// <summary>The hidden dialog, which covers its parent.</summary>
    public static Node Build(string name)
    {
        var dialog = Ui.Dialog(
                name,
                "轨道设置",
                640,
                Ui.Group("Tracks", Ui.List("List", Space.S).As(out ScrollView list)).Height(256),
                Ui.Paragraph("Text", "", TextStyle.Caption).As(out Label notes),
                Ui.Actions(Ui.Button("Close", "关闭").As(out Button close))
            )
            .With(out TrackSettingsPanel panel);
        (panel.contentObj, panel.notes) = (list.Content!, notes);
        close.Clicked.Add(panel.closePanel);
        return dialog.OnBack(panel.closePanel).Hidden();
    }

    public void SetTrackData(int curTrackIndex, TrackRender[] trackRenderArr)
    {
        (_curTrackIndex, _trackRenderArr) = (curTrackIndex, trackRenderArr);
        // Iterates over a copy, since destroying a row changes the list of children.
        foreach (var row in contentObj.Children.ToList())
            row.DestroyNow();
        adkeyDict.Clear();
        contentObj.Holding([.. Enumerable.Range(0, trackRenderArr.Length).Select(Row)]);
    }

    public void SetText(string str) => notes.Text = str;

    public void showPanel() => Node.Active = true;

    public void closePanel() => Node.Active = false;

    public static void OnSoundToggleClick(int index, bool isOn)
    {
        if (isOn)
            MidiPlayer.turnOnTrack(index);
        else
            MidiPlayer.turnOffTrack(index);
    }

    Node Row(int index)
    {
        // The assignment inside the text also seeds adkeyDict, which MoveCapo needs: its += throws
        // for a key that is missing.
        var capo = Ui.Label("Text", $"{adkeyDict[index] = _trackRenderArr[index].capo}", TextStyle.Heading);
        var row = Ui.Row(
            $"trackItem-{index}",
            Space.L,
            Ui.Label("nameText", $"轨道{index + 1}").Grow(),
            Ui.Row(
                "adkey",
                Space.S,
                Ui.IconButton("cutButton", Icons.Minus).OnClick(() => MoveCapo(index, -1, capo)),
                capo.Width(Theme.ControlHeight).Align(Alignment.Center),
                Ui.IconButton("addButton", Icons.Plus).OnClick(() => MoveCapo(index, 1, capo))
            ),
            Ui.Switch("midiToggle", on: true).As(out Toggle sound)
        );
        // Added after the switch has been created as on, so building a row sends nothing to
        // MidiPlayer.
        sound.ValueChanged.Add(isOn => OnSoundToggleClick(index, isOn));
        return row;
    }

    /// <summary>
    /// Sends the resulting capo, not the step: from 2, a tap on plus stores, shows and passes on 3.
    /// </summary>
    void MoveCapo(int index, int frets, Node shown)
    {
        var capo = adkeyDict[index] += frets;
        shown.SetText($"{capo}");
        Log.Error($"trackIndex={index} orginal_capo={_trackRenderArr[index].capo} selectCapo={capo} finalCapo={capo}");
        VAVParse.vav_addKey([index], [capo], 1);
    }
}
