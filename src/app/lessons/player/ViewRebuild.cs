/*
 * Brings a lesson's views to the state that the script gives them at a chosen time. seekTo turns a
 * time of the whole lesson into an item and a time within it; another item is opened by
 * player.Combined, while the current one goes through resetObjectsStatus. That method empties the
 * records, lets Replay fill them from the events up to that time, and then has ShowViews and
 * ReopenBranch act on them, so the order of these calls matters. Playing and PlayedBack outlive
 * the seek, and PlayNeedToPlayObjects reads them to set the views going again.
 */
using BIT;
using Tavirel.Lessons;
using static BIT.BITEventType;
using static BIT.ResourceType;

/// <summary>
/// Enters a lesson at any time: walks the script up to that time to learn what every view would show there, shows
/// that, and points the clock at the next event. It also keeps what plays, so that the views go on with the video.
/// </summary>
public sealed class ViewRebuild(BITPlayer player)
{
    readonly Dictionary<ResourceType, bool> active = [];
    /// <summary>
    /// May hold null for an active type, as for the two staves that a third one's Show switches on.
    /// Entries stay after Hidden, but ShowViews reads them only for active types.
    /// </summary>
    readonly Dictionary<ResourceType, BITResource?> shownMaterial = [];
    /// <summary>
    /// Filled only for the type that a Show event names. A type that was switched on just as a
    /// partner has no event here, and ShowViews falls back to the plain Show for it.
    /// </summary>
    readonly Dictionary<ResourceType, BITEvent> shownBy = [];
    readonly Dictionary<ResourceType, BITEvent> setIndex = [];
    readonly Dictionary<ResourceType, BITEvent> recognize = [];
    /// <summary>
    /// Replay keeps a type in either Playing or paused, not in both, because each event removes the
    /// type from the other.
    /// </summary>
    readonly Dictionary<ResourceType, BITEvent> paused = [];
    /// <summary>
    /// The practice branch that is still open at the sought time, or null when the video itself is
    /// to be seen.
    /// </summary>
    BITEvent? branch;

    /// <summary>The last Play of each type, kept also by the dispatch.</summary>
    public Dictionary<ResourceType, BITEvent> Playing { get; } = [];

    /// <summary>The last Scroll or Drag of each type.</summary>
    public Dictionary<ResourceType, BITEvent> Moved { get; } = [];

    /// <summary>The last recorded readings of each type.</summary>
    public Dictionary<ResourceType, BITEvent> PlayedBack { get; } = [];

    /// <summary>
    /// A Show of one of these activates all three. A Hidden is narrower: Stave and the internal one
    /// take each other away, while the external one goes only by its own event.
    /// </summary>
    static readonly ResourceType[] StaveFamily =
    [
        ResourceType_Stave,
        ResourceType_VideoStaveInternal,
        ResourceType_VideoStaveExternal,
    ];

    /// <summary>
    /// Written in both directions, since Show and Hidden look up the partner from whichever side
    /// the event names. A pair entered one way only would let one side be hidden while the other
    /// stayed active.
    /// </summary>
    static readonly Dictionary<ResourceType, ResourceType> Pairs = new()
    {
        [ResourceType_NumberedScore] = ResourceType_NumberedScoreVideo,
        [ResourceType_NumberedScoreVideo] = ResourceType_NumberedScore,
        [ResourceType_DrumStave] = ResourceType_DrumStavePractice,
        [ResourceType_DrumStavePractice] = ResourceType_DrumStave,
        [ResourceType_MusicalNotation] = ResourceType_MusicalNotationVideo,
        [ResourceType_MusicalNotationVideo] = ResourceType_MusicalNotation,
    };

    static bool RunsWithVideo(ResourceType type) =>
        type is ResourceType_NumberedScoreVideo or ResourceType_DrumStavePractice or ResourceType_MusicalNotationVideo;

    /// <param name="ms">On the scale of the whole lesson.</param>
    public void seekTo(int ms, bool needPlay, bool showTransferLoading)
    {
        var index = 0;
        var sub = player.isCombineMode ? player.Combined.allTime2SubTime(ms, out index) : ms;
        index = Math.Max(0, index);
        player._curPlayTime = sub;
        player.playTimeText.Text = UtilX.TimeUtil.secToMmSs(ms / 1000);
        if (index == player.Combined.currentItemIndex)
        {
            resetObjectsStatus(player._curPlayTime);
            player._mediaPlayer.Pause();
            player._mediaPlayer.SeekMS(sub);
            if (needPlay)
                player.Play(false);
            return;
        }
        player.Combined.OpenItem(index, sub, needPlay, showTransferLoading);
    }

    public void resetObjectsStatus(int playTime)
    {
        player.Controls.onBranchSpeedChange(1);
        player.speedButton.Active = false;
        // The dictionaries are emptied, not replaced, since three of them are public properties
        // without a setter. After a seek backwards, a record left from the later position would
        // otherwise be applied again.
        foreach (
            var records in (IDictionary<ResourceType, BITEvent>[])
                [shownBy, setIndex, recognize, Playing, paused, Moved, PlayedBack]
        )
            records.Clear();
        active.Clear();
        shownMaterial.Clear();
        branch = null;
        Replay(playTime);
        ShowViews(playTime);
        ReopenBranch();
    }

    void Replay(int playTime)
    {
        var events = player.getCurrentEventArr();
        var materials = player.getCurrentResMap();
        // Counts on events sorted by absoluteTime, as the first later one ends the walk. An event
        // at exactly playTime counts as past: with events at 0, 1000 and 2000 and a playTime of
        // 1000, _curEventIndex becomes 2. An empty script leaves _curEventIndex and _eventsEnd as
        // they were.
        for (var i = 0; i < events.Length; i++)
        {
            var bitEvent = events[i];
            if (playTime < bitEvent.absoluteTime)
            {
                (player._curEventIndex, player._eventsEnd) = (i, false);
                return;
            }
            if (i == events.Length - 1)
                (player._curEventIndex, player._eventsEnd) = (i, true);
            if (!materials.TryGetValue(bitEvent.resourceId, out var material))
                continue;
            var type = material.type;
            switch (bitEvent.type)
            {
                case BITEventType_Show:
                    (active[type], shownMaterial[type], shownBy[type]) = (true, material, bitEvent);
                    if (StaveFamily.Contains(type))
                        foreach (var other in StaveFamily.Where(other => other != type))
                            (active[other], shownMaterial[other]) = (true, null);
                    else if (Pairs.TryGetValue(type, out var partner))
                        (active[partner], shownMaterial[partner]) = (true, material);
                    break;
                case BITEventType_Hidden:
                    (player.curBranchType, player.curBranchSubType) = (ResourceType_Null, BITEventType_Hidden);
                    active.Remove(type);
                    if (type is ResourceType_Stave)
                        active.Remove(ResourceType_VideoStaveInternal);
                    else if (type is ResourceType_VideoStaveInternal)
                        active.Remove(ResourceType_Stave);
                    else if (Pairs.TryGetValue(type, out var pair))
                        active.Remove(pair);
                    // Without this, ShowViews would run the recognize event again for a type that
                    // the script has since hidden.
                    recognize.Remove(type);
                    break;
                case BITEventType_Play:
                    Playing[type] = bitEvent;
                    paused.Remove(type);
                    break;
                case BITEventType_Pause:
                    Playing.Remove(type);
                    paused[type] = bitEvent;
                    break;
                case BITEventType_Scroll or BITEventType_Drag:
                    Moved[type] = bitEvent;
                    break;
                case BITEventType_SetIndex:
                    setIndex[type] = bitEvent;
                    break;
                case BITEventType_Recognize:
                    recognize[type] = bitEvent;
                    break;
                case BITEventType_TunerData or BITEventType_ChordData or BITEventType_StaveData:
                    PlayedBack[type] = bitEvent;
                    break;
                case BITEventType_BranchTimeline when bitEvent.obj is BITEvent_BranchTimeline record:
                    if (record.subType is BITEventType_Show or BITEventType_Play)
                    {
                        // The next event is read even when it lies later than playTime. If it is a
                        // recognize point, this record opens a branch; otherwise it cancels the
                        // one remembered so far. A later record of subtype Recognize closes the
                        // branch, so a seek past that record shows the video again.
                        var withVideo = i + 1 < events.Length && PracticeRegistry.IsRecognizePoint(events[i + 1]);
                        branch = withVideo ? bitEvent : null;
                        if (withVideo && RunsWithVideo(type))
                            active[type] = true;
                    }
                    else if (record.subType == BITEventType_Recognize)
                    {
                        branch = null;
                        if (RunsWithVideo(type))
                            active.Remove(type);
                    }
                    break;
            }
        }
    }

    void ShowViews(int playTime)
    {
        foreach (var (type, view) in player._bitResourceObjects)
        {
            if (active.GetValueOrDefault(type))
            {
                var material = shownMaterial.GetValueOrDefault(type);
                if (shownBy.TryGetValue(type, out var show))
                    view.ShowEvent(player.objectContentNode, material, BITShowMode.BITShowMode_Master, show);
                else
                    view.Show(player.objectContentNode, material, BITShowMode.BITShowMode_Master);
                player.Dispatch.resetVideoDisplayUI(true, type);
            }
            else
            {
                player.Dispatch.resetVideoDisplayUI(false, type);
                view.Hidden();
            }
            if (setIndex.TryGetValue(type, out var index))
                player.doBITEvent(index, -1, playTime);
            if (recognize.TryGetValue(type, out var listen))
                player.doBITEvent(listen, -1, playTime);
        }
        // A second pass, after the views have been shown or hidden, so that no later Show or
        // Hidden undoes what is applied here.
        foreach (var (records, apply) in Applied(playTime))
        foreach (var (type, record) in records)
            if (player._bitResourceObjects.TryGetValue(type, out var view))
                apply(view, record);
    }

    /// <summary>
    /// Order matters: for a type found in several of these, Move acts after BITPlay or BITPause.
    /// The false flags become true in PlayNeedToPlayObjects, where the views are to run on.
    /// </summary>
    IEnumerable<(Dictionary<ResourceType, BITEvent>, Action<IBITResourceObject, BITEvent>)> Applied(int playTime) =>
        [
            (Playing, (view, record) => view.BITPlay(record, playTime, false, 1)),
            (paused, (view, record) => view.BITPause(record, false)),
            (Moved, (view, record) => view.Move(record, playTime, false)),
            (PlayedBack, (view, record) => view.PlaybackData(record, playTime, false)),
        ];

    void ReopenBranch()
    {
        if (branch is null || !player.getCurrentResMap().TryGetValue(branch.resourceId, out var material))
        {
            if (player.stavePractice.Node.Active)
                player.stavePractice.Hidden();
            if (player.branchLayer.Node.Active)
                player.branchLayer.Hidden();
            player.ShowVideo(true);
            player._branchTimeLinePlaying = false;
            (player.gamePauseButton.Active, player.gamePlayButton.Active) = (false, false);
            return;
        }
        player.ShowVideo(false);
        // The cast holds, since Replay sets branch only after matching obj to this type.
        var record = (BITEvent_BranchTimeline)branch.obj!;
        var passed = player.Registry.getPassedTime(record, material.id);
        if (player.Loading.isThisResNeedDrop(material.id, out var drop, out var found, record.subType))
        {
            player.Branches.ShowDropped(material, found ? drop : material, alwaysTip: true);
            return;
        }
        if (player._bitResourceObjects.TryGetValue(material.type, out var view))
            player.Branches.Open(branch, material, view, passed, paused: true);
    }

    /// <summary>Views that played or fed readings at this time go on with the video.</summary>
    public void PlayNeedToPlayObjects(int time)
    {
        foreach (var (type, record) in PlayedBack)
            if (player._bitResourceObjects.TryGetValue(type, out var view))
                view.PlaybackData(record, time, true);
        foreach (var (type, record) in Playing)
            if (player._bitResourceObjects.TryGetValue(type, out var view))
                view.BITPlay(record, time, true, player._bitPlaySpeed);
    }

    public void PauseAllObjects()
    {
        // Distinct keeps a view that is registered under several types from being paused twice.
        // Playing is left as it is, so PlayNeedToPlayObjects can set the same views going again.
        foreach (var view in player._bitResourceObjects.Values.Distinct())
            view.BITPause(null, true);
    }
}
