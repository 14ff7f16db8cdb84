/*
 * Lists the extra songs of the level that LightingCourseTipPanel hands over and opens the one
 * tapped. _Open registers a card type for each song and gives the list the type names; the list
 * then calls NewCard, and each SongCard looks up its song by dataIndex. A tap runs Practise, which
 * requests the song's lesson, and then Open, which downloads it if needed and starts the player.
 * Cards reach the panel through the static CParameter.SongExtend, so _Init must set it before a
 * card is made.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace CourseList;

/// <summary>The extra songs of a course level: a tap fetches the song's lesson, its files, and opens it in the lesson player.</summary>
public sealed class SongExtendPanel : CoursePanel<SongExtendPanel>
{
    public new const string tag = "SongExtendPanel";

    public JsonNode? songData;
    public List<SongCardData> songDataTypeArr = [];
    public JsonNode? songInfoData;
    public UIComp_List selectBox = new();
    Node template = null!;

    protected override string DefaultPrefabPath => "Prefabs/Course/SongExtendPanel";

    protected override void _Init()
    {
        SongCard.CParameter.SongExtend = this;
        selectBox = new();
        m_rootRt.Require<Button>("view/Header/close").Clicked.Add(CloseSelf);
        var content = m_rootRt.Require("view/optionBox/Viewport/Content");
        template = content.Require("songItem");
        // Only clones are shown; the template stays as the source for NewCard and for the card
        // size.
        template.Active = false;
        (selectBox.paramer.m_optionBox, selectBox.paramer.m_bottom) = (m_rootRt.Require("view/optionBox"), content);
        (selectBox.paramer.startOffect, selectBox.paramer.cardInterval) = (20, 20);
        selectBox.paramer.onNewCardEvent = NewCard;
        m_rootRt.OnBack(CloseSelf);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        CLog.E(tag, "SongExtendPanel...Open........");
        LessonLauncher.AskForMicrophone();
        var data = paraDic.GetValueOrDefault("data");
        songData = JSON.ParseOrNull(data is JsonNode node ? node.ToJson() : $"{data}");
        // The template's width and height are read below, so the layout is rebuilt first.
        Layout.Rebuild(m_rootRt);
        // Type names start again at song_0 on each opening, so the earlier registrations are
        // cleared first.
        selectBox.paramer.ClearCardType();
        var songs = songData.Items("level_songs");
        songDataTypeArr = [.. songs.Select((song, i) => new SongCardData(string.Format("song_{0}", i), song))];
        // Sizes are registered before the names go to the list, which knows each song only by its
        // type name.
        foreach (var song in songDataTypeArr)
            selectBox.paramer.SetCardTypeInfo(song.name, template.Rect.Width, template.Rect.Height);
        selectBox.Init();
        selectBox.SetCurrDataArr([.. songDataTypeArr.Select(song => song.name)]);
    }

    protected override void _Update(float deltaTime) => selectBox.UpdateCard();

    UIComp_List.Card NewCard(string cardType)
    {
        var root = template.Clone(template.Parent);
        root.LocalScale = Vector3.One;
        var card = new SongCard(root);
        card.InitBase(root, cardType);
        return card;
    }

    /// <summary>Fetches the song's lesson, and one second later opens it, downloading it first where this card has not.</summary>
    void Practise(SongCard card)
    {
        AudioManager.Instance.PlayOpenSound();
        SystemTipsUI.WaitOpen("加载中...", EWaitType.e05_spriteArrAnim);
        // Read at the tap rather than when the card is built, because _ResetInitData can give the
        // card another song.
        var song = card.itemSongData?.data;
        APIRequest
            .Create(CourseApi.V4)
            .Send(
                APIRequest.kHttpMethodGET,
                "lesson/song_lesson_info",
                new() { ["lesson_id"] = songData.Text("id"), ["song_id"] = song.Text("id") },
                (_, isSuccess, text) =>
                {
                    // A failed request, text that doesn't parse and a nonzero "error" all end
                    // here: the wait box closes and the failure is reported, with the answer's
                    // message if there is one.
                    var answer = isSuccess ? JSON.ParseOrNull(text) : null;
                    if (answer is null || answer.Int("error") != 0)
                    {
                        SystemTipsUI.WaitClose();
                        CourseRequest.Report(FailureKind.Dialog, answer is null ? null : CourseRequest.Message(answer));
                        return;
                    }
                    songInfoData = answer;
                    // The answer is passed along with the card, so Open works on this tap's lesson
                    // even if songInfoData has been replaced meanwhile.
                    CDelay.Delay(1, key: "jumpLesson").SetCallGo(card.m_root).Then(() => Open(card, answer));
                }
            );
    }

    void Open(SongCard card, JsonNode lesson)
    {
        if (card.isDownload)
        {
            LessonLauncher.OpenInteractive(lesson, (_, back) => LessonLauncher.ShowCompletion(back, lesson));
            return;
        }
        LessonLauncher.DownloadInteractive(lesson, null, isSuccess =>
        {
            try
            {
                SystemTipsUI.WaitClose();
                if (!isSuccess)
                {
                    SystemTipsUI.TipsView("课程数据下载失败");
                    return;
                }
                // Set before the player opens: if opening throws, the error is logged and the next
                // tap on this card skips the download.
                card.isDownload = true;
                LessonLauncher.OpenInteractive(lesson, (_, back) => LessonLauncher.ShowCompletion(back, lesson));
            }
            catch (Exception error)
            {
                CLog.Ex("SongDownload", "数据处理出错... ", error);
            }
        });
    }

    /// <summary>One extra song: its card type, "song_" and its place, and its JSON.</summary>
    public sealed record SongCardData(string name, JsonNode? data);

    /// <summary>The card of one extra song.</summary>
    public sealed class SongCard : UIComp_List.Card
    {
        /// <summary>How the cards reach the panel.</summary>
        public static class CParameter
        {
            public static SongExtendPanel SongExtend = null!;
        }

        public readonly Node songIndexBgRt;
        public readonly Label songIndexText;
        public readonly Label songNameText;
        public readonly Button songAudition;
        public SongCardData? itemSongData;
        /// <summary>
        /// Remembered by this card object only; a newly made card starts at false and goes through
        /// the download call again.
        /// </summary>
        public bool isDownload;

        public SongCard(Node root)
        {
            songIndexBgRt = root.Require("songIndexBg");
            songIndexText = root.Require<Label>("songIndexBg/songIndex");
            songNameText = root.Require<Label>("songName");
            songAudition = root.Require<Button>("songAudition");
            songAudition.Clicked.Add(() => CParameter.SongExtend.Practise(this));
        }

        public override void _ResetInitData()
        {
            var panel = CParameter.SongExtend;
            // An index beyond the list gives null, and the card then shows its number with an
            // empty name.
            itemSongData = panel.songDataTypeArr.ElementAtOrDefault(dataIndex);
            songIndexText.Text = $"{dataIndex + 1}";
            songNameText.Text = itemSongData?.data.Text("name") ?? "";
        }

        public override void _Discard() { }
    }
}
