/*
 * Repeats a growing, fading ring on the sub node while isPlay is set. SetSize and SetColor look
 * the node up through Init and store the base from which OnUpdate animates, by size or by scale as
 * isExtendRect chooses.
 */
namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The halo round the waited card: every 0.8 s a ring grows out from the content and fades within 0.5 s.</summary>
public sealed class EffectHaloScale : Component
{
    const float Period = 0.8f;

    public Node rootRt = null!;
    public Node? sub;
    public Vector2 size = new(50, 50);
    public Vector2 subSize;
    public Color currColor = Color.White;
    public bool isExtendRect;
    public float scaleTime;
    public bool isPlay;

    public void Init()
    {
        if (sub != null)
            return;
        rootRt = Node;
        sub = Node.Require("sub");
    }

    public void SetSize(Vector2 size, float subExtend, bool isExtendRect)
    {
        Init();
        (this.size, this.isExtendRect) = (size, isExtendRect);
        Node.Rect.SizeDelta = size;
        subSize = isExtendRect ? size + new Vector2(subExtend) : size;
        sub!.Rect.SizeDelta = subSize;
        sub.LocalScale = Vector3.One;
    }

    public void SetColor(Color color)
    {
        Init();
        currColor = color;
        PanelExtends.setColor(sub!, color);
    }

    protected override void OnUpdate()
    {
        if (!isPlay || sub == null)
            return;
        // The wrap is tested before the step, so scaleTime can pass 0.8 by one frame; the ring
        // peaks near 60 extra units (75 * 0.8) or scale 1.4.
        if (scaleTime > Period)
            scaleTime = 0;
        scaleTime += Time.Delta;
        if (isExtendRect)
            sub.Rect.SizeDelta = subSize + new Vector2(75 * scaleTime);
        else
            sub.LocalScale = new(1 + 0.5f * scaleTime, 1 + 0.5f * scaleTime, 1);
        // Alpha is 0.3 at 0.2 s and 0 from 0.5 s, so the rest of the cycle shows no ring.
        currColor = currColor.WithAlpha(Math.Clamp(0.5f - scaleTime, 0, 1));
        PanelExtends.setColor(sub, currColor);
    }
}
