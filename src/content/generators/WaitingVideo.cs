using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>The loop behind the loader: a violet glow that breathes in the dark.</summary>
sealed class WaitingVideo : IGenerator
{
    const int Seconds = 4;

    // From 0 at the edges to about 1 behind the loader's mark, swelling once in a loop. It is too soft to need many pixels.
    static readonly string Glow = $"exp(-pow(hypot(X-W/2,Y-H*0.43)/(H*(0.42-0.07*cos(2*PI*T/{Seconds}))),2))";

    public void Plan(ContentPlan plan) =>
        plan.AddBesideBundles("Assets/Art/fileCopyDir/loadingVideo.mp4", plan.Make(".mp4", [], Film));

    static void Film(string file)
    {
        var picture =
            $"color=s=320x180:r=15:d={Seconds},format=gbrp,geq=r='21+44*{Glow}':g='14+16*{Glow}':b='38+80*{Glow}'";
        Ffmpeg.Run("-y", "-f", "lavfi", "-i", picture, "-pix_fmt", "yuv420p", "-crf", "8", Ffmpeg.File(file));
    }
}
