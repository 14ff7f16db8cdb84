using Tavirel.Lessons.Live;

/// <summary>One bubble of the class chat: the sender's avatar and nickname, and the text in a coloured bubble.</summary>
public sealed class ListItem4 : Component
{
    const float Padding = 20;
    const float LeastHeight = 75;
    const float Avatar = 48;

    static readonly Color OwnColor = Color.FromBytes(147, 64, 236);
    static readonly Color OtherColor = Color.FromBytes(41, 41, 75);
    static readonly Color OtherPictureColor = Color.FromBytes(160, 231, 90);

    public Label mMsgText = null!;
    public Image mMsgPic = null!;
    public Image mIcon = null!;
    public Shape mItemBg = null!;
    public Shape mArrow = null!;
    public Label mIndexText = null!;
    public Label mUserName = null!;
    public int mItemIndex;
    public float nickNameHeight = 30;
    public float textMaxLength = 260;

    [Template(LiveChatRoomManager.OthersItem)]
    static Node Others() => Item("ItemPrefab1", isOwn: false);

    [Template(LiveChatRoomManager.OwnItem)]
    static Node Own() => Item("ItemPrefab2", isOwn: true);

    public void Init() { }

    public void SetItemData(ChatMsg itemData, int itemIndex, out Action<ChatProfile> iconAction)
    {
        mIndexText.Text = $"{itemIndex}";
        mItemIndex = itemIndex;
        var isOwn = itemData.isMySend;
        Vector2 size;
        if (itemData.mMsgType == MsgTypeEnum.Str)
        {
            mMsgPic.Node.Active = false;
            mMsgText.Node.Active = true;
            mMsgText.Text = itemData.mSrtMsg;
            var width = Math.Min(mMsgText.PreferredWidth, textMaxLength);
            size = new(width, mMsgText.HeightFor(width));
            mMsgText.Node.Rect.Size = size;
            mItemBg.Color = mArrow.Color = isOwn ? OwnColor : OtherColor;
        }
        else
        {
            mMsgText.Node.Active = false;
            mMsgPic.Node.Active = true;
            mMsgPic.SetNativeSize();
            size = mMsgPic.Node.Rect.Size;
            mItemBg.Color = mArrow.Color = isOwn ? Color.White : OtherPictureColor;
        }
        mItemBg.Node.Rect.Size = size + new Vector2(Padding, Padding);
        Node.Rect.Height = Math.Max(mItemBg.Node.Rect.Height + nickNameHeight, LeastHeight);
        iconAction = ShowProfile;
    }

    void ShowProfile(ChatProfile profile)
    {
        if (!EngineObject.IsAlive(this))
            return;
        mUserName.Text = profile.Nickname;
        ImageLoader.Instance.LoadImage(profile.AvatarUrl, mIcon, false, ShowAvatar);
    }

    void ShowAvatar()
    {
        if (EngineObject.IsAlive(mIcon))
            mIcon.Node.Active = true;
    }

    static Node Item(string name, bool isOwn)
    {
        var side = isOwn ? Alignment.TopRight : Alignment.TopLeft;
        var inner = Avatar + Space.M;
        var avatar = Ui.Disc("Avatar", isOwn ? Theme.Accent : Theme.Raised, Avatar)
            .Holding(Ui.Icon("Person", Icons.User, 26, Theme.Text).Anchor(Alignment.Center, 0, 0))
            .Holding(Ui.Image("Icon").Fill().Hidden().As(out Image icon))
            .Clipped()
            .Anchor(side, 0, 0);
        var nickname = Ui.Label("UserName", isOwn ? "我" : "同学", TextStyle.Caption)
            .Align(isOwn ? Alignment.Right : Alignment.Left)
            .Size(240, 26)
            .Anchor(side, inner, 0)
            .As(out Label userName);
        var arrow = Ui.Box("Arrow", isOwn ? OwnColor : OtherColor, 3)
            .Size(14, 14)
            .Anchor(side, inner - 5, 38)
            .As(out Shape arrowShape);
        arrow.LocalEulerAngles = new(0, 0, 45);
        var text = Ui.Paragraph("MsgText", "", TextStyle.Body)
            .Size(250, 30)
            .Anchor(Alignment.Center, 0, 0)
            .As(out Label msgText);
        var bubble = Ui.Box("ItemBg", isOwn ? OwnColor : OtherColor, Radius.S)
            .Size(60, 50)
            .Anchor(side, inner, 30)
            .Holding(text)
            .Holding(Ui.Image("MsgPic").Anchor(Alignment.Center, 0, 0).Hidden().As(out Image picture))
            .As(out Shape background);
        var index = Ui.Label("IndexText", "", TextStyle.Caption).Hidden().As(out Label indexText);
        return Ui.Group(name, avatar, nickname, arrow, bubble, index)
            .Size(360, LeastHeight)
            .With<ListItem4>(item =>
                (item.mMsgText, item.mMsgPic, item.mIcon, item.mItemBg, item.mArrow, item.mIndexText, item.mUserName) =
                    (msgText, picture, icon, background, arrowShape, indexText, userName)
            );
    }
}
