namespace StgUtils;

/// <summary>The card of a system dialog: fills its texts and buttons in, and scrolls a message that is too long for it.</summary>
sealed class DialogCard
{
    /// <summary>A button with its label and the colour that the template gave it.</summary>
    sealed class Choice
    {
        readonly Node node;
        readonly Color ownColor;

        public Choice(Node node, Action clicked) =>
            (this.node, ownColor) = (node.OnClick(clicked), node.Require<Graphic>().Color);

        public void Show(bool isShown, string? text, Color color) =>
            node.SetText(text ?? "").Tinted(color == Color.White ? ownColor : color).Active = isShown;
    }

    const int LinesToScroll = 6;

    /// <summary>Of the screen, the share that a scrolling dialog takes.</summary>
    const float LargeShare = 0.8f;

    readonly Node view;
    readonly Label m_title,
        m_content,
        m_textBoxTitle,
        m_textBoxContent;
    readonly Node m_textBox;
    readonly Node? m_closeBtn;
    readonly TextField m_inputField;
    readonly Choice m_confirmButton,
        m_confirm2Button,
        m_cancelButton;
    readonly Vector2 viewInitSize;
    readonly float init_titleFontSize,
        init_contentFontSize;

    public DialogCard(Node view, Action<bool> answer, Action dismiss)
    {
        (this.view, viewInitSize) = (view, view.Rect.Size);
        m_content = view.Require<Label>("m_content");
        m_title = view.Require<Label>("m_content/m_title");
        m_inputField = view.Require<TextField>("m_content/m_inputField");
        m_textBox = view.Require("textBox");
        m_textBoxTitle = view.Require<Label>("textBox/m_textBoxTitle");
        m_textBoxContent = view.Require<Label>("textBox/bottom/m_textBoxContent");
        m_confirmButton = new(view.Require("m_confirmButton"), () => answer(true));
        m_confirm2Button = new(view.Require("m_confirm2Button"), () => answer(true));
        m_cancelButton = new(view.Require("m_cancelButton"), () => answer(false));
        m_closeBtn = view.Find("m_closeBtn")?.OnClick(dismiss);
        m_inputField.Submitted.Add(_ => answer(true));
        (init_titleFontSize, init_contentFontSize) = (m_title.FontSize, m_content.FontSize);
        Screen.Resized += FitToScreen;
    }

    public string Input => m_inputField.Text;

    public void Show(CMsg message)
    {
        m_title.Text = m_textBoxTitle.Text = message.title ?? "";
        m_content.Text = m_textBoxContent.Text = message.message ?? "";
        m_title.FontSize = message.look.titleFontSize ?? init_titleFontSize;
        m_content.FontSize = message.look.contentFontSize ?? init_contentFontSize;
        m_confirm2Button.Show(message.isOnlyBtn, message.ok, message.okBtnColor);
        m_confirmButton.Show(!message.isOnlyBtn, message.ok, message.okBtnColor);
        m_cancelButton.Show(!message.isOnlyBtn, message.cnacel, message.cancleBtnColor);
        m_closeBtn?.Active = message.look.isShowCloseBtn;
        Arrange(hasInput: message.input is not null);
        m_inputField.Text = message.input ?? "";
        if (message.input is not null)
            m_inputField.BeginEdit();
    }

    /// <summary>The text field hangs on the short message, so a dialog that has one grows instead of scrolling.</summary>
    void Arrange(bool hasInput)
    {
        (view.LocalPosition, view.Rect.Size) = (Vector3.Zero, viewInitSize);
        var needed =
            m_content.HeightFor(m_content.Node.Rect.Width) + (hasInput ? m_inputField.Node.Rect.Height + Space.M : 0);
        view.Rect.Height += Math.Max(0, needed - m_content.Node.Rect.Height);
        var scrolls =
            !hasInput
            && (
                m_content.Text.Split('\n').Length >= LinesToScroll
                || view.Rect.Height > CCanvas.uiScreenSize.Y * LargeShare
            );
        (m_textBox.Active, m_content.Node.Active, m_inputField.Node.Active) = (scrolls, !scrolls, hasInput);
        m_content.Alignment = hasInput ? Alignment.Top : Alignment.Center;
        m_textBoxContent.Node.Rect.AnchoredPosition = Vector2.Zero;
        FitToScreen();
    }

    void FitToScreen()
    {
        if (!m_textBox.ActiveInHierarchy)
            return;
        view.Rect.Size = CCanvas.uiScreenSize * LargeShare;
        m_textBoxContent.Node.Rect.Height = m_textBoxContent.PreferredHeight;
    }
}
