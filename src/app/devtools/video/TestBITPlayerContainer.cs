/*
 * Joins three films into one timeline measured in milliseconds, with parallel arrays indexed by
 * the lesson's place. OnStart starts three fetches; each stores its script, length and film path,
 * and the last to arrive runs initData and enables the button. The button merges the scripts and
 * opens the first film, after which player events move on to the next one. Work that must wait for
 * an opened film is kept in readyToPlay and run by OnVideoEventNew. The slider follows the joint
 * position during playback and seeks while the player is paused.
 */
using BIT;
using CLexon;

/// <summary>
/// Plays the films of three consecutive lessons as one timeline: their scripts merged on the joint axis, the films one
/// after another, and a slider over the whole that shows the joint position and seeks across the films. The lessons
/// come from the server, as the lesson loader fetches them.
/// </summary>
public sealed class TestBITPlayerContainer : Component
{
    /// <summary>Three lessons that follow one another, each with its film and script.</summary>
    static readonly string[] Lessons = ["2030", "2031", "2032"];

    const float DownloadSeconds = 60;

    public Node loadingObj = null!;
    public MediaPlayer mediaPlayer = null!;
    public Slider slider = null!;
    public Button btnTest = null!;
    public Label status = null!;

    public string[] pathArr = [];
    /// <summary>
    /// Film lengths in milliseconds, in lesson order. A film's start on the joint axis is the sum
    /// of the lengths before it.
    /// </summary>
    public int[] durArr = [];
    public int allDur;
    public string[] jsonArr = [];
    public BITEvent[][] eventArrArr = [];
    public Dictionary<int, BITResource>[] bitResMapArr = [];
    /// <summary>
    /// Leads from a film's local path to its place, which is how the code tells from the player's
    /// current path which lesson is on.
    /// </summary>
    public Dictionary<string, int> pathMap = [];
    public BITEvent[] allEventArr = [];
    public Dictionary<int, BITResource> allResMap = [];
    /// <summary>
    /// One pending action for the film being opened. A later open overwrites it, so only the newest
    /// request is carried out.
    /// </summary>
    public Action? readyToPlay;
    bool isSubscribed;
    /// <summary>
    /// Counts films that arrived. A lesson that fails isn't counted, so the total then stays below
    /// three and the button stays disabled.
    /// </summary>
    int fetched;

    /// <summary>Parses the three scripts and maps each film to its place; the films are on this machine by now.</summary>
    public void initData()
    {
        (eventArrArr, bitResMapArr, pathMap, allDur) = (new BITEvent[3][], new Dictionary<int, BITResource>[3], [], 0);
        for (var i = 0; i < Lessons.Length; i++)
        {
            eventArrArr[i] = global::BITParse.BITParse.ParseEvents(jsonArr[i], out var resources, parseVAV: false);
            bitResMapArr[i] = resources;
            allDur += durArr[i];
            pathMap[pathArr[i]] = i;
        }
    }

    /// <summary>
    /// Reachable by button only after initData has filled the arrays that are merged here.
    /// </summary>
    public void test()
    {
        allEventArr = mergeEvent(eventArrArr);
        allResMap = mergeResourceMap(bitResMapArr);
        Log.Error("AllDur__________________________________________" + allDur);
        Log.Error("Event______________________" + allEventArr.Length);
        Log.Error("ResMap__________________________" + allResMap.Count);
        mediaPlayer.OpenMedia(pathArr[0], autoPlay: true);
        // Each press used to subscribe again, so that one film's end moved on by several.
        if (!isSubscribed)
        {
            mediaPlayer.Events.Add(OnVideoEventNew);
            isSubscribed = true;
        }
        readyToPlay = () => mediaPlayer.Play();
    }

    public BITEvent[] mergeEvent(BITEvent[]?[]? arrays) =>
        arrays is null ? [] : CombinedLesson.mergeEvent(arrays, durArr);

    public static Dictionary<int, BITResource> mergeResourceMap(Dictionary<int, BITResource>?[]? maps) =>
        CombinedLesson.mergeResourceMap(maps ?? []);

    public int getDuration() => durArr.Sum();

    /// <summary>
    /// With lengths 60000, 50000 and 40000, the third film at 5000 gives 60000 + 50000 + 5000 =
    /// 115000. A path not in pathMap counts from 0.
    /// </summary>
    public int getCurrentPosition()
    {
        var start = pathMap.TryGetValue(mediaPlayer.vadeoPath, out var index) ? durArr[..index].Sum() : 0;
        return start + (int)mediaPlayer.GetCurrentTimeMs();
    }

    /// <summary>
    /// Walks the films until ms falls before the end of one. With lengths 60000, 50000 and 40000,
    /// 70000 passes the first film and lands 10000 into the second. Exactly 60000 belongs to the
    /// second film at 0.
    /// </summary>
    public void seekMergeVideo(int ms)
    {
        var current = pathMap.GetValueOrDefault(mediaPlayer.vadeoPath, -1);
        var start = 0;
        // The step adds the length of the film just passed and then raises i, so start is the
        // beginning of film i on each turn, also after continue.
        for (var i = 0; i < durArr.Length; start += durArr[i++])
        {
            if (ms >= start + durArr[i])
                continue;
            var inside = ms - start;
            // A position inside the film already open needs only a seek; another film must be
            // opened first and is sought once it is ready.
            if (i == current)
                mediaPlayer.SeekMS(inside);
            else
                Open(i, inside);
            return;
        }
    }

    public void playNextVideo()
    {
        // An unknown path gives -1, so the next film is then the first.
        var current = pathMap.GetValueOrDefault(mediaPlayer.vadeoPath, -1);
        if (current >= pathArr.Length - 1)
        {
            Log.Error("AllVideo" + new string('\u2014', 38) + "Finish");
            return;
        }
        Open(current + 1, 0);
    }

    public void onValueChanged(float p)
    {
        // OnUpdate moves the slider during playback, and such changes must not seek. A user's drag
        // gets past this check because onSliderDown pauses the player first.
        if (mediaPlayer.IsPlaying())
            return;
        Log.Error("Slider________________________" + p);
        // The slider's value is a share of the whole: 0.5 of 150000 asks for 75000.
        seekMergeVideo((int)(p * allDur));
    }

    public void onSliderDown() => mediaPlayer.Pause();

    public void OnVideoEventNew(MediaEvent e)
    {
        // Either event may come first and takes the pending action; the other then finds null and
        // is only logged.
        if (e is MediaEvent.ReadyToPlay or MediaEvent.FirstFrameReady && readyToPlay is { } ready)
        {
            // Cleared before the call, so that an event raised during the action can't run it
            // twice.
            readyToPlay = null;
            ready();
        }
        else if (e == MediaEvent.FinishedPlaying)
            playNextVideo();
        Log.Info("OnVideoEvent: " + e);
    }

    protected override void OnStart()
    {
        btnTest.Clicked.Add(test);
        slider.ValueChanged.Add(onValueChanged);
        slider.Node.GetOrAdd<PointerListener>().Pressed.Add(OnSliderPointerDown);
        // Stays off until Arrived has seen all three films.
        btnTest.Interactable = false;
        (pathArr, durArr, jsonArr) = (new string[3], new int[3], new string[3]);
        // The three requests run side by side and may finish in any order. Passing i as an
        // argument gives each callback its own index.
        for (var i = 0; i < Lessons.Length; i++)
            Fetch(i);
    }

    protected override void OnUpdate()
    {
        // The check on allDur avoids dividing by zero before initData has run.
        if (mediaPlayer.IsPlaying() && allDur > 0)
            slider.Value = (float)getCurrentPosition() / allDur;
    }

    void OnSliderPointerDown(PointerEvent _) => onSliderDown();

    /// <summary>
    /// Opens without autoplay because the seek must come before the first play. The spinner stays
    /// visible until the pending action has run.
    /// </summary>
    void Open(int index, int inside)
    {
        var path = pathArr[index];
        loadingObj.Active = true;
        Log.Error("OpenFile_____ " + path);
        // Set before OpenMedia, so that a ready event raised early finds its action.
        readyToPlay = () =>
        {
            mediaPlayer.SeekMS(inside);
            mediaPlayer.Play();
            loadingObj.Active = false;
            Log.Error("OpenFile_____ " + path + "______________OK");
        };
        mediaPlayer.OpenMedia(path, autoPlay: false);
    }

    /// <summary>A lesson's script and length from the server, and its film into the lesson files.</summary>
    void Fetch(int index) =>
        APIRequest
            .Create()
            .Send(APIRequest.kHttpMethodGET, "lessons/" + Lessons[index], null, (_, isSuccess, text) =>
            {
                // A failed request, unreadable text and an answer without "data" all end as null
                // and are reported in the status line.
                var lesson = isSuccess ? JSON.ParseOrNull(text)?.At("data") : null;
                if (lesson is null)
                {
                    status.Text = $"课程 {Lessons[index]} 取不到";
                    return;
                }
                (jsonArr[index], durArr[index]) = (lesson.Text("event_data"), lesson.Int("duration"));
                APIRequest.FileDownload(lesson.Text("video_url"), DownloadSeconds, (isLoaded, path) =>
                    Arrived(index, isLoaded, path)
                );
            });

    void Arrived(int index, bool isLoaded, string? path)
    {
        if (!isLoaded || path is null)
        {
            status.Text = $"课程 {Lessons[index]} 的视频下载失败";
            return;
        }
        pathArr[index] = path;
        if (++fetched < Lessons.Length)
            return;
        // Runs when the third film is in, as parsing needs every script, length and path.
        initData();
        (btnTest.Interactable, status.Text) = (true, $"三段共 {allDur / 1000.0:0.0} 秒");
    }
}
