/*
 * Draws all 24 frames when the node is built and gives them to the sprite animation, so no drawing
 * code runs here during playback.
 */
using SkiaSharp;
using StgUtils;

/// <summary>The wait box's picture: five bars that swing like a level meter.</summary>
static class WaitAnimation
{
    public const string TemplatePath = "MusicInteract/Games/Common/Prefabs/iconAnim.prefab";

    const int Frames = 24;
    const int Size = 96;
    const int Bars = 5;
    const float BarWidth = 12;

    [Template(TemplatePath)]
    static Node Build() =>
        Ui.Image("iconAnim")
            .Size(Size, Size)
            .With<CSpriteArrAnim>(animation =>
                (animation.spriteArr, animation.speed) = ([.. Enumerable.Range(0, Frames).Select(Frame)], Frames)
            );

    static Sprite Frame(int frame) => Sprite.Draw($"iconAnim_{frame}", Size, Size, (canvas, paint) =>
        {
            for (var bar = 0; bar < Bars; bar++)
            {
                // The height swings between 20% and 90% of Size, 19.2 to 86.4, and each bar trails
                // the one before by one radian. Frame 24 would equal frame 0, so the loop has no
                // jump.
                var height = Size * (0.55f + 0.35f * MathF.Sin(MathF.Tau * frame / Frames - bar));
                // Left edges fall at 0, 21, 42, 63 and 84, so the last bar ends exactly at 96;
                // each bar is centred vertically.
                var box = SKRect.Create(bar * (Size - BarWidth) / (Bars - 1), (Size - height) / 2, BarWidth, height);
                canvas.DrawRoundRect(box, BarWidth / 2, BarWidth / 2, paint);
            }
        });
}
