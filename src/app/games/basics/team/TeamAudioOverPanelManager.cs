/*
 * Runs the end of a round: it shows which groups were passed, rates the whole and lets the learner
 * share, restart, go on or replay one group. InitPanel must come first, since it finds the nodes,
 * loads the item template and hooks the buttons. Init then resets the panel and starts two
 * routines on the game manager, one revealing items and appraisal in turn, the other spinning the
 * rays while the panel is open. Items are pooled between rounds, and an item's node name carries
 * its group index, which is how a tap finds its group.
 */
using System.Collections;
using Kivo;
using StgComm;

/// <summary>
/// The listen-and-sing result panel: one item per group, green when passed and red when failed, popping in with stars;
/// an appraisal by the share of passed groups with its voice; a tap on an item replays that group.
/// </summary>
public sealed class TeamAudioOverPanelManager : MyGameOverBase
{
    public const string ItemTemplate = "Prefabs/TeamAudioGame/ResultItem";

    static readonly Color NormalText = UtilTools.hexToColor("7881DC");
    /// <summary>
    /// Lower bounds in falling order. LevelOf takes the first one reached, so the order decides the
    /// result.
    /// </summary>
    static readonly (float AtLeast, int Level)[] Levels = [(0.9f, 0), (0.7f, 1), (0.5f, 2), (0.3f, 3), (0.2f, 4)];

    /// <summary>
    /// Heights of the three stars by child index, at rest here and at the end of their fall in
    /// endPosYArr.
    /// </summary>
    public readonly float[] startPosYArr = [43.2f, -33.4f, 33.5f];
    public readonly float[] endPosYArr = [-70, -75, -60];

    public TeamAudioGameManager gameManager = null!;
    public Node overPanel = null!;
    public Node rightPanel = null!;
    public Node sharePanel = null!;
    public Button shareBtn = null!;
    public Button restartBtn = null!;
    public Button goOnBtn = null!;
    public Image appraiseImg = null!;
    public Node appraiseBgRect = null!;
    public Node? particleObj;
    public Image? headImage_right;
    public Label? userNameText_right;
    public Node resultBtnGrid = null!;
    public Image? headImage;
    public Label? userNameText;
    public Image? appraiseImg_share;
    public Template? itemTemplate;
    public List<Node> resultItemList = [];
    public List<Node> resultItemPoolList = [];
    /// <summary>
    /// Share of passed groups from 0 to 1. ShowResultText sets it just before ShowAppraise reads
    /// it.
    /// </summary>
    public float righteRate;
    public string[] appraiseAudioPathArr = [];
    public string userName = "";

    public TeamAudioOverPanelManager(TeamAudioGameManager game)
        : base(game) { }

    static AudioManager_new Player => AudioManager_new.Instance;

    /// <summary>
    /// Needed parts use Require and optional ones use Find, which is why the nullable fields are
    /// checked before use. The paths follow the node names built in TeamAudioGameView.
    /// </summary>
    public override void InitPanel()
    {
        gameManager = (TeamAudioGameManager)gameMgr;
        overPanel = gameManager.Node.Require("OverPanel");
        rightPanel = overPanel.Require("Right");
        sharePanel = overPanel.Require("Share");
        shareBtn = rightPanel.Require<Button>("Btn/ShareBtn");
        restartBtn = rightPanel.Require<Button>("Btn/RestartBtn");
        goOnBtn = rightPanel.Require<Button>("Btn/GoOnBtn");
        appraiseImg = rightPanel.Require<Image>("User/AppraiseImg");
        appraiseBgRect = rightPanel.Require("User/AppraiseImgBg");
        particleObj = rightPanel.Find("User/resultParticle");
        headImage_right = rightPanel.Find("User/headImage")?.Get<Image>();
        userNameText_right = rightPanel.Find("User/userName")?.Get<Label>();
        resultBtnGrid = rightPanel.Require("View/ResultBtnGrid");
        headImage = sharePanel.Find("User/headImage")?.Get<Image>();
        userNameText = sharePanel.Find("User/userName")?.Get<Label>();
        appraiseImg_share = sharePanel.Find("Tip/Light/Image")?.Get<Image>();
        (resultItemList, resultItemPoolList) = ([], []);
        itemTemplate = MainAssetsManager.Load<Template>(ItemTemplate);
        Hook(restartBtn, Restart);
        Hook(goOnBtn, Back);
        Hook(shareBtn, () => ShareImg(overPanel, sharePanel));
    }

    static void Hook(Button button, Action action)
    {
        // Clearing first means that running InitPanel again leaves one handler on the button, not
        // two.
        button.Clicked.RemoveAll();
        button.Clicked.Add(action);
    }

    public override void Init(object?[] objs)
    {
        Log.Error("Init");
        appraiseAudioPathArr = gameManager.appraiseAudioUrlArr;
        var user = UserHelper.Instance.myUserData;
        userName = AppraisalArt.NameOf(user.nickname);
        ImageLoader.Instance.LoadImage(user.avatar_url, headImage_right);
        ImageLoader.Instance.LoadImage(user.avatar_url, headImage);
        userNameText_right?.Text = userName;
        userNameText?.Text = userName;
        ButtonType(restartBtn, false);
        ButtonType(shareBtn, false);
        ButtonType(goOnBtn, true);
        particleObj?.Active = false;
        // The medal and its rays shrink to nothing here so that ShowResultText can grow them once
        // the items are out.
        appraiseBgRect.LocalScale = Vector3.Zero;
        appraiseImg.Node.LocalScale = Vector3.Zero;
        // The last round's items go back to the pool before the new routine starts asking for
        // items.
        foreach (var item in resultItemList)
        {
            item.Active = false;
            resultItemPoolList.Add(item);
        }
        resultItemList.Clear();
        // A missing argument or one that is not a bool array becomes an empty array: no items
        // appear, the rate is 0 and the level is 5.
        var results = objs.ElementAtOrDefault(0) as bool[] ?? [];
        gameManager.StartRoutine(ShowResultText(results));
        ShowPanel();
        // Started after ShowPanel because the loop ends as soon as it finds the panel inactive.
        gameManager.StartRoutine(TurnAppraiseBg());
    }

    /// <summary>
    /// Reveals the items one by one, 0.3 seconds apart, then the medal, then the voice. With five
    /// groups the medal begins to grow after about 5 x 0.3 + 0.5 = 2 seconds.
    /// </summary>
    IEnumerator ShowResultText(bool[] resultArr)
    {
        var passed = 0;
        for (var i = 0; i < resultArr.Length; i++)
        {
            if (resultArr[i])
                passed++;
            // An index beyond the groups yields a default model without a name, so the item gets
            // an empty text.
            var name = gameManager.groupModelArr.ElementAtOrDefault(i).singName ?? "";
            var item = CreateResultItem(name, resultArr[i], i);
            item.TweenScale(1, 0.35f);
            Player.PlaySoundEffect(AudioManager_new.SoundEffect.Open);
            yield return Wait.Seconds(0.3f);
            var stars = item.Require("Star");
            for (var j = 0; j < stars.ChildCount; j++)
            {
                var star = stars.Child(j);
                // Each star falls for a random 0.25 to 1 second so that they do not move in step.
                // It is switched off on landing, and CreateResultItem switches it on again for the
                // next round.
                var d = 0.25f + Engine.Random.NextSingle() * 0.75f;
                star.TweenLocalY(endPosYArr.ElementAtOrDefault(j), d).OnComplete(() => star.Active = false);
                star.Get<Graphic>()?.TweenAlpha(0, d + 0.1f);
            }
        }
        // The cast avoids integer division: 2 of 3 gives 0.667 and so level 2, where whole numbers
        // would give 0.
        righteRate = resultArr.Length == 0 ? 0 : (float)passed / resultArr.Length;
        var level = ShowAppraise();
        yield return Wait.Seconds(0.5f);
        Player.PlaySoundEffect(AudioManager_new.SoundEffect.Right);
        appraiseBgRect.TweenScale(1, 0.5f);
        appraiseImg.Node.TweenScale(1, 0.5f).OnComplete(() => particleObj?.Active = true);
        yield return Wait.Seconds(0.3f);
        // The voice is played when this level has a path and the file exists; otherwise the
        // appraisal stays silent.
        if (appraiseAudioPathArr.ElementAtOrDefault(level) is { Length: > 0 } voice && File.Exists(voice))
            Player.PlayMp3(voice);
    }

    /// <summary>
    /// Takes an item from the pool or makes one, and resets everything the last showing changed:
    /// scale, stars, colours, text and name. It returns the item at scale 0, so the caller has to
    /// tween it into view.
    /// </summary>
    public Node CreateResultItem(string name, bool isRight, int id)
    {
        var colour = UtilTools.hexToColor(isRight ? "73B764" : "B93636");
        Node item;
        if (resultItemPoolList.Count > 0)
        {
            item = resultItemPoolList[0];
            resultItemPoolList.RemoveAt(0);
            item.Active = true;
        }
        else
        {
            item = itemTemplate!.Instantiate(resultBtnGrid);
            // Attached once, at creation; a pooled item keeps its listener.
            ClickListener.Get(item, 0).onClick = ClickResultBtn;
        }
        item.LocalScale = Vector3.Zero;
        var stars = item.Require("Star");
        for (var j = 0; j < stars.ChildCount; j++)
        {
            var star = stars.Child(j);
            star.Active = true;
            star.LocalPosition = new(star.LocalPosition.X, startPosYArr.ElementAtOrDefault(j), 0);
            star.Get<Graphic>()?.Alpha = 1;
        }
        resultItemList.Add(item);
        // ClickResultBtn parses this name to learn which group was tapped, so it must stay a plain
        // number.
        item.Name = $"{id}";
        item.Get<Shape>()?.BorderColor = colour;
        item.Get<Shape>()?.Color = colour.WithAlpha(0.18f);
        item.Require<Label>("Text").Text = name;
        item.Require<Label>("Text").Color = colour;
        return item;
    }

    /// <summary>
    /// The first bound the rate reaches wins, ends included: 0.75 gives 1, exactly 0.2 gives 4, and
    /// anything lower falls to the default level 5.
    /// </summary>
    public static int LevelOf(float rate) => Levels.FirstOrDefault(level => rate >= level.AtLeast, (0, 5)).Level;

    public int ShowAppraise()
    {
        var level = LevelOf(righteRate);
        // Sets the medal on the result card and on the share card, so a shared picture shows the
        // same appraisal. If there is no picture for the level, the old one stays.
        foreach (var image in (Image?[])[appraiseImg, appraiseImg_share])
            if (image is not null && gameManager.appraiseSprArr.ElementAtOrDefault(level) is { } picture)
            {
                image.Sprite = picture;
                image.SetNativeSize();
            }
        return level;
    }

    IEnumerator TurnAppraiseBg()
    {
        while (overPanel.Active)
        {
            yield return Wait.FixedStep;
            // Time.FixedDelta x 50 per fixed step turns the rays 50 degrees a second.
            appraiseBgRect.LocalEulerAngles += new Vector3(0, 0, Time.FixedDelta * 50);
        }
    }

    public void ButtonType(Button button, bool isHighlight)
    {
        button.Node.Get<Shape>()?.Color = isHighlight ? Theme.Accent : Theme.Raised;
        button.Node.Find("Text")?.Get<Label>()?.Color = isHighlight ? Color.White : NormalText;
    }

    public void SetButtonHight(Button button)
    {
        foreach (var each in (Button[])[restartBtn, shareBtn, goOnBtn])
            ButtonType(each, each == button);
    }

    static void StopPlayer()
    {
        if (Player.isPlaying())
            Player.StopMp3();
    }

    public override void Back()
    {
        StopPlayer();
        // Hiding the panel also ends TurnAppraiseBg, which checks this flag on each step.
        overPanel.Active = false;
        SetButtonHight(goOnBtn);
        gameManager.OnClickNextBtn();
    }

    public override void Restart()
    {
        StopPlayer();
        overPanel.Active = false;
        gameManager.Restart();
    }

    public void ClickResultBtn(Node item)
    {
        // A name that is not a number is ignored and the panel stays open.
        if (!int.TryParse(item.Name, out var id))
            return;
        StopPlayer();
        overPanel.Active = false;
        gameManager.ClickOverResultBtn(id);
        // Gives the learner a way back to the results while one group is being replayed.
        gameManager.toOverPanelBtnObj.Active = true;
    }

    /// <summary>
    /// Returns to the plain result view: the share card is hidden and the result card shown,
    /// whatever state a capture left them in.
    /// </summary>
    public override void ShowPanel()
    {
        overPanel.Active = true;
        sharePanel.Active = false;
        rightPanel.Active = true;
    }

    public void HidePanel()
    {
        if (overPanel.Active)
            overPanel.Active = false;
    }

    /// <summary>
    /// Prepares the panel for the share picture by stopping the voice and hiding the result card.
    /// CaptureEnd brings the card back with the particle off, and the callback set here turns the
    /// particle on again when it is run.
    /// </summary>
    public override void CaptureBefore()
    {
        OnClickShareBackAct = () => particleObj?.Active = true;
        StopPlayer();
        SetButtonHight(shareBtn);
        rightPanel.Active = false;
    }

    public override void CaptureEnd()
    {
        particleObj?.Active = false;
        rightPanel.Active = true;
    }
}
