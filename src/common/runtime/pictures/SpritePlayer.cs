namespace StgUtils;

/// <summary>Shows sprites one after another on its node's image. A sprite stays for whole frames.</summary>
public abstract class SpritePlayer : Component
{
    float time;

    public Image? image { get; set; }

    protected abstract Sprite[] Frames { get; }
    protected abstract float SecondsPerFrame { get; }
    protected int Index { get; private set; }

    protected override void OnCreate() => image ??= Node.Get<Image>();

    protected override void OnEnable() => Show(0);

    protected override void OnUpdate()
    {
        time += Time.Delta;
        if (time > SecondsPerFrame && Frames is not [])
            Advance();
    }

    protected virtual void Advance() => Show((Index + 1) % Frames.Length);

    void Show(int index)
    {
        (Index, time) = (index, 0);
        if (Frames is not [])
            image?.Sprite = Frames[index];
    }
}

/// <summary>Loops sprites at a frame rate. Without any, its image is invisible.</summary>
public class CSpriteArrAnim : SpritePlayer
{
    public Sprite[]? spriteArr;

    /// <summary>In frames a second.</summary>
    public int speed = 12;

    protected override Sprite[] Frames => spriteArr ?? [];
    protected override float SecondsPerFrame => 1f / speed;

    protected override void OnEnable()
    {
        base.OnEnable();
        image?.Color = Color.White.WithAlpha(Frames is [] ? 0 : 1);
    }

    // The sprites may have come after the node was shown.
    protected override void Advance()
    {
        if (image is { Alpha: 0 })
            image.Alpha = 1;
        base.Advance();
    }
}

/// <summary>Plays sprites at an interval, for ever or once; after playing once it hides its node.</summary>
public class CImageSequence : SpritePlayer
{
    public Sprite[]? sprites;

    /// <summary>In seconds.</summary>
    public float intervalTime = 0.1f;
    public bool isLoop = true;
    public Action? d_PlayEndEvent;

    protected override Sprite[] Frames => sprites ?? [];
    protected override float SecondsPerFrame => intervalTime;

    public void S_SetRadius(float radius) => Node.Rect.Size = new(2 * radius);

    protected override void Advance()
    {
        if (isLoop || Index + 1 < Frames.Length)
        {
            base.Advance();
            return;
        }
        Node.Active = false;
        d_PlayEndEvent?.Invoke();
    }
}
