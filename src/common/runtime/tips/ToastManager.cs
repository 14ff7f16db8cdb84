using CSUtils;

namespace StgUtils;

/// <summary>How many seconds toasts stay, and how many are stacked at most.</summary>
sealed record ToastParamer(
    float toastArray_deathTime = 4,
    float toastFixed_deathTime = 2,
    int toastArray_maxNumber = 10
)
{
    public static ToastParamer Current { get; set; } = new();

    public ToastParamer Refreshed() =>
        new(
            AppConfig.GetFloat("toastArray_deathTime", toastArray_deathTime),
            AppConfig.GetFloat("toastFixed_deathTime", toastFixed_deathTime),
            AppConfig.GetInt("toastArray_maxNumber", toastArray_maxNumber)
        );
}

/// <summary>The toasts of <see cref="SystemTipsUI"/>: a stack, a single fixed one, and flying ones, on pooled cards.</summary>
public sealed class ToastManager
{
    const string Tag = "SystemTipsUI.ToastManager";
    const int CardsPerBatch = 3;

    /// <summary>A start nearer than this to the origin means that none was given.</summary>
    const float NoPlace = 10;

    readonly Node template;
    readonly Node toastParent;
    readonly CToastCard fixedToast;
    readonly Queue<CToastCard> cardDeathList = [];

    /// <summary>Newest first.</summary>
    readonly List<CToastCard> arrayToastList = [];
    readonly Dictionary<string, CToastCard> msgKey_msgDic = [];
    long _toastIndexMax;

    internal ToastManager(Node toastCardRoot)
    {
        template = toastCardRoot.Hidden();
        toastParent = Template.Instantiate(() => Ui.Group("toastParent").PassThrough(), template.Parent);
        fixedToast = GetNewCard();
    }

    /// <summary>Shows a text that goes away by itself.</summary>
    /// <param name="uiPos">Where a flying toast starts, in UI units from the bottom left; zero for low in the middle.</param>
    /// <param name="fontSize">Negative for the usual size.</param>
    /// <param name="lerp">The share of the way to the screen's middle that a flying toast goes first.</param>
    /// <param name="upTime">The seconds for which it then floats away; negative for two.</param>
    public CToastCard Open(
        Vector3 uiPos,
        string? content,
        EToastType toastType,
        int fontSize = -1,
        float lerp = 0.1f,
        float upTime = -1
    )
    {
        content ??= "";
        toastParent.Parent?.SiblingIndex = -1;
        toastParent.SiblingIndex = -1;
        var isFiltered = SystemTipsUI.TakeFilterRepeat();
        if (msgKey_msgDic.TryGetValue(content, out var living))
            return living;

        var (start, target) = toastType == EToastType.Anim ? Flight(uiPos, lerp) : default;
        CLog.i(Tag, $"土司.......{start}.......{target}......{content}");
        var card = toastType == EToastType.Fixed ? fixedToast : GetNewCard();
        Unregister(card);
        if (isFiltered)
            msgKey_msgDic[content] = card;
        card.Open(content, toastType, fontSize);

        if (toastType == EToastType.Anim)
            card.Fly(start, target, upTime < 0 ? 2 : upTime);
        else if (toastType == EToastType.Fixed)
            card.Stay(ToastParamer.Current.toastFixed_deathTime, fades: false);
        else
            Stack(card);
        return card;
    }

    /// <summary>Like <see cref="Open"/>, from a point of the main camera's world.</summary>
    public CToastCard Open3d(
        Vector3 objPos,
        string? content,
        EToastType toastType = EToastType.Anim,
        int fontSize = -1,
        float lerp = 0.1f,
        float upTime = -1
    ) => Open(FromScreen(Camera.Main?.WorldToScreen(objPos).XY ?? default), content, toastType, fontSize, lerp, upTime);

    internal static Vector3 FromScreen(Vector2 pixels) => pixels.WithZ() * CCanvas.uiScreenRatio;

    static (Vector3 Start, Vector3 Target) Flight(Vector3 from, float share)
    {
        var screen = CCanvas.uiScreenSize.WithZ();
        var start = from.Length() < NoPlace ? screen.Scale(0.5f, 0.15f, 0) : from;
        return (start, Vector3.Lerp(start, screen / 2, Maths.Clamp01(share)));
    }

    void Stack(CToastCard newest)
    {
        arrayToastList.Insert(0, newest);
        newest.m_root.LocalPosition = new(0, -newest.Height, 0);
        newest.Stay(ToastParamer.Current.toastArray_deathTime, fades: true);
        Array.ForEach([.. arrayToastList.Skip(ToastParamer.Current.toastArray_maxNumber)], card => card.Death());

        var bottom = -newest.Height / 2;
        foreach (var card in arrayToastList)
        {
            card.SlideTo(bottom + card.Height / 2);
            bottom += card.Height;
        }
    }

    CToastCard GetNewCard()
    {
        for (var missing = cardDeathList.Count == 0 ? CardsPerBatch : 0; missing > 0; missing--)
            cardDeathList.Enqueue(new(template.Clone(toastParent).Named($"SySToast_{_toastIndexMax++}"), TakeBack));
        return cardDeathList.Dequeue();
    }

    void TakeBack(CToastCard card)
    {
        Unregister(card);
        arrayToastList.Remove(card);
        if (card != fixedToast)
            cardDeathList.Enqueue(card);
    }

    void Unregister(CToastCard card)
    {
        if (msgKey_msgDic.GetValueOrDefault(card.m_content.Text) == card)
            msgKey_msgDic.Remove(card.m_content.Text);
    }
}
