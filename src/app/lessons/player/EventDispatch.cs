/*
 * Carries each script event from the timeline to a view. doBITEvent finds the material by id, then
 * the view by the material's type, and calls the view for the event; Enter and Exit add the
 * movement of a show or a hide, and MoveVideo shifts the film alongside a score. A branch event
 * takes a longer path: OpenBranch pauses the lesson, opens the practice, runs a transition, and
 * then AfterTransition and Continue start either the practice or the timeline again. Since
 * materials of one type, and partner types, use the same view, each delayed hide first asks
 * HostsOpenBranch whether a practice holds it.
 */
using System.Text.Json;
using BIT;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Lessons;
using static BIT.BITEventType;
using static BIT.ResourceType;

/// <summary>
/// Carries out one event of the script on the view of its material, with the view's way in and out, and moves the
/// lesson video out of the way of a score. A branch-timeline event opens a practice over the paused video.
/// </summary>
public sealed class EventDispatch(BITPlayer player)
{
    const float Slide = 0.6f;
    const float Fade = 0.5f;

    public void doBITEvent(BITEvent bitEvent, int index, int curTime)
    {
        // Runs before the lookup, so the speed button goes and the play time is stored even for an
        // event that is then refused.
        player.speedButton.Active = false;
        player._curPlayTime = curTime;
        // Two steps: id to material in the current map, then type to view. Two materials of the
        // same type therefore reach the same view.
        if (
            !player.getCurrentResMap().TryGetValue(bitEvent.resourceId, out var material)
            || !player._bitResourceObjects.TryGetValue(material.type, out var view)
        )
        {
            Log.Warning($"BITEvent index:{index} names material {bitEvent.resourceId}, which this lesson cannot show.");
            return;
        }
        if (bitEvent.type == BITEventType_Hidden && HostsOpenBranch(view))
        {
            // Partner materials share one view: the timeline's fade of the one must not close the practice of the
            // other, which ends by its own way back.
            Log.Info($"BITEvent index:{index} would hide material {bitEvent.resourceId}, whose view holds a practice.");
            return;
        }
        // Set for every event that passes the checks above; only a hide clears it again, in its
        // own case.
        player.curBranchType = material.type;
        switch (bitEvent.type)
        {
            case BITEventType_Show:
                // Both coordinates must be -1 to count as no place: x -1 with y 20 still shows in
                // Master mode, as does an event whose obj is of another class.
                var noPlace = bitEvent.obj is BITEvent_Show { x: -1, y: -1 };
                var mode = noPlace ? BITShowMode.BITShowMode_Reserve0 : BITShowMode.BITShowMode_Master;
                view.ShowEvent(player.objectContentNode, material, mode, bitEvent);
                Enter(material.type, view);
                break;
            case BITEventType_Hidden:
                (player.curBranchType, player.curBranchSubType) = (ResourceType_Null, BITEventType_Hidden);
                Exit(material.type, view);
                break;
            case BITEventType_Play:
                view.BITPlay(bitEvent, player._curPlayTime, true, player._bitPlaySpeed);
                // Keyed by material type, so a second play of the same type replaces the first,
                // and a pause of that type removes the entry whichever material started it.
                player.Rebuild.Playing[material.type] = bitEvent;
                break;
            case BITEventType_Pause:
                view.BITPause(bitEvent, false);
                player.Rebuild.Playing.Remove(material.type);
                break;
            case BITEventType_Scroll or BITEventType_Drag:
                view.Move(bitEvent, player._curPlayTime, true);
                player.Rebuild.Moved[material.type] = bitEvent;
                break;
            case BITEventType_TunerData or BITEventType_ChordData or BITEventType_StaveData:
                // Gets the event's own absoluteTime, where play and move get the current play
                // time.
                view.PlaybackData(bitEvent, bitEvent.absoluteTime, true);
                player.Rebuild.PlayedBack[material.type] = bitEvent;
                break;
            case BITEventType_BranchTimeline:
                OpenBranch(bitEvent, index, material, view);
                break;
            default:
                view.DoEvent(bitEvent, player._curPlayTime);
                break;
        }
        Log.Info(
            $"BITEvent index:{index}  {bitEvent.absoluteTime} / {player._curPlayTime}  {bitEvent.debug} type:{bitEvent.type} res:[{material.name}] data:{Describe(material)}"
        );
    }

    /// <summary>
    /// Serialises by the runtime type, so the members of the concrete data class appear in the log.
    /// Null data gives "null", and data that the serialiser does not support gives just its class
    /// name, so that logging cannot stop the event on that account.
    /// </summary>
    static string Describe(BITResource material)
    {
        try
        {
            return JsonSerializer.Serialize(material.data, material.data?.GetType() ?? typeof(object));
        }
        catch (NotSupportedException)
        {
            return material.data?.GetType().Name ?? "";
        }
    }

    /// <summary>The height at which the video sits above a score of this type, or null for types that leave it be.</summary>
    internal static float? VideoHeight(ResourceType type, bool animated) =>
        type switch
        {
            ResourceType_NumberedScore or ResourceType_DrumStave => 300,
            ResourceType_Stave or ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal => ApplicationData
                .Instance
                .instrumentType == InstrumentType.guitar
                ? (animated ? 340 : 320)
            : animated ? 320
            : 300,
            ResourceType_MusicalNotation => 0,
            _ => null,
        };

    /// <summary>
    /// Each type listed here needs a height in VideoHeight, because Enter and Exit take that value
    /// with "!". MusicalNotation has a height too, but it fades instead of sliding and so has its
    /// own cases.
    /// </summary>
    static bool IsScore(ResourceType type) =>
        type
            is ResourceType_Stave
                or ResourceType_VideoStaveInternal
                or ResourceType_VideoStaveExternal
                or ResourceType_NumberedScore
                or ResourceType_DrumStave;

    /// <summary>
    /// Plays the entrance of a view that ShowEvent has just set up. The tweens run from an offset
    /// to the present place, so the view must already stand where it is to end. A type without a
    /// case is hidden again, so a new type that should stay on screen needs one here.
    /// </summary>
    void Enter(ResourceType type, IBITResourceObject view)
    {
        var node = view.GetGameObject();
        // A tween still running would leave the node part of the way along; ending it first makes
        // the positions read below resting ones.
        Tweens.Complete(node);
        switch (type)
        {
            case ResourceType_Image:
                FadeIn(node);
                break;
            case ResourceType_Chord:
                // With the node resting at X 100, the slide starts at 660 and ends at 100.
                node.TweenLocalX(node.LocalPosition.X + 560, Slide).From().Eased(Ease.OutBack);
                break;
            case ResourceType_Tuner or ResourceType_Metronome or ResourceType_Ex:
                node.TweenLocalY(node.LocalPosition.Y + 440, Slide).From().Eased(Ease.OutBounce);
                break;
            case var score when IsScore(score):
                // For a stave on guitar this is 340: the video moves to Y 340 while the score
                // starts at Y -340 and travels to its own place.
                var height = VideoHeight(type, animated: true)!.Value;
                MoveVideo(height, shown: true, animated: true);
                node.Rect.AnchoredPosition = node.Rect.AnchoredPosition with { X = 0 };
                node.TweenAnchoredY(-height, Slide).From();
                break;
            case ResourceType_BlueTooth:
                break;
            case ResourceType_TipsText:
                FadeIn(node);
                break;
            case ResourceType_MusicalNotation:
                FadeIn(node);
                // Height 0 leaves the video at Y 0, but shown still gives it the 16:9 size instead
                // of the full screen height.
                MoveVideo(0, shown: true, animated: true);
                break;
            default:
                view.Hidden();
                break;
        }
    }

    /// <summary>
    /// Mirrors Enter, but hides the view only when its tween completes. Each callback first puts
    /// back the value that the tween changed, because Enter takes the present value as its goal.
    /// </summary>
    void Exit(ResourceType type, IBITResourceObject view)
    {
        var node = view.GetGameObject();
        Tweens.Complete(node);
        switch (type)
        {
            case ResourceType_Image or ResourceType_TipsText or ResourceType_MusicalNotation:
                if (type == ResourceType_MusicalNotation)
                    MoveVideo(0, shown: false, animated: true);
                AlphaOf(node)
                    .TweenAlpha(0, Fade)
                    .OnComplete(() =>
                    {
                        // FadeIn ends at the alpha it finds, so a group left at 0 would stay
                        // invisible at the next show, or under a practice that has taken the view.
                        AlphaOf(node).Alpha = 1;
                        HideUnlessPractice(view);
                    });
                break;
            case ResourceType_Chord:
                // Read before the tween starts; from X 100 the node slides to 660, and the
                // callback sets 100 again.
                var x = node.LocalPosition.X;
                node.TweenLocalX(x + 560, Slide)
                    .Eased(Ease.OutBack)
                    .OnComplete(() =>
                    {
                        node.LocalPosition = node.LocalPosition with { X = x };
                        HideUnlessPractice(view);
                    });
                break;
            case ResourceType_Tuner:
                var y = node.LocalPosition.Y;
                node.TweenLocalY(y + 440, Slide)
                    .Eased(Ease.OutBack)
                    .OnComplete(() =>
                    {
                        node.LocalPosition = node.LocalPosition with { Y = y };
                        HideUnlessPractice(view);
                    });
                break;
            case var score when IsScore(score):
                var height = VideoHeight(type, animated: true)!.Value;
                MoveVideo(height, shown: false, animated: true);
                // Kept because the score leaves for -height, not for an offset from its place, so
                // its old Y could not be worked out afterwards.
                var place = node.Rect.AnchoredPosition.Y;
                node.TweenAnchoredY(-height, Slide)
                    .OnComplete(() =>
                    {
                        node.Rect.AnchoredPosition = node.Rect.AnchoredPosition with { Y = place };
                        HideUnlessPractice(view);
                    });
                break;
            // Metronome and Ex slide in but have no exit of their own: they end here and vanish at
            // once.
            default:
                view.Hidden();
                break;
        }
    }

    /// <summary>
    /// Adds the group on first use, so later calls for the same node find the one whose alpha was
    /// changed before.
    /// </summary>
    static AlphaGroup AlphaOf(Node node) => node.Get<AlphaGroup>() ?? node.Add<AlphaGroup>();

    static void FadeIn(Node node) => AlphaOf(node).TweenAlpha(0, Fade).From();

    /// <summary>Moves the lesson video up above a score, or back to fill the screen.</summary>
    internal void MoveVideo(float height, bool shown, bool animated)
    {
        var display = player.videoDisplayUI.Node;
        // Ends an earlier move first, so that two tweens do not pull at the same position and
        // size.
        Tweens.Complete(display);
        var screen = ScreenResolution.m_currUIScreenSize;
        // A screen 1600 wide gives a video of 1600 by 900 (1600 × 0.5625) at the given height.
        // When not shown, the height argument is ignored: Y is 0, the width is 1334 and the height
        // is the screen's.
        var (y, size) = shown ? (height, new Vector2(screen.X, screen.X * 0.5625f)) : (0f, new Vector2(1334, screen.Y));
        if (!animated)
        {
            display.Rect.AnchoredPosition = display.Rect.AnchoredPosition with { Y = y };
            display.Rect.Size = size;
            return;
        }
        display.TweenAnchoredY(y, Slide);
        display.TweenSize(size, Slide);
    }

    /// <summary>Places the video at once, for the types that move it.</summary>
    public void resetVideoDisplayUI(bool isShowStave, ResourceType type)
    {
        if (
            type
            is not (
                ResourceType_Stave
                or ResourceType_VideoStaveInternal
                or ResourceType_NumberedScore
                or ResourceType_DrumStave
                or ResourceType_MusicalNotation
            )
        )
            return;
        // Types that reach this line have a height, which "!" relies on. The unanimated heights
        // differ: a guitar stave gets 320 here against 340 in Enter.
        MoveVideo(VideoHeight(type, animated: false)!.Value, isShowStave, animated: false);
    }

    /// <summary>Whether the view is the practice of the branch that is open now.</summary>
    bool HostsOpenBranch(IBITResourceObject view) =>
        ReferenceEquals(opening, view)
        || player.branchLayer.Node.ActiveInHierarchy && ReferenceEquals(player.branchLayer.HostedView, view);

    /// <summary>The view whose practice is opening.</summary>
    IBITResourceObject? opening;

    /// <summary>The end of a timeline exit: the view goes, unless a practice has taken it over meanwhile.</summary>
    void HideUnlessPractice(IBITResourceObject view)
    {
        // Asked when the tween ends, not when it starts, since a practice can open on the view
        // during the half second or so between.
        if (!HostsOpenBranch(view))
            view.Hidden();
    }

    /// <summary>
    /// Show and Play open a practice; Recognize starts one that an earlier event has opened. An
    /// event whose obj is not a branch does nothing here, but doBITEvent still logs it.
    /// </summary>
    void OpenBranch(BITEvent bitEvent, int index, BITResource material, IBITResourceObject view)
    {
        if (bitEvent.obj is not BITEvent_BranchTimeline branch)
            return;
        player._inShowBranchTimeLine = true;
        switch (branch.subType)
        {
            case BITEventType_Show or BITEventType_Play:
                player._currentPracticeIndex = index;
                var transition = new BranchTransition(player);
                player.Pause(false);
                var events = player.getCurrentEventArr();
                // Looks one event ahead, with a bound check for the last one. If a recognise point
                // follows, the practice waits for it: _inBranchTimeLine stays false now and the
                // Recognize case sets it.
                var withVoice = index + 1 < events.Length && PracticeRegistry.IsRecognizePoint(events[index + 1]);
                player._inBranchTimeLine = !withVoice;
                player.ShowVideo(false);
                var passed = player.Registry.getPassedTime(branch, material.id);
                // A material that gives way never reaches its own view: the replacement is shown,
                // or the material itself when no replacement was found, and no transition runs.
                if (player.Loading.isThisResNeedDrop(material.id, out var drop, out var found, branch.subType))
                {
                    player.Branches.ShowDropped(material, found ? drop : material, alwaysTip: false);
                    return;
                }
                // A timeline exit of a partner material may still be running on the same view: it ends now, in
                // its place, and leaves the view to the practice.
                opening = view;
                // Completing the tween runs its callback, which would hide the view. The opening
                // field makes HostsOpenBranch true for just this call, before the branch layer
                // holds the view.
                Tweens.Complete(view.GetGameObject());
                opening = null;
                var host = player.Branches.Open(bitEvent, material, view, passed, paused: false);
                player.setPlayControlStatus(true, false);
                transition.Run(host, () => AfterTransition(material, withVoice));
                break;
            case BITEventType_Recognize:
                player._inBranchTimeLine = true;
                // The practice is the event just before: opened at index 7 with its recognise
                // point at 8, it is again 7 here.
                player._currentPracticeIndex = index - 1;
                player.Pause(false);
                player.Branches.BranchPlay(false);
                break;
        }
    }

    void AfterTransition(BITResource material, bool withVoice)
    {
        if (
            player._branchTimeLineType == 1
            && player.curBranchSubType == BITEventType_Play
            && Settings.GetInt(PlayerControls.ButtonGuideKey) != 1
        )
        {
            player.Branches.BranchPause(false, isApplicationPause: false);
            // The practice is paused under the guide and goes on through the callback. That path
            // passes tunerRule false, so a tuner with guideType 1 starts too.
            player.Controls.showButtonGuide(() => Continue(material, withVoice, tunerRule: false));
            return;
        }
        Continue(material, withVoice, tunerRule: true);
    }

    /// <summary>
    /// With voice, the lesson timeline runs on so that it can reach the recognise event, which then
    /// starts the practice. Otherwise the practice starts now, except a tuner with guideType 1
    /// under tunerRule, which this method leaves waiting.
    /// </summary>
    void Continue(BITResource material, bool withVoice, bool tunerRule)
    {
        if (withVoice)
            player.Play(false);
        else if (tunerRule && material.type == ResourceType_Tuner && material.data is TunerData { guideType: 1 })
            return;
        else
            player.Branches.BranchPlay(false);
    }
}
