/*
 * Shows the neck that suits the chosen instrument and animates a capo onto the given fret. Build
 * makes both necks once; Show picks one, sets the title and hands the found nodes to Clamp, which
 * runs the wait, the blinking and the slide as one sequence. The Play button passes VideoUrl to
 * the callback given to the last Show.
 */
using NLua;
using StgUtils;

namespace Tavirel.Lessons;

/// <summary>Shows where the capo goes: its fret blinks, and the capo slides onto the neck.</summary>
sealed class CapoFace : Component
{
    Action<string>? playVideo;
    Tween? running;

    static bool IsUkulele => ApplicationData.Instance.instrumentType == InstrumentType.ukulele;

    /// <summary>
    /// A missing table or entry gives an empty address, for which Show hides the video button.
    /// </summary>
    static string VideoUrl =>
        (LuaManager.Instance.GetLuaEnv()?["GlobaData"] as LuaTable)?[IsUkulele ? "capo_video_url_uk" : "capo_video_url"]
            as string
        ?? "";

    public static Node Build(Node closeButton) =>
        Ui.Box("CapoChangerPanel", Theme.Surface, Radius.L)
            .Size(920, 560)
            .Holding(
                Ui.Label("Title", "", TextStyle.Display).Anchor(Alignment.Top, 0, Space.XXL),
                Ui.Button("Play", "观看视频", ButtonStyle.Secondary, Icons.Play)
                    .Anchor(Alignment.Bottom, 0, Space.XL)
                    .As(out Button play),
                CapoArt.Neck("CapoChanger", strings: 6),
                CapoArt.Neck("CapoChanger_uk", strings: 4),
                closeButton
            )
            .With<CapoFace>(face => play.Clicked.Add(face.Play));

    public void Show(int fret, Action<string> playVideo)
    {
        this.playVideo = playVideo;
        var (guitar, ukulele) = (Node.Find("CapoChanger")!, Node.Find("CapoChanger_uk")!);
        (guitar.Active, ukulele.Active) = (!IsUkulele, IsUkulele);
        Node.Find("Title")!.SetText($"把变调夹夹到{fret}品");
        Node.Find("Play")!.Active = VideoUrl != "";
        // An earlier animation is brought to its end first, so that two sequences do not move the
        // same capo or leave a mark half lit.
        running?.Complete();

        // Beyond the frets that are drawn, the title alone says it.
        var neck = (IsUkulele ? ukulele : guitar).Find("Image")!;
        var (capo, mark) = (neck.Find("Capo")!, neck.Find($"{fret}"));
        capo.Active = mark != null;
        if (mark != null)
            Clamp(capo, mark, neck.Rect.Height);
    }

    // Heights count down from the neck's top edge to the capo's bottom edge.
    void Clamp(Node capo, Node mark, float neckHeight)
    {
        // For a neck 168 high the capo is 252 high, and its slide ends at -240: it then reaches
        // from 12 above the neck to 72 below it.
        var belowScreen = capo.Rect.Height + neckHeight + (ScreenResolution.height - neckHeight) / 2;
        capo.LocalPosition = new(mark.LocalPosition.X + mark.Rect.Width / 2 - 20, -belowScreen, 0);
        running = new Sequence(this)
            .AppendWait(1.5f)
            .Append(mark.Get<Graphic>()!.TweenAlpha(0.6f, 0.15f).Looped(8, yoyo: true))
            .Append(capo.TweenLocalY(-((neckHeight + capo.Rect.Height) * 0.5f + 30), 0.5f));
    }

    void Play() => playVideo?.Invoke(VideoUrl);
}
