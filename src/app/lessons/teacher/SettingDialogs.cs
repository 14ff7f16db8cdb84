/*
 * Builds the recorder's setting dialogs and reports what the teacher chooses. A static Dialog
 * method creates each hidden tree and fills the panel's fields; the recorder then sets a callback
 * and calls show, which goes through SettingDialog.Open to store the material and make the dialog
 * visible. Confirming passes the choice to that dialog's own callback and hides it without calling
 * closeCallback, which belongs to close, the path of the cancel or close buttons and of going
 * back. Flags leave the practice dialogs as 1 or 0.
 */
using BIT;
using Tavirel.Widgets;

/// <summary>What the recorder's setting dialogs share: the material that they set, closing, and hiding.</summary>
public abstract class SettingDialog : Component
{
    /// <summary>
    /// Set by Open and handed back in the result callbacks, so that the recorder knows which
    /// material was set. It is -1 for the recognize dialog, which works on a resource type instead.
    /// </summary>
    public int resourcesId;
    public BITResource? bitResource;
    public TvDelegate.CloseCallback? closeCallback;

    public void setCloseCallback(TvDelegate.CloseCallback? callback) => closeCallback = callback;

    /// <summary>Hides the dialog and tells the recorder.</summary>
    public void close()
    {
        // Hidden before the callback runs, so a callback that shows the dialog again is not
        // undone. Nothing is passed on but the closing itself; no setting is reported.
        Node.Active = false;
        closeCallback?.Invoke();
    }

    /// <summary>
    /// Common start of the show methods. Without a material the message keeps its earlier text, and
    /// a tree without a view/Message node is accepted as well.
    /// </summary>
    protected void Open(int resKey, BITResource? res)
    {
        Node.Active = true;
        (resourcesId, bitResource) = (resKey, res);
        if (res != null && Node.Find("view/Message") is { } message)
            message.SetText(res.name);
    }

    /// <summary>
    /// Makes the hidden frame with its component and hands that out, so that a Dialog method can
    /// store controls in the component's fields while it is still building the tree.
    /// </summary>
    protected static Node Frame<T>(string name, string title, out T dialog)
        where T : SettingDialog, new() => Ui.Dialog(name, title, Ui.Message("")).Hidden().With(out dialog);
}

/// <summary>The rules of a tuner practice: every string, or the chosen ones; whether it locks the lesson and mutes the voice.</summary>
public sealed class TunerPracticeSetting : SettingDialog
{
    public const string TemplatePath = "Prefabs/BITMaker/TunerPracticeSetting";

    public CheckBox cbAutoMode = null!;
    public CheckBox cbSpecific = null!;
    public CheckBox lockCheckbox = null!;
    public CheckBox voffCheckbox = null!;
    /// <summary>
    /// Box i stands for string i + 1, and confirm writes its rules in this order.
    /// </summary>
    public CheckBox[] strings = [];
    public Node string5Obj = null!;
    public Node string6Obj = null!;
    /// <summary>
    /// The mode of the last show, kept because confirm needs it to decide how many strings to
    /// report.
    /// </summary>
    public int showMode;
    public TvDelegate.TunerSetingCallback? settingResultCallback;

    public void setSettingCallback(TvDelegate.TunerSetingCallback? callback) => settingResultCallback = callback;

    /// <param name="mode">The tuner's type: 1, a ukulele, has four strings.</param>
    public void show(int resKey, BITResource res, int mode)
    {
        showMode = mode;
        Open(resKey, res);
        init(mode);
    }

    /// <summary>
    /// Each opening starts with all strings chosen. Mode 1 hides the fifth and sixth boxes; they
    /// remain in the strings array and are ticked with the rest.
    /// </summary>
    public void init(int mode)
    {
        switchParcticeMode(true);
        string5Obj.Active = string6Obj.Active = mode != 1;
    }

    /// <summary>All strings, fixed; or the strings the teacher ticks, as they were.</summary>
    public void switchParcticeMode(bool automatic)
    {
        cbAutoMode.setSelected(automatic);
        cbSpecific.setSelected(!automatic);
        // Going to automatic ticks all the boxes and locks them, which discards an earlier
        // selection. Going back only unlocks them, so the teacher begins with everything ticked
        // and removes strings from there.
        foreach (var box in strings)
        {
            if (automatic)
                box.setSelected(true);
            box.setEnable(!automatic);
        }
    }

    public void confirm()
    {
        // Take drops the two hidden boxes for a ukulele. In mode 1 with only boxes 1 and 3 ticked
        // the rules are 1, 0, 1, 0; in mode 0 there are six entries.
        var count = showMode == 0 ? 6 : 4;
        int[] rules = [.. strings.Take(count).Select(box => box.isSelected ? 1 : 0)];
        settingResultCallback?.Invoke(
            resourcesId,
            lockCheckbox.isSelected ? 1 : 0,
            rules,
            voffCheckbox.isSelected ? 1 : 0
        );
        // Hides only after the callback has returned, so an exception there leaves the dialog open
        // with its choices.
        Node.Active = false;
    }

    /// <summary>
    /// This and OnSpecific are mirror images: ticking one box or unticking the other leads to the
    /// same mode, which leaves exactly one of the two ticked.
    /// </summary>
    void OnAuto(bool on) => switchParcticeMode(on);

    void OnSpecific(bool on) => switchParcticeMode(!on);

    [Template(TemplatePath)]
    static Node Dialog()
    {
        // The names and labels count from 1 while the array counts from 0, so boxes[4] and
        // boxes[5] further down are strings 5 and 6.
        var boxes = new Node[6];
        for (var i = 0; i < 6; i++)
            boxes[i] = WidgetKit.CheckBox($"CheckBox{i + 1}", $"{i + 1}弦", on: true);
        var frame = Frame(nameof(TunerPracticeSetting), "调音练习", out TunerPracticeSetting panel);
        frame
            .Require("view")
            .Holding(
                Ui.Row(
                    Space.L,
                    WidgetKit.CheckBox("CheckBoxAuto", "全部琴弦", on: true).As(out panel.cbAutoMode),
                    WidgetKit.CheckBox("CheckBoxSpecific", "指定琴弦").As(out panel.cbSpecific)
                ),
                Ui.Row("TunerContainer", Space.S, boxes),
                Ui.Row(
                    Space.L,
                    WidgetKit.CheckBox("CheckBoxLock", "过关后才能往下学").As(out panel.lockCheckbox),
                    WidgetKit.CheckBox("CheckBoxVoff", "关闭语音提示").As(out panel.voffCheckbox)
                ),
                Ui.Actions(
                    Ui.Button("CloseImg", "取消", ButtonStyle.Secondary).OnClick(panel.close),
                    Ui.Button("ConfirmImg", "确定").OnClick(panel.confirm)
                )
            );
        // Must follow the order of the boxes, since the position in this array becomes the
        // position in the rules.
        panel.strings = [.. boxes.Select(box => box.Get<CheckBox>()!)];
        (panel.string5Obj, panel.string6Obj) = (boxes[4], boxes[5]);
        panel.cbAutoMode.setValueChangedCallback(panel.OnAuto);
        panel.cbSpecific.setValueChangedCallback(panel.OnSpecific);
        // Going back counts as cancelling: closeCallback runs and no rules are sent.
        return frame.OnBack(panel.close);
    }
}

/// <summary>The rules of a chord practice: how many times to pass, from 1 to 50; whether it locks and mutes.</summary>
public sealed class ChordPracticeSetting : SettingDialog
{
    public const string TemplatePath = "Prefabs/BITMaker/ChordPracticeSetting";

    public Stepper countStepper = null!;
    public CheckBox lockCheckbox = null!;
    public CheckBox voffCheckbox = null!;
    public TvDelegate.ChordPracticeSettingCallback? settingCallback;

    public void setChordPracticeSettingCallback(TvDelegate.ChordPracticeSettingCallback? callback) =>
        settingCallback = callback;

    public void show(int resKey, BITResource res)
    {
        Open(resKey, res);
        initUI();
    }

    /// <summary>
    /// Sets the stepper to its 1 to 50 range again and clears the lock, so neither carries over
    /// from the material shown before.
    /// </summary>
    public void initUI()
    {
        countStepper.init(1, 50, 1, 1);
        lockCheckbox.setSelected(false);
    }

    /// <summary>
    /// Reports lock, count and mute in that order; the count sits where the tuner dialog passes its
    /// rules.
    /// </summary>
    public void confirm()
    {
        settingCallback?.Invoke(
            resourcesId,
            lockCheckbox.isSelected ? 1 : 0,
            countStepper.getCurrenValue(),
            voffCheckbox.isSelected ? 1 : 0
        );
        Node.Active = false;
    }

    [Template(TemplatePath)]
    static Node Dialog()
    {
        var frame = Frame(nameof(ChordPracticeSetting), "和弦练习", out ChordPracticeSetting panel);
        frame
            .Require("view")
            .Holding(
                Ui.Setting("Times", "弹对次数", WidgetKit.Stepper("Stepper0").As(out panel.countStepper)),
                WidgetKit.CheckBox("CheckBoxLock", "过关后才能往下学").As(out panel.lockCheckbox),
                WidgetKit.CheckBox("CheckBoxVoff", "关闭语音提示").As(out panel.voffCheckbox),
                Ui.Actions(
                    Ui.Button("CloseImg", "取消", ButtonStyle.Secondary).OnClick(panel.close),
                    Ui.Button("ConfirmImg", "确定").OnClick(panel.confirm)
                )
            );
        // As with the cancel button, going back reports no count.
        return frame.OnBack(panel.close);
    }
}

/// <summary>Whose playing a material listens to in the recording: the teacher's, the students', or nobody's.</summary>
public sealed class RecognizeSettingDialog : SettingDialog
{
    public const string TemplatePath = "Prefabs/BITMaker/RecognizeSetting";

    /// <summary>How long the dialog stays, showing the new choice, after a tap.</summary>
    const float Linger = 1.111f;

    public Node teacherItemObj = null!,
        studentItemObj = null!,
        noneItemObj = null!;
    /// <summary>
    /// In the order teacher, student, none. The indexes 0, 1 and 2 used by Mark, Choose and the
    /// callback depend on it.
    /// </summary>
    public CheckBox[] checks = [];
    public TvDelegate.RecognizeCallback? recognizeCallback;
    public ResourceType resourceType;
    /// <summary>
    /// The choice in force when the dialog was shown. A tap does not update it, so the callback
    /// receives both the new index and the one to compare it with or return to.
    /// </summary>
    public int orginIndex = -1;

    public void setRecognizeCallback(TvDelegate.RecognizeCallback? callback) => recognizeCallback = callback;

    public void show(ResourceType resType, int currentIndex)
    {
        (resourceType, orginIndex) = (resType, currentIndex);
        // There is no single material here, so the key is -1 and the message stays as it is.
        Open(-1, null);
        Mark(currentIndex);
    }

    /// <summary>Ticks the chosen item; an index outside 0 to 2 leaves all unticked.</summary>
    public void Mark(int index)
    {
        for (var i = 0; i < checks.Length; i++)
            checks[i].setSelected(i == index);
    }

    /// <summary>
    /// A tap is the confirmation: the callback gets the new choice at once, while the dialog stays
    /// a moment so that the moved tick can be seen.
    /// </summary>
    public void Choose(int index)
    {
        Mark(index);
        // Drops the hiding planned by an earlier tap. Without this, a second tap 1.0 after the
        // first would leave its tick visible for only 0.111 instead of the full Linger.
        CancelCalls(Hide);
        CallAfter(Linger, Hide);
        recognizeCallback?.Invoke(resourceType, index, orginIndex);
    }

    void Hide() => Node.Active = false;

    void OnTeacher() => Choose(0);

    void OnStudent() => Choose(1);

    void OnNone() => Choose(2);

    [Template(TemplatePath)]
    static Node Dialog()
    {
        var frame = Frame("RecognizeSetting", "识别谁的弹奏", out RecognizeSettingDialog panel);
        frame
            .Require("view")
            .Holding(
                Ui.Column(
                    "DialogContainer",
                    Space.S,
                    Item("ItemTeacher", "老师弹，识别老师", out var teacher).As(out panel.teacherItemObj),
                    Item("ItemStudent", "学生弹，识别学生", out var student).As(out panel.studentItemObj),
                    Item("ItemNone", "不识别", out var none).As(out panel.noneItemObj)
                ),
                Ui.Actions(Ui.Button("CloseImg", "关闭", ButtonStyle.Secondary).OnClick(panel.close))
            );
        // Ties each check box to its index; the three click handlers below must match this order.
        panel.checks = [teacher, student, none];
        panel.teacherItemObj.OnClick(panel.OnTeacher);
        panel.studentItemObj.OnClick(panel.OnStudent);
        panel.noneItemObj.OnClick(panel.OnNone);
        return frame.OnBack(panel.close);
    }

    /// <summary>
    /// The handlers are attached to the row returned here, not to the check box, so the tick
    /// changes through Mark and only one item is ticked at a time.
    /// </summary>
    static Node Item(string name, string text, out CheckBox check) =>
        Ui.Row(name, Space.M, WidgetKit.CheckBox("CheckImg", "").As(out check).PassThrough(), Ui.Label("Text", text))
            .Height(Theme.TouchTarget)
            .Pad(Space.M, 0);
}

/// <summary>The editor of a tips-text material: its words, colours, sizes and place, with a preview to drag.</summary>
public sealed class TipsTextSetting : SettingDialog
{
    public const string TemplatePath = "Prefabs/BITMaker/TipsTextSetting";

    public Node TipsTextObj = null!;
    public Node doneObj = null!;
    public TipsText tipsText = null!;
    public TextField clorInput = null!,
        sizeInput = null!,
        contentInput = null!,
        bgColorInput = null!,
        widthInput = null!,
        hightInput = null!;
    /// <summary>
    /// The way from the pointer to the caption's top left corner, taken when the pointer goes down,
    /// so that the caption does not jump to the pointer as a drag begins.
    /// </summary>
    public Vector2 offset;
    /// <summary>
    /// The working values of the editor. Typing and dragging both change them, and done hands them
    /// to the material.
    /// </summary>
    public TipsTextData tipsTextData = Default();
    public onSampleSettingCallback? callback;

    public void setSettingCallback(onSampleSettingCallback? cbk) => callback = cbk;

    public void show(int resKey, BITResource res)
    {
        Open(resKey, res);
        if (res.data is TipsTextData data)
            tipsTextData = data;
        // The preview is made on the first opening and reused, unless it has been destroyed since.
        // It has to exist before updateTipsTextUI draws into it.
        if (!EngineObject.IsAlive(tipsText))
            MakePreview();
        showSetting();
        updateTipsTextUI();
    }

    void MakePreview()
    {
        tipsText = TipsText.Create();
        TipsTextObj = tipsText.Node;
        // Shown under the dialog's own node, which is also the node that FromTopLeft measures
        // from.
        tipsText.Show(Node, null, BITShowMode.BITShowMode_Editor);
        var drag = TipsTextObj.GetOrAdd<PointerListener>();
        drag.Pressed.Add(OnPreviewDown);
        drag.Dragged.Add(OnPreviewDragged);
        drag.Released.Add(OnPreviewUp);
        drag.DragEnded.Add(OnPreviewUp);
    }

    /// <summary>A pointer in the dialog, from its top left corner, y up.</summary>
    Vector2 FromTopLeft(Vector2 screen)
    {
        // Subtracting the left and top edges puts the origin in the top left corner. With y up,
        // points inside the dialog have a y of zero or less.
        var local = Node.ScreenToLocal(screen);
        var bounds = Node.Rect.Bounds;
        return new(local.X - bounds.Min.X, local.Y - bounds.Max.Y);
    }

    /// <summary>
    /// With the corner at (100, -50) and the pointer at (130, -60) the offset is (-30, 10).
    /// Dragging the pointer to (200, -100) then places the corner at (170, -90).
    /// </summary>
    void OnPreviewDown(PointerEvent e) => offset = TipsTextObj.Rect.AnchoredPosition - FromTopLeft(e.Position);

    void OnPreviewDragged(PointerEvent e)
    {
        // Positions on or beyond the edges of 0 to 1200 by 0 to 700 are ignored, so the caption
        // stays where the last accepted move put it.
        if (e.Position.X is <= 0 or >= 1200 || e.Position.Y is <= 0 or >= 700)
            return;
        Place(FromTopLeft(e.Position) + offset);
    }

    void OnPreviewUp(PointerEvent _) => offset = Vector2.Zero;

    /// <summary>Fills the fields from the data, numbers as decimal text.</summary>
    public void showSetting()
    {
        contentInput.Text = tipsTextData.tips_text;
        clorInput.Text = tipsTextData.tips_color;
        bgColorInput.Text = tipsTextData.tips_bg_color;
        sizeInput.Text = $"{tipsTextData.tips_size}";
        widthInput.Text = $"{tipsTextData.tips_width}";
        hightInput.Text = $"{tipsTextData.tips_hight}";
    }

    public void updateTipsTextUI() => tipsText.showView(tipsTextData);

    /// <summary>Texts take any non-empty entry; the sizes only a whole number.</summary>
    public void OnEdited()
    {
        // Text that int.TryParse rejects keeps the old number: with a size of 24, both an empty
        // field and "24.5" leave 24.
        static int Whole(string text, int old) => int.TryParse(text, out var value) ? value : old;
        static string Some(string text, string old) => text == "" ? old : text;
        var data = tipsTextData;
        data.tips_text = Some(contentInput.Text, data.tips_text);
        data.tips_color = Some(clorInput.Text, data.tips_color);
        data.tips_bg_color = Some(bgColorInput.Text, data.tips_bg_color);
        data.tips_size = Whole(sizeInput.Text, data.tips_size);
        data.tips_width = Whole(widthInput.Text, data.tips_width);
        data.tips_hight = Whole(hightInput.Text, data.tips_hight);
        tipsTextData = data;
        updateTipsTextUI();
    }

    /// <summary>
    /// Keeps the caption's place, its top left corner from the screen's (y up), as negated fractions of the UI screen:
    /// the tips-text view places it back there.
    /// </summary>
    public void Place(Vector2 point)
    {
        // On a 1000 by 500 screen the point (100, -50) is stored as (-0.1, 0.1). Fractions rather
        // than pixels let the place carry over to another screen size.
        var screen = ScreenResolution.m_currUIScreenSize;
        (tipsTextData.tips_posx, tipsTextData.tips_posy) = (-point.X / screen.X, -point.Y / screen.Y);
        updateTipsTextUI();
    }

    public void done()
    {
        Node.Active = false;
        // Without a material there is nothing to write to, so the dialog only closes.
        if (bitResource is not { } res)
            return;
        // Must be made before res.data is replaced: res is the recorder's own object, and the
        // backup is what still refers to the earlier data.
        var backup = new BITResource
        {
            id = res.id,
            name = res.name,
            type = res.type,
            data = res.data,
            obj = res.obj,
        };
        // With no callback set the material is left unchanged, since nobody would receive the
        // backup.
        if (callback == null)
            return;
        res.data = tipsTextData;
        callback(resourcesId, res, backup);
    }

    void OnEditEnded(string _) => OnEdited();

    /// <summary>
    /// The values in use until a material with tips data is shown.
    /// </summary>
    static TipsTextData Default() =>
        new()
        {
            tips_width = 320,
            tips_hight = 160,
            tips_text = "请输入内容",
            tips_size = 24,
            tips_color = "ffffffff",
            tips_bg_color = "00000000",
        };

    [Template(TemplatePath)]
    static Node Dialog()
    {
        var frame = Frame(nameof(TipsTextSetting), "提示文字", out TipsTextSetting panel);
        // Builds one labelled row and hands its text field out, so that the layout below can fill
        // the panel's fields as it goes.
        Node Field(string name, string title, out TextField field) =>
            Ui.Setting(name, title, Ui.TextField(name + "Field", "").Width(220).As(out field));
        frame
            .Require("view")
            .Holding(
                Ui.Row(
                    Space.L,
                    Ui.Column(
                        Space.XS,
                        Field("Content", "文字", out panel.contentInput),
                        Field("Color", "文字颜色", out panel.clorInput),
                        Field("BgColor", "背景颜色", out panel.bgColorInput),
                        Field("Size", "字号", out panel.sizeInput),
                        Field("Width", "宽", out panel.widthInput),
                        Field("Hight", "高", out panel.hightInput)
                    )
                ),
                Ui.Actions(Ui.Button("Done", "完成").As(out panel.doneObj).OnClick(panel.done))
            );
        // All six fields share one handler, as OnEdited reads them together. A new field needs an
        // entry here as well as in showSetting and OnEdited.
        foreach (
            var field in new[]
            {
                panel.contentInput,
                panel.clorInput,
                panel.bgColorInput,
                panel.sizeInput,
                panel.widthInput,
                panel.hightInput,
            }
        )
            field.EditEnded.Add(panel.OnEditEnded);
        // Going back is the way out without done, so the setting callback is not called.
        return frame.OnBack(panel.close);
    }
}
