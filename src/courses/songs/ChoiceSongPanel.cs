/*
 * Lets a learner pick one song, or one for each level, and sends the chosen ids to the server.
 * Opening turns the answer into SongData and SongItemData and gives a horizontal card list one tag
 * per level; the list then makes a SongChoiceCard and fills it by its position. Taps in a card
 * come back through the static CParameter.ChoiceSong to Choose or Audition. The picks are kept by
 * level index, apart from the cards, so a card that is built again can paint its chosen line from
 * them. Confirming first opens a tip, and Submit runs from the tip's generate button.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;
using UI00;

namespace CourseList;

/// <summary>
/// The choice of the songs that lessons are taught on: one song for the next lesson, or one for each level of a course.
/// The learner taps a song, listens first, or lets the panel choose, and the choice goes to the server.
/// </summary>
public sealed class ChoiceSongPanel : CoursePanel<ChoiceSongPanel>
{
    public new const string tag = "ChoiceSongPanel";
    public const string SingleTitle = "请选择接下来您想要弹唱的歌曲";
    public const string MultipleTitle = "选出课程中每个级别想要学习的歌曲";
    /// <summary>
    /// Offset of the first card when the row scrolls; a centred row works out its own.
    /// </summary>
    const float LevelStart = 80;
    const float LevelGap = 100;

    static readonly Color Chosen = Color.White.SetColor("#9E43ED");
    static readonly Color Plain = Color.White.SetColor("#FFFFFF");
    static readonly Color UnchosenIndex = Color.White.SetColor("#381668");
    const float UnchosenNameAlpha = 0.8f;
    const float UnchosenIndexBackAlpha = 0.6f;
    const float IncompleteAlpha = 0.4f;

    /// <summary>
    /// Built anew by LayOut. Cards look up their level here by dataIndex, so its order must match
    /// the tags given to the list.
    /// </summary>
    public List<SongData> songDataArr = [];
    public int allLevelCount;

    /// <summary>The chosen song of each level, in the order in which the levels first got one.</summary>
    public readonly OrderedDictionary<int, SongItemData> selectIndex_selectCardDic = [];
    /// <summary>
    /// The line whose audition button was tapped last, kept so that the next tap can set it back to
    /// idle. Its node may have been destroyed with its card by then, so test rootRt.IsDestroyed
    /// before using it.
    /// </summary>
    public SongChoiceCard.SongItemCard? curSelectItemCard;
    public bool isMultiple;
    public string lessonKey = "";
    public string courseId = "";
    public Action? onCompleteCallBack;
    /// <summary>
    /// A course with more levels than this scrolls even when its row would fit the panel.
    /// </summary>
    public int screenMaxNum = 2;

    UIComp_List selectBox = new();
    Label title = null!;
    Button selectBtn = null!;
    Label selectLabel = null!;
    Node selectTip = null!;
    Node optionBox = null!;
    Node levelTemplate = null!;
    Node songTemplate = null!;

    protected override string DefaultPrefabPath => "Prefabs/Course/ChoiceSongPanel";

    protected override void _Init()
    {
        // Cards and song lines reach the panel through this static, so it has to be set before the
        // list makes a card.
        SongChoiceCard.CParameter.ChoiceSong = this;
        (selectBox, curSelectItemCard) = (new(), null);
        title = m_rootRt.Require<Label>("title");
        selectBtn = m_rootRt.Require<Button>("Actions/selectBtn");
        selectLabel = selectBtn.Node.GetInChildren<Label>()!;
        selectTip = m_rootRt.Require("selectTip");
        optionBox = m_rootRt.Require("optionBox");
        var content = optionBox.Require("Viewport/Content");
        levelTemplate = content.Require("levelSong");
        songTemplate = levelTemplate.Require("song/songItem");
        // The level card and the song line are patterns for cloning and stay hidden themselves.
        // Song clones start hidden too, which is why _ResetInitData switches each one on.
        levelTemplate.Active = songTemplate.Active = selectTip.Active = false;
        selectBtn.Interactable = false;

        m_rootRt.Require<Button>("close").Clicked.Add(CloseWithoutChoice);
        m_rootRt.Require<Button>("Actions/randomSong").Clicked.Add(RandomChoice);
        selectBtn.Clicked.Add(() => selectTip.Active = true);
        selectTip.Require<Button>("courseSelect/Header/close").Clicked.Add(() => selectTip.Active = false);
        selectTip.Require<Button>("courseSelect/Actions/cancel").Clicked.Add(() => selectTip.Active = false);
        selectTip
            .Require<Button>("courseSelect/Actions/generate")
            .Clicked.Add(() =>
            {
                // Cleared on confirmation, ahead of the server's answer.
                ApplicationData.Instance.isShowChoicePanel = false;
                Submit();
            });
        // Back takes the same way out as the close button, so a playing song stops here too.
        m_rootRt.OnBack(CloseWithoutChoice);

        (selectBox.paramer.isHorizontal, selectBox.paramer.m_optionBox, selectBox.paramer.m_bottom) = (
            true,
            optionBox,
            content
        );
        // Runs when the list needs another card. The clone gets the template's parent, which puts
        // it in the scrolled content beside the template.
        selectBox.paramer.onNewCardEvent = type =>
        {
            var root = levelTemplate.Clone(levelTemplate.Parent);
            root.LocalScale = Vector3.One;
            var card = new SongChoiceCard(root, songTemplate);
            card.InitBase(root, type);
            return card;
        };
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        // The value may be a parsed node or text: anything that is not a JsonNode is written as a
        // string and parsed. The same holds for the songs below.
        var data =
            paraDic.GetValueOrDefault("data") as JsonNode ?? JSON.ParseOrNull($"{paraDic.GetValueOrDefault("data")}");
        courseId = data.Text("id");
        lessonKey = FieldGet_DictionarySO.GetStr(paraDic, "key", "") ?? "";
        var choiceSong =
            paraDic.GetValueOrDefault("choicesong") as JsonNode
            ?? JSON.ParseOrNull($"{paraDic.GetValueOrDefault("choicesong")}");
        onCompleteCallBack = FieldGet_DictionarySO.GetObj<Action>(paraDic, "oncompletecallback");
        isMultiple = FieldGet_DictionarySO.GetBool(paraDic, "ismultiple", false);
        // Must come before LayOut, because cards ask IsChosen while they fill. Picks left from an
        // earlier opening would be painted again and counted as complete.
        selectIndex_selectCardDic.Clear();
        selectTip.Active = false;

        // LayOut reads the panel's width to place the row, so the layout is brought up to date
        // first.
        Layout.Rebuild(m_rootRt);
        LayOut(choiceSong);
        selectBox.SetIndexPos(0);
        // A line from an earlier opening could still show that it plays; it is reset if its node
        // still exists.
        if (curSelectItemCard is { } last && !last.rootRt.IsDestroyed)
            last.ShowIdle();
        // With the picks just cleared this turns the button off, whatever the number of levels.
        UpdateConfirm();
    }

    protected override void _Update(float deltaTime) => selectBox.UpdateCard();

    /// <summary>
    /// Makes the levels, places the row and refills the list. With isMultiple the node's items are
    /// the levels; otherwise the node itself is the one level, and its items are the songs.
    /// </summary>
    void LayOut(JsonNode? choiceSong)
    {
        var levels = isMultiple ? choiceSong.Items() : [choiceSong];
        songDataArr = [.. levels.Select((level, i) => new SongData(i, level))];
        allLevelCount = songDataArr.Count;
        var cardWidth = levelTemplate.Rect.Width;
        var screen = CCanvas.uiScreenSize.X;
        var isDraggable = isMultiple && allLevelCount > screenMaxNum;
        // There is one gap fewer than cards. Two cards of 520 span 2 * 520 + 100 = 1140, so in a
        // panel 1334 wide the centred row starts at (1334 - 1140) / 2 = 97.
        var span = allLevelCount * cardWidth + (allLevelCount - 1) * LevelGap;
        // Every level stays in reach: a row wider than the panel scrolls, and a narrower one is centred.
        (selectBox.paramer.startOffect, selectBox.paramer.cardInterval) =
            isDraggable || span > m_rootRt.Rect.Width
                ? (LevelStart, LevelGap)
                : (isMultiple ? (m_rootRt.Rect.Width - span) / 2 : (screen - cardWidth) / 2, LevelGap);
        var scroll = optionBox.Get<ScrollView>();
        // The same test as for the start offset, so a centred row does not slide.
        if (scroll != null)
            scroll.Horizontal = isDraggable || span > m_rootRt.Rect.Width;
        title.Text = isMultiple ? MultipleTitle : SingleTitle;
        selectLabel.Text = isMultiple ? "确定" : "开始学习";
        selectBox.paramer.ClearCardType();
        selectBox.paramer.SetCardTypeInfo(SongData.typeTag, cardWidth, levelTemplate.Rect.Height);
        selectBox.Init();
        // The list receives only tags, one per level; the songs are looked up by position when a
        // card is filled.
        selectBox.SetCurrDataArr([.. songDataArr.Select(_ => SongData.typeTag)]);
    }

    /// <summary>Chooses a song for its level, in place of any earlier choice of that level.</summary>
    internal void Choose(SongItemData song)
    {
        // A level out of sight may have no card. Then only the stored pick changes, and the next
        // card filled for that level paints it.
        if (song.parent.card is { } card)
            foreach (var item in card.itemCardArr)
                item.ShowChosen(false);
        selectIndex_selectCardDic[song.parent.index] = song;
        UpdateConfirm();
        // SongItemData is a record, so this compares parent, index and node; the parent is a class
        // and compares by reference, which limits the match to this level's own song.
        song.parent.card?.itemCardArr.Find(item => item.itemData == song)?.ShowChosen(true);
    }

    /// <summary>
    /// Compares the song's position within its level, so the answer does not depend on which card
    /// shows the song now.
    /// </summary>
    internal bool IsChosen(SongItemData song) =>
        selectIndex_selectCardDic.TryGetValue(song.parent.index, out var chosen) && chosen.index == song.index;

    /// <summary>Picks a song of each level at random; a level without songs keeps no choice.</summary>
    void RandomChoice()
    {
        // Empty levels are left out first, since there is no element to draw from them. A level
        // with four songs draws an index from 0 to 3, and Choose then replaces any earlier pick
        // and repaints.
        foreach (var level in songDataArr.Where(level => level.itemDataArr.Count > 0))
            Choose(level.itemDataArr[Engine.Random.Next(level.itemDataArr.Count)]);
    }

    void UpdateConfirm()
    {
        // A level without songs has nothing to choose, and waits for no choice.
        var choosable = songDataArr.Count(level => level.itemDataArr.Count > 0);
        // With three levels, one of them without songs, two picks are enough. If no level has
        // songs, 0 >= 0 would hold, so the second test keeps the button off.
        var isComplete = selectIndex_selectCardDic.Count >= choosable && choosable > 0;
        selectBtn.Interactable = isComplete;
        selectLabel.Color = Color.White.WithAlpha(isComplete ? 1 : IncompleteAlpha);
    }

    /// <summary>Listens to a song, or stops it when it was playing.</summary>
    internal void Audition(SongChoiceCard.SongItemCard item)
    {
        // Stopping comes first in either case: a tap on the playing line needs nothing more than
        // this and the idle icon, and a tap on another line must not start over a running song.
        AudioManager.Instance.StopMp3();
        if (curSelectItemCard != null && curSelectItemCard != item && !curSelectItemCard.rootRt.IsDestroyed)
            curSelectItemCard.ShowIdle();
        curSelectItemCard = item;
        // suspendObj shows while a line is idle, so finding it active means that this tap starts
        // the song.
        if (item.suspendObj.Active)
        {
            AudioManager.Instance.PlayUrl(item.itemData!.jsonData.Text("song_url"));
            (item.playObj.Active, item.suspendObj.Active) = (true, false);
        }
        else
            item.ShowIdle();
    }

    void Submit()
    {
        Dictionary<string, string> fields = new() { ["lesson_id"] = courseId };
        // Several picks travel as the text of a JSON array, such as ["12","7"]; a single pick
        // travels as the bare id, or as empty text if there is none.
        if (isMultiple)
            fields["select_song_ids"] = JsonSerializer.Serialize(
                selectIndex_selectCardDic.Values.Select(song => song.jsonData.Text("id")).ToArray()
            );
        else
            fields["select_song_id"] = selectIndex_selectCardDic.Values.FirstOrDefault()?.jsonData.Text("id") ?? "";
        // The server's refusal keeps the panel open with its message, and the learner's choice.
        CourseRequest.Get(CourseApi.V4, "student/select_song2", fields, (_, _) =>
        {
            // The caller's callback runs while the panel is still open; the two refresh events
            // follow once it has closed.
            selectTip.Active = false;
            AudioManager.Instance.StopMp3();
            onCompleteCallBack?.Invoke();
            Close();
            CEventManager.Instance.Send(CourseEvents.RefreshCourseLessonInfoUI, 0);
            // The course list drops the course details it holds under this key.
            CEventManager.Instance.Send(CourseEvents.RefreshCourseInfoData, lessonKey);
        });
    }

    /// <summary>
    /// Leaves without a request, callback or refresh event. The song is stopped here because
    /// closing the panel is not relied on to do it.
    /// </summary>
    void CloseWithoutChoice()
    {
        AudioManager.Instance.StopMp3();
        Close();
    }

    /// <summary>
    /// Sets the look of a line both when a card is filled and when a choice changes. Both audition
    /// icons are coloured although one is hidden, so switching between them needs no repaint.
    /// </summary>
    internal static void Paint(SongChoiceCard.SongItemCard item, bool isChosen)
    {
        item.selectSongRect.Active = isChosen;
        item.songIndexBgRt.Require<Graphic>().Color = isChosen ? Chosen : Plain.WithAlpha(UnchosenIndexBackAlpha);
        item.songIndexText.Color = isChosen ? Plain : UnchosenIndex;
        item.songNameText.Color = isChosen ? Chosen : Plain.WithAlpha(UnchosenNameAlpha);
        item.playObj.Require<Graphic>().Color = item.suspendObj.Require<Graphic>().Color = isChosen ? Chosen : Plain;
    }

    /// <summary>One level: its songs, and the card that shows it while one does.</summary>
    public sealed class SongData
    {
        public const string typeTag = "SongCard";
        public readonly int index;
        public readonly JsonNode? jsonArrItem;
        public readonly List<SongItemData> itemDataArr;
        public SongChoiceCard? card;

        public SongData(int index, JsonNode? level)
        {
            (this.index, jsonArrItem) = (index, level);
            // Numbered from 0 in the answer's order; IsChosen compares this number, and the line
            // shows it plus one.
            itemDataArr = [.. level.Items().Select((song, i) => new SongItemData(this, i, song))];
        }
    }

    /// <summary>One song of a level.</summary>
    public sealed record SongItemData(SongData parent, int index, JsonNode? jsonData);

    /// <summary>The card of one level, with a line for each of its songs.</summary>
    public sealed class SongChoiceCard : UIComp_List.Card
    {
        /// <summary>How the cards reach the panel.</summary>
        public static class CParameter
        {
            public static ChoiceSongPanel ChoiceSong = null!;
        }

        public readonly Label levelText;
        public readonly Node songparent;
        public SongData? cardData;
        public readonly List<SongItemCard> itemCardArr = [];
        readonly Node songTemplate;

        public SongChoiceCard(Node root, Node songTemplate)
        {
            levelText = root.Require<Label>("levelBg/level");
            songparent = root.Require("song");
            // Taken from this card's own clone, where the song line is already inactive because
            // the pattern was hidden before any card was made.
            this.songTemplate = songparent.Require("songItem");
            _ = songTemplate;
        }

        /// <summary>
        /// Fills the card for the level at dataIndex. The old lines go first, so filling a card
        /// again does not pile them up, and an index outside the list leaves the card without
        /// lines.
        /// </summary>
        public override void _ResetInitData()
        {
            var panel = CParameter.ChoiceSong;
            ClearItems();
            cardData = panel.songDataArr.ElementAtOrDefault(dataIndex);
            if (cardData is null)
                return;
            // The link back lets Choose repaint the lines of a level that is on show.
            cardData.card = this;
            // The label's parent is the badge behind it; a single level needs no number, so the
            // whole badge is hidden.
            levelText.Node.Parent!.Active = panel.allLevelCount > 1;
            levelText.Text = $"第{dataIndex + 1}级";
            foreach (var song in cardData.itemDataArr)
            {
                var node = songTemplate.Clone(songparent);
                node.LocalScale = Vector3.One;
                node.Active = true;
                var item = new SongItemCard(node, this, song);
                itemCardArr.Add(item);
                Paint(item, panel.IsChosen(song));
            }
        }

        public override void _Discard()
        {
            ClearItems();
            // Another card may have taken over this level already, and its link must stay.
            if (cardData?.card == this)
                cardData.card = null;
        }

        /// <summary>
        /// Destroys the line nodes as well as forgetting them; the panel may still hold one of
        /// these lines as the last one auditioned.
        /// </summary>
        void ClearItems()
        {
            foreach (var item in itemCardArr)
                CObject.Destroy(item.rootRt);
            itemCardArr.Clear();
        }

        /// <summary>The line of one song: a tap chooses it, its button plays it.</summary>
        public sealed class SongItemCard
        {
            public readonly Node rootRt;
            public readonly Node selectSongRect;
            public readonly Node songIndexBgRt;
            public readonly Label songIndexText;
            public readonly Label songNameText;
            public readonly Node songAudition;
            public readonly Node playObj;
            public readonly Node suspendObj;
            public readonly SongChoiceCard songCard;
            public readonly SongItemData? itemData;

            public SongItemCard(Node root, SongChoiceCard card, SongItemData song)
            {
                (rootRt, songCard, itemData) = (root, card, song);
                selectSongRect = root.Require("selectSong");
                songIndexBgRt = root.Require("Line/songIndexBg");
                songIndexText = root.Require<Label>("Line/songIndexBg/songIndex");
                songNameText = root.Require<Label>("Line/songName");
                songAudition = root.Require("Line/songAudition");
                playObj = songAudition.Require("play");
                suspendObj = songAudition.Require("suspend");
                songIndexText.Text = $"{song.index + 1}";
                songNameText.Text = song.jsonData.Text("name");
                // A song without an address for its sound gets no audition button.
                songAudition.Active = song.jsonData.Text("song_url").Length > 0;
                ShowIdle();
                // The panel is looked up at the moment of the tap, not when the line is built.
                root.Require<Button>().Clicked.Add(() => CParameter.ChoiceSong.Choose(song));
                songAudition.Require<Button>().Clicked.Add(() => CParameter.ChoiceSong.Audition(this));
            }

            public void ShowChosen(bool isChosen) => Paint(this, isChosen);

            /// <summary>
            /// In the template suspendObj carries the headphones icon and playObj the pause icon,
            /// so idle shows the first and playing the second.
            /// </summary>
            public void ShowIdle() => (playObj.Active, suspendObj.Active) = (false, true);
        }
    }
}
