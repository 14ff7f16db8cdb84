/*
 * Arranges everything around the upright keyboard for the singing game that owns it, which hands
 * over the scene nodes through the public fields before calling in. The keyboard's measured size,
 * keyUseWidth and keyUseHeight, feeds both the width left for the line area and the height of the
 * stripes, so it has to be set before those are laid out. PrepareKeyBg and PlaceKeyBg are routines
 * that reveal the stripes step by step and then call back, while the other methods act at once.
 * The host's back button and control bar are static on LittleGameBase, and may be missing, so they
 * are checked at each use.
 */
using System.Collections;
using Kivo;
using StgComm;
using StgUtils;

/// <summary>
/// The stage of the singing games with the upright keyboard: the keyboard sliding in and out, its turned key
/// labels recoloured as keys light, the stripes behind every second white key, the line area's height, the homework
/// look of the host's controls, and a decorative spark that jumps about.
/// </summary>
public sealed class SingingStage(LittleGameBase game)
{
    public const string StripeTemplate = "Prefabs/KeepAudioGame/keyBg";

    static readonly Color LitLabel = UtilTools.hexToColor("322F25");
    static readonly Color PlainLabel = UtilTools.hexToColor("323232");

    public KeyboardManager keyboardMgr = null!;
    /// <summary>
    /// Null until the game has set up its key map. Until then the slide and the label layout return
    /// without doing anything, and the stripe routines find no key to align with.
    /// </summary>
    public MyKeyboardManager? myKeyboardMgr;
    public Node itemParent = null!;
    public Node keyBgParent = null!;
    public Button keyCtrlBtn = null!;
    public Node? particle;
    public Sprite? gameCtrolSpr;
    public Sprite? backBtnSpr;
    public float liuHaiHeight = 80;
    public bool showKeyboard;
    public Func<bool> isGameOver = () => false;

    /// <summary>Width and height that the keyboard takes, read once its layout has settled.</summary>
    public float keyUseWidth;
    /// <summary>
    /// WhiteKeyExtent doubles this and divides by the number of white keys: 700 with 14 keys gives
    /// stripes 100 high. While it is still 0 the stripes get no height.
    /// </summary>
    public float keyUseHeight;

    public Vector2 Screen => StageScreen.Size(game.Node);

    public void ChangeParticlePos()
    {
        if (particle == null)
            return;
        var (w, h) = (Screen.X, Screen.Y);
        // Keeps the spark 100 units inside the edges, measured from the middle: on a width of
        // 1920, x runs from -860 to 860.
        particle.Rect.AnchoredPosition = new(
            Engine.Random.NextSingle() * (w - 200) + 100 - w * 0.5f,
            Engine.Random.NextSingle() * (h - 200) + 100 - h * 0.5f
        );
    }

    /// <summary>
    /// Reveals stripes made earlier, without moving them, or makes them on the first run. The
    /// callback comes once at the end, even when the template fails to load.
    /// </summary>
    public IEnumerator PrepareKeyBg(int startWhiteId, int whiteKeyNum, Action? endAct)
    {
        if (keyBgParent.ChildCount > 0)
        {
            for (var i = 0; i < keyBgParent.ChildCount; i++)
            {
                keyBgParent.Child(i).Active = true;
                // The pauses shorten as the stripes appear: 0.1 s, then 1/15 s, then 1/20 s.
                yield return Wait.Seconds(1f / (5 * i + 10));
            }
            endAct?.Invoke();
            yield break;
        }
        var template = MainAssetsManager.Load<Template>(StripeTemplate);
        // Steps over every second white key, so 14 keys give 7 stripes, at offsets 0, 2, up to 12.
        for (var i = 0; template is not null && i < whiteKeyNum; i += 2)
        {
            var stripe = template.Instantiate(keyBgParent);
            // When the key is unknown or its screen point can't be converted, the stripe keeps the
            // template's place and size, and the loop goes on without a pause.
            if (
                myKeyboardMgr?.GetKeyInfo(startWhiteId + i, true) is { } key
                && keyBgParent.TryScreenToLocal(key.keyRect.LocalToScreen(), out var local)
            )
            {
                stripe.LocalPosition = new(0, local.Y, 0);
                // A stripe is as high as one white key stands on the screen.
                stripe.Rect.SizeDelta = new(0, WhiteKeyExtent(whiteKeyNum));
                yield return Wait.Seconds(1f / (5 * i + 10));
            }
        }
        endAct?.Invoke();
    }

    /// <summary>How high one white key stands on the screen in the upright layout.</summary>
    public float WhiteKeyExtent(int whiteKeyNum) => keyUseHeight * 2 / Math.Max(1, whiteKeyNum);

    /// <summary>
    /// The listen-and-sing stripes: after a second, existing stripes move onto the group's keys and show one by
    /// one, or they are made for them.
    /// </summary>
    public IEnumerator PlaceKeyBg(int startWhiteId, int whiteKeyNum, Action? endAct)
    {
        yield return Wait.Seconds(1);
        // Read once before the loop, because making stripes raises ChildCount and would otherwise
        // switch the loop over to reusing them halfway.
        var count = keyBgParent.ChildCount;
        var template = count > 0 ? null : MainAssetsManager.Load<Template>(StripeTemplate);
        // Rounds up so that an odd number of keys still gets a stripe on its last one: 7 keys give
        // 4 stripes, 14 give 7.
        var stripes = count > 0 ? count : (whiteKeyNum + 1) / 2;
        for (var i = 0; i < stripes && (count > 0 || template is not null); i++)
        {
            var stripe = count > 0 ? keyBgParent.Child(i) : template!.Instantiate(keyBgParent);
            if (
                myKeyboardMgr?.GetKeyInfo(startWhiteId + 2 * i, true) is { } key
                && keyBgParent.TryScreenToLocal(key.keyRect.LocalToScreen(), out var local)
            )
            {
                stripe.LocalPosition = new(0, local.Y, 0);
                stripe.Rect.SizeDelta = new(0, WhiteKeyExtent(whiteKeyNum));
                yield return Wait.Seconds(1f / (5 * (count > 0 ? i : 2 * i) + 10));
            }
            // Comes after the move and the pause, so a stripe hidden by HideKeyBg reappears at its
            // new key and in its turn.
            stripe.Active = true;
        }
        endAct?.Invoke();
    }

    public void ShowOrHideKeyBoard(bool isShow, float time)
    {
        if (myKeyboardMgr is null)
            return;
        // The line area takes its new width at once, before the keyboard has slid.
        itemParent.Rect.Width = game.Node.Rect.Width - (isShow ? keyUseWidth : 0);
        myKeyboardMgr.OpenOrCloseKeyBoard(
            isShow,
            () =>
            {
                // Set in the callback, so showKeyboard keeps its old value until the key map calls
                // back. The button turns and moves along with it; with the default liuHaiHeight of
                // 80 it stands at -535 when shown and -615 when hidden.
                showKeyboard = isShow;
                keyCtrlBtn.Node.LocalEulerAngles = new(0, 0, isShow ? -90 : 90);
                keyCtrlBtn.Node.setPositionY(isShow ? -535 : -535 - liuHaiHeight);
            },
            time
        );
    }

    /// <summary>
    /// Has layouts for 14 and 7 white keys. With another count, white labels still get their size,
    /// turn and font, but black labels are left as they are.
    /// </summary>
    public void SetSingNamePos(int whiteKeyNum)
    {
        if (myKeyboardMgr is null)
            return;
        foreach (var key in myKeyboardMgr.keyInfos)
        {
            if (key.keyRect.Find("SingName") is not { } label)
                continue;
            if (key.isWhite)
            {
                // Switches off just the picture; the node must stay active because it carries the
                // text.
                label.Get<Image>()?.Enabled = false;
                if (label.Find("Text") is not { } text)
                    continue;
                text.Rect.Size = new(42, 50);
                text.LocalEulerAngles = new(0, 0, -90);
                text.Get<Label>()?.FontSize = 22;
                if (whiteKeyNum == 14)
                {
                    text.LocalScale = new(0.7f, 1.75f, 1);
                    text.Rect.AnchoredPosition = new(18, -10);
                }
                else if (whiteKeyNum == 7)
                    text.LocalScale = new(1, 2.5f, 1);
                continue;
            }
            if (label.Find("UpText") is not { } up || label.Find("DownText") is not { } down)
                continue;
            var split = label.Find("SplitImage");
            if (whiteKeyNum == 14)
            {
                // The label is squeezed to 0.12 across, and its children are stretched to make up
                // for it: the names end at 0.12 × 1.76 = 0.21 by 0.24, the divider at 0.12 × 5 =
                // 0.6 by 0.625. Change this scale and theirs must follow.
                label.LocalScale = new(0.12f, 1, 1);
                (up.Require<Label>().Alignment, down.Require<Label>().Alignment) = (Alignment.Right, Alignment.Left);
                (up.Require<Label>().FontSize, down.Require<Label>().FontSize) = (60, 60);
                split?.LocalScale = new(5, 0.625f, 0.625f);
                up.LocalScale = down.LocalScale = new(1.76f, 0.24f, 0.25f);
                up.Rect.Size = down.Rect.Size = new(125, 70);
                up.Rect.AnchoredPosition = new(-127.2f, 4.7221f);
                down.Rect.AnchoredPosition = new(125.5f, -3.64f);
            }
            else if (whiteKeyNum == 7)
            {
                split?.LocalScale = new(4, 0.5f, 0.5f);
                up.LocalScale = down.LocalScale = new(4, 0.5f, 0.5f);
                up.LocalPosition = new(-55.1f, 4.87f, 0);
                down.LocalPosition = new(58.1f, -4.79f, 0);
            }
        }
    }

    public void LightKeyType(MyKeyInfo info, bool isLight)
    {
        if (info.keyRect.Find("SingName") is not { } label)
            return;
        if (info.isWhite)
        {
            label.Find("Text")?.Get<Label>()?.Color = isLight ? LitLabel : PlainLabel;
            return;
        }
        // An unlit black key needs white names to be readable on its dark face, unlike the dark
        // text of a white key.
        var colour = isLight ? LitLabel : Color.White;
        label.Find("UpText")?.Get<Label>()?.Color = colour;
        label.Find("DownText")?.Get<Label>()?.Color = colour;
    }

    /// <summary>The line area is as high as the upright keyboard is long.</summary>
    public void SetViewMaskHeight() =>
        itemParent.Rect.Height = keyboardMgr.contentRect!.Parent!.Rect.Width * keyboardMgr.Node.LocalScale.X;

    public void HideKeyBg()
    {
        // Hides the stripes rather than destroying them, since both stripe routines reuse the
        // children they find.
        foreach (var stripe in keyBgParent.Children)
            stripe.Active = false;
    }

    public void SetGameCtrl()
    {
        if (LittleGameBase.baseGameCtrlObj is { } ctrl)
        {
            // Pins the bar to the bottom right corner, 60 up, and passes its own size back in so
            // that it is kept.
            ctrl.Rect.Set(new(1, 0), new(1, 0), new(1, 0), new(0, 60), ctrl.Rect.SizeDelta);
            if (gameCtrolSpr is not null && ctrl.Find("ImgaeBG")?.Get<Image>() is { } background)
                background.Sprite = gameCtrolSpr;
        }
        if (LittleGameBase.backObj is { } back)
        {
            back.Rect.AnchoredPosition = new(60, -36);
            if (backBtnSpr is not null && back.Find("Image")?.Get<Image>() is { } picture)
                picture.Sprite = backBtnSpr;
        }
    }

    /// <summary>Whether the host's control bar may show now; the listen-and-sing review keeps it hidden.</summary>
    public Func<bool> showsCtrlBar = () => true;

    public void ShowCtrlBtn()
    {
        if (isGameOver())
            return;
        LittleGameBase.backObj?.Active = true;
        LittleGameBase.baseGameCtrlObj?.Active = showsCtrlBar();
        // Drops a hide that is still pending, so each call starts the 3 seconds anew: shown at 0 s
        // and again at 2 s, the controls go at 5 s, not at 3 s.
        game.CancelCalls(HideCtrlBtn);
        game.CallAfter(3, HideCtrlBtn);
    }

    public void HideCtrlBtn()
    {
        LittleGameBase.baseGameCtrlObj?.Active = false;
        LittleGameBase.backObj?.Active = false;
    }
}
