using CSUtils.WeProtoCore;

/// <summary>What the speed dialog offers and says. The texts and voices go by speed index, the speeds from slow to fast.</summary>
public sealed class GRhythmLowSpeedData2 : WeProto
{
    public string[] low_title_arr =
    [
        "加油呀，再多练习一下吧！",
        "还不太熟悉，我们降低点速度练习一下！",
        "别着急，再降低点速度练习吧！",
    ];
    public string[] up_title_arr = ["", "弹得太棒了，试着按原速度弹奏吧！", "非常好，现在提升点速度练习一下吧！"];
    public string[] low_audio_url_arr = Voices("low");
    public string[] up_audio_url_arr = Voices("up");
    public float[]? low_speed_arr = [0.6f, 0.8f, 1];

    static string[] Voices(string direction) =>
        Array.ConvertAll([2, 0, 1], number => $"Assets/Art/fileZipDir/RhythmLowSpeed/{direction}_audio_{number}.mp3");
}
