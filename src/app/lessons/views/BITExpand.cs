/*
 * Turns the ExpandData of a material into cards, cloning one hidden template card per entry, and
 * acts on a click by the entry's infoType. A picture and a video use separate display nodes, of
 * which opening one hides the other, and share one close button. A new video starts in two steps:
 * playVideo leaves StartVideo in readyToPlay, and OnVideoEvent runs it once the player reports
 * that it is ready. Covers, pictures and videos are read from the local lesson path when the file
 * exists there, otherwise from the address in the entry.
 */
using BIT;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// Shows an extension material: a strip of cards for more to see beside the lesson (a picture, a sound, a video, a
/// score, another lesson). A card opens its picture or video over the strip, plays or stops its sound, or leaves the
/// lesson for the score or the lesson through the loader.
/// </summary>
public sealed class BITExpand : Component, IBITResourceObject
{
    const string TemplatePath = "Prefabs/Event/BITExpand";
    const float CardWidth = 200;

    /// <summary>
    /// These are the values of infoType. They also index KindIcons, so a new kind needs an icon at
    /// the same position.
    /// </summary>
    public const int Default = 0;
    public const int Image = 1;
    public const int Audio = 2;
    public const int Video = 3;
    public const int Stave = 4;
    public const int Lesson = 5;
    public const int Url = 6;

    /// <summary>
    /// Read by infoType: 1 gives the picture icon and 6 the globe. setUI checks the range before it
    /// reads.
    /// </summary>
    static readonly string[] KindIcons =
    [
        "file",
        Icons.Picture,
        Icons.Music,
        Icons.Video,
        Icons.Scores,
        Icons.Course,
        "globe",
    ];

    public Node contentObj = null!,
        closeObj = null!,
        expandItemObj = null!,
        displayImgObj = null!,
        displayUIObj = null!;
    public RawImage displayImg = null!;
    public MediaPlayer mediaPlayer = null!;
    public ExpandData expandData;
    public bool isAudioPlaying;
    /// <summary>
    /// Called for each click on a valid card, before the card acts, so that the lesson's player can
    /// be paused first.
    /// </summary>
    Action? onPausePlayer;
    /// <summary>
    /// The start of a newly opened video, run once by OnVideoEvent and then cleared.
    /// </summary>
    Action? readyToPlay;
    BITResource? _curBITResource;
    onResRemoveCallBack? removeCallback;

    [MaterialView(ResourceType.ResourceType_Ex)]
    public static BITExpand Create() => BITResourceObjectFactory.LoadHidden<BITExpand>(TemplatePath);

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Group(
                nameof(BITExpand),
                Ui.Shelf("ScrollView", Space.M).Fill(Space.M).As(out Node strip),
                Card().Hidden().As(out Node template),
                Ui.Picture("DisplayImage").Fill().Hidden().Clickable().As(out RawImage image).As(out Node imageNode),
                Ui.Group("DisplayVideo")
                    .With(out MediaPlayer player)
                    .With(out MediaDisplay display, surface => surface.Player = player)
                    .Fill()
                    .Hidden()
                    .Clickable()
                    .As(out Node videoNode),
                Ui.IconButton("Close", Icons.Close, ButtonStyle.Secondary)
                    .Anchor(Alignment.TopRight, Space.S, Space.S)
                    .Hidden()
                    .As(out Node close)
            )
            .Size(660, 220)
            .Anchor(Alignment.BottomRight, Space.XL, 120)
            .Background(Theme.Surface.WithAlpha(0.94f), Radius.L)
            .With<BITExpand>(view =>
            {
                (view.contentObj, view.expandItemObj, view.closeObj) = (
                    strip.Find("Viewport/Content") ?? strip,
                    template,
                    close
                );
                (view.displayImg, view.displayImgObj, view.displayUIObj, view.mediaPlayer) = (
                    image,
                    imageNode,
                    videoNode,
                    player
                );
                close.OnClick(view.onDisplayClose);
                imageNode.OnClick(view.onImageClick);
                videoNode.OnClick(view.onVideoClick);
                // Attached once, when the view is built, so the one handler serves each video the
                // player opens later.
                player.Events.Add(view.OnVideoEvent);
            });

    /// <summary>
    /// setUI finds these parts by name and path, such as Thumb/DurText, and assumes that they
    /// exist. Renaming or moving one here means changing the lookup there as well.
    /// </summary>
    static Node Card() =>
        Ui.Column(
                "ExpandItem",
                Space.XS,
                Ui.Group(
                        "Thumb",
                        Ui.Picture("ThumbImage").Fill(),
                        Ui.Icon("IconImage", Icons.Picture, 28, Theme.Text).Anchor(Alignment.TopLeft, Space.S, Space.S),
                        Ui.Label("DurText", "", TextStyle.Small).Anchor(Alignment.BottomRight, Space.S, Space.S)
                    )
                    .Size(CardWidth - Space.M, 110)
                    .Background(Theme.Raised, Radius.M),
                Ui.Label("NameText", "", TextStyle.Body)
            )
            .Width(CardWidth - Space.M)
            .Clickable();

    public void registerPausePlayer(Action? action) => onPausePlayer = action;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        // A null material shows the current one again.
        _curBITResource = bitResource ?? _curBITResource;
        // Data of another kind becomes the default value, whose array is treated as empty, so the
        // strip shows no cards.
        expandData = _curBITResource?.data is ExpandData data ? data : default;
        // The old cards go first, or a second Show would add its cards to those of the last one.
        foreach (var card in contentObj.Children)
            card.Destroy();
        var entries = expandData.extendInfoArr ?? [];
        for (var i = 0; i < entries.Length; i++)
        {
            var card = expandItemObj.Clone(contentObj);
            card.Name = "ExpandItem" + i;
            // The template is hidden and a clone has to be switched on to be seen.
            card.Active = true;
            new ExpandItem(card).setUI(entries[i]);
            // Each handler needs its own copy, because a for loop has one shared i. With three
            // cards, handlers that captured i would all pass 3, which onItemClick rejects.
            var index = i;
            card.OnClick(() => onItemClick(index));
        }
        Node.SetParent(parent);
        Node.Active = true;
        (displayImgObj.Active, displayUIObj.Active, closeObj.Active) = (false, false, false);
    }

    /// <summary>The parts of one card.</summary>
    public sealed class ExpandItem(Node obj)
    {
        public void setUI(ExpandInfo info)
        {
            obj.Find("NameText")!.Get<Label>()!.Text = info.title;
            var cover = LessonUtil.URLtoLessonPath(info.coverUrl, isMp4: false);
            ImageLoader.Instance.LoadRawImage(
                File.Exists(cover) ? cover : info.coverUrl,
                obj.Find("Thumb/ThumbImage")!.Get<RawImage>()
            );
            var duration = obj.Find("Thumb/DurText")!;
            // A duration below 1, as for a picture with 0, hides the label.
            duration.Active = info.duration >= 1;
            duration.Get<Label>()!.Text = UtilX.TimeUtil.secToMmSs(info.duration);
            // The range keeps the index inside KindIcons; for 0 or an unknown kind the card keeps
            // the picture icon it was built with.
            if (info.infoType is >= Image and <= Url)
                obj.Find("Thumb/IconImage")!.SetIcon(KindIcons[info.infoType], filled: false);
        }
    }

    public void onItemClick(int index)
    {
        var entries = expandData.extendInfoArr ?? [];
        // The handler passes an index fixed when its card was made, so it is checked against the
        // entries held now.
        if (index < 0 || index >= entries.Length)
            return;
        var entry = entries[index];
        onPausePlayer?.Invoke();
        switch (entry.infoType)
        {
            case Image:
                showImage(entry.content);
                break;
            // Must stand before the plain Audio case, which would otherwise take the click. One
            // flag serves the sound cards together, so a click on any of them while it is set
            // stops the sound, and the next click plays.
            case Audio when isAudioPlaying:
                AudioManager.Instance.StopMp3();
                isAudioPlaying = false;
                break;
            case Audio:
                AudioManager.Instance.PlayMp3(entry.content);
                isAudioPlaying = true;
                break;
            case Video:
                playVideo(entry.content);
                // A video silences a sound started from the strip, so the two are not heard
                // together.
                if (isAudioPlaying)
                    AudioManager.Instance.StopMp3();
                isAudioPlaying = false;
                break;
            // The card's content is handed on as one parameter: it cannot add parameters of its own.
            case Stave:
                Leave(new() { ["redirect"] = "StavePractice", ["scoreId"] = entry.content });
                break;
            case Lesson:
                Leave(
                    new()
                    {
                        ["redirect"] = BITPlayer.SceneName,
                        ["mode"] = "play",
                        ["lessonId"] = entry.content,
                    }
                );
                break;
        }
    }

    static void Leave(Dictionary<string, string> parameters)
    {
        // The lesson's scene is left before the loader opens; the loader gets the target scene in
        // "redirect" along with its id.
        TvSceneManager.Instance.BackScene();
        TvSceneManager.Instance.Open("LoadResourceScene", parameters);
    }

    void showImage(string path)
    {
        (closeObj.Active, displayImgObj.Active, displayUIObj.Active) = (true, true, false);
        var local = LessonUtil.URLtoLessonPath(path, isMp4: false);
        ImageLoader.Instance.LoadRawImage(File.Exists(local) ? local : path, displayImg);
    }

    void playVideo(string path)
    {
        (closeObj.Active, displayImgObj.Active, displayUIObj.Active) = (true, false, true);
        Tipsmanager.Instance.ShowTips(TipType.none, Node, "正在加载...");
        var local = LessonUtil.URLtoLessonPath(path, isMp4: true);
        var file = File.Exists(local) ? local : path;
        // The file already in the player is resumed without opening it again, for instance after
        // onVideoClick paused it. The test against an empty path keeps a player that has opened
        // nothing out of this branch.
        if (mediaPlayer.vadeoPath != "" && mediaPlayer.vadeoPath == file)
        {
            mediaPlayer.Play();
            return;
        }
        mediaPlayer.Stop();
        // Set before OpenMedia, so that an event raised while the file opens already finds it.
        // With autoPlay false, this is what starts the video.
        readyToPlay = StartVideo;
        mediaPlayer.OpenMedia(file, autoPlay: false);
    }

    void StartVideo() => mediaPlayer.Play();

    void OnVideoEvent(MediaEvent kind)
    {
        if (kind is MediaEvent.ReadyToPlay or MediaEvent.FirstFrameReady)
        {
            Tipsmanager.Instance.HideTips();
            // Taken and cleared before the call, because two kinds of event lead here. If
            // ReadyToPlay comes first it starts the video, and FirstFrameReady then finds null and
            // does not start it again.
            var ready = readyToPlay;
            readyToPlay = null;
            ready?.Invoke();
        }
        else if (kind == MediaEvent.Started)
            Tipsmanager.Instance.HideTips();
        Log.Info("OnVideoEvent: " + kind);
    }

    public void onImageClick() => (closeObj.Active, displayImgObj.Active) = (false, false);

    public void onVideoClick()
    {
        (closeObj.Active, displayUIObj.Active) = (false, false);
        // Only paused, so a click on the same card goes on from the loaded file; the close button
        // stops the player instead.
        mediaPlayer.Pause();
    }

    public void onDisplayClose()
    {
        (displayImgObj.Active, displayUIObj.Active, closeObj.Active) = (false, false, false);
        mediaPlayer.Stop();
    }

    public void Hidden()
    {
        Node.Active = false;
        (displayImgObj.Active, displayUIObj.Active) = (false, false);
    }

    public void onClose()
    {
        // The owner is told before the node is switched off. With no callback registered the strip
        // is simply hidden.
        removeCallback?.Invoke(this);
        Node.Active = false;
    }

    public void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // Kept for onClose, the only place that calls it.
        removeCallback = callback;
        this.AdoptStrip(itemOperate, ResourceType.ResourceType_Image);
    }

    public BITResource? GetBITResource() => _curBITResource;
}
