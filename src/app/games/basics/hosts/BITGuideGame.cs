using BIT;
using CLexon;
using static BIT.ResourceType;

/// <summary>
/// The lesson player's view of a guide game: it shows the game of the material's guide type (1 the jump ball, 2 the
/// tap rhythm, 3 the door) as a branch, forwards play, pause and listening to it, and lets the lesson go on when the
/// learner is done.
/// </summary>
public sealed class BITGuideGame : LittleGameHost, IBITResourceObject, IBranchPractice
{
    public const string Path = "Prefabs/MusicalBasis/BITGuideGame";
    public const int JumpBallType = 1;
    public const int TapRhythmType = 2;
    public const int DoorType = 3;
    const string NotYet = "这个引导小游戏暂时还不能在这里玩，我们先继续学习吧";

    public static DoorManager? door;
    public static JumpBallGame? jumpBall;
    public static DrawballGameManager? tapRhythm;

    public int guideType;
    public bool inGuideAudio;

    [MaterialView(ResourceType_GuideGame)]
    public static BITGuideGame Create(int subType)
    {
        var view = BITResourceObjectFactory.LoadHidden<BITGuideGame>(Path);
        view.guideType = subType;
        return view;
    }

    [Template(Path)]
    static Node View() => Ui.Group("BITGuideGame").Fill().With<BITGuideGame>();

    public override void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        FillAndShow(Node, parent);
        if (bitResource is not null)
        {
            material = bitResource;
            if (bitResource.sub_type > 0)
                guideType = bitResource.sub_type;
        }
        switch (guideType)
        {
            case JumpBallType:
                jumpBall ??= JumpBallGame.Create();
                FillAndShow(jumpBall.Node, Node);
                jumpBall.ReSet();
                jumpBall.onEndCallback = Finish;
                jumpBall.startAudioProcess();
                break;
            case TapRhythmType:
                tapRhythm ??= DrawballGameManager.Create();
                FillAndShow(tapRhythm.Node, Node);
                tapRhythm.ReSet();
                tapRhythm.onEndCallback = Finish;
                break;
            case DoorType:
                door ??= DoorManager.Create();
                FillAndShow(door.Node, Node);
                door.reset();
                door.onEndCallback = Finish;
                break;
            default:
                PanelManager.Instance.ShowToast(PanelManager.Toast, NotYet, Node);
                CallAfter(2, Finish);
                return;
        }
        PlayGuideAudio();
    }

    /// <summary>The game waits while the material's guide audio plays, and starts when it ends or fails.</summary>
    void PlayGuideAudio()
    {
        inGuideAudio = false;
        var guide = material?.data is SampleData sample ? JSON.ParseOrNull(sample.url).Text("guide_audio") : "";
        Log.Error("GuideAudio___________________" + guide);
        if (guide == "")
        {
            BranchPlay();
            return;
        }
        inGuideAudio = true;
        var player = AudioManager.Instance;
        player.OnMp3PlayCall = clip =>
        {
            StopRoutines();
            CallAfter(clip.Length, OnGuideAudioEnd);
        };
        player.onMp3PlayErr = OnGuideAudioFailed;
        // Downloaded with the lesson, or else played from where the material says.
        var local = LessonUtil.URLtoLessonPath(guide, false);
        player.PlayMp3(File.Exists(local) ? local : guide, null, null, 1);
    }

    void OnGuideAudioEnd()
    {
        inGuideAudio = false;
        BranchPlay();
    }

    void OnGuideAudioFailed()
    {
        Log.Error("onAudioPlayErr______________________");
        OnGuideAudioEnd();
    }

    /// <summary>Whether the game shown runs: the lesson keeps its own bar away meanwhile.</summary>
    public bool IsGameRunning =>
        guideType switch
        {
            JumpBallType => Shows(jumpBall) && !jumpBall!.isPause,
            TapRhythmType => Shows(tapRhythm) && !tapRhythm!.isPause,
            DoorType => Shows(door) && door!.isTimer == 1,
            _ => false,
        };

    static bool Shows(Component? game) => game != null && game.Node.ActiveInHierarchy;

    public void BranchPlay()
    {
        if (inGuideAudio || !(Shows(door) || Shows(jumpBall) || Shows(tapRhythm)))
            return;
        // Over the door game's ladder it would hide the rungs that light up: it stands above them.
        var ladder = guideType == DoorType ? door!.Node.Find("DoorParent/LadderParent") : null;
        PanelManager.Instance.ShowToast(PanelManager.Toast, "现在你开始吧", Node, clearOf: ladder);
        if (guideType == JumpBallType)
            jumpBall!.Resume();
        else if (guideType == TapRhythmType)
            tapRhythm!.Resume();
        else if (guideType == DoorType)
            door!.Play();
    }

    public void BranchPause()
    {
        if (inGuideAudio)
        {
            inGuideAudio = false;
            StopRoutines();
            CancelCalls(OnGuideAudioEnd);
            AudioManager.Instance.StopMp3();
        }
        if (guideType == JumpBallType && jumpBall != null)
            jumpBall.Pause();
        else if (guideType == TapRhythmType && tapRhythm != null)
            tapRhythm.Pause();
        else if (guideType == DoorType && door != null)
            door.Pause();
    }

    /// <summary>The tap rhythm listens to nothing; a switch-on waits for the guide audio to end.</summary>
    public void setRecognizeEnable(bool flag)
    {
        if (flag && inGuideAudio)
            return;
        if (guideType == JumpBallType && jumpBall != null)
            jumpBall.setRecognizeEnable(flag);
        else if (guideType == DoorType && door != null)
            door.setRecognizeEnable(flag);
    }

    public void Hidden()
    {
        if (inGuideAudio)
            BranchPause();
        if (door != null)
            door.Node.Active = false;
        if (jumpBall != null)
            jumpBall.Node.Active = false;
        if (tapRhythm != null)
            tapRhythm.Node.Active = false;
        Node.Active = false;
    }
}
