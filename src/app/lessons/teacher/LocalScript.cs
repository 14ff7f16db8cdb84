/*
 * Holds a ready-made script as JSON text, with the same two top-level arrays, events and
 * resources, that ScriptWriter.bit2Json writes. The events array is empty, so the text supplies
 * materials without a timeline. The compiler checks only the string and not the JSON in it, so a
 * stray comma or a misspelled field surfaces only when the text is parsed.
 */
namespace Tavirel.Lessons.Teacher;

/// <summary>The recorder's own materials, for a recording without a lesson: one of each kind that it can show.</summary>
static class LocalScript
{
    /// <summary>
    /// The ids all differ, so a resourceId can name exactly one entry. Type 10 appears twice, once
    /// with six numbers in ble_arr and once with an empty array. The four-string data agrees with
    /// itself: stringNum 4 goes with four keys, four values and four entries in each chord's
    /// fretArr and fingerArr. For type 0 the url field carries the sentence itself.
    /// </summary>
    public const string Test = """
        {"events":[],"resources":[
          {"id":10000,"name":"吉他的构造","type":1,"data":{"url":"guitar-parts.png"}},
          {"id":10010,"name":"C和弦灯光","type":10,"data":{"ins_type":1,"ble_arr":[2,1,4,2,5,3]}},
          {"id":10011,"name":"自选灯光","type":10,"data":{"ins_type":1,"ble_arr":[]}},
          {"id":10009,"name":"提示：手腕放松","type":13,"data":{"tips_width":320,"tips_hight":96,"tips_text":"手腕放松","tips_color":"ffffffff","tips_size":26,"tips_bg_color":"9340ecff","tips_posx":-0.05,"tips_posy":-0.1}},
          {"id":10001,"name":"尤克里里调音","type":5,"data":{"guideType":0,"type":1,"stringNum":4,"tunerInfo":{"name":"标准","keys":["A","E","C","G"],"values":[69,64,60,67]},"voiceArr":[]}},
          {"id":10002,"name":"C G Am F","type":4,"data":{"type":1,"stringNum":4,"tunerInfo":{"name":"标准","keys":["A","E","C","G"],"values":[69,64,60,67]},"capo":0,"addKey":0,"chordInforArr":[
            {"name":"C","baseFret":1,"fretArr":[3,0,0,0],"fingerArr":[3,0,0,0]},{"name":"G","baseFret":1,"fretArr":[2,3,2,0],"fingerArr":[2,3,1,0]},
            {"name":"Am","baseFret":1,"fretArr":[0,0,0,2],"fingerArr":[0,0,0,2]},{"name":"F","baseFret":1,"fretArr":[0,1,0,2],"fingerArr":[0,1,0,2]}]}},
          {"id":10003,"name":"小星星","type":6,"data":{"vavName":"demo.vav","original_url":"","accompaniment_url":"","startIndex":0,"endIndex":4,"show_type":0,"mode":0}},
          {"id":10004,"name":"今天学什么","type":0,"data":{"url":"今天我们学四个和弦：C、G、Am 和 F。"}},
          {"id":10005,"name":"老师弹一遍","type":7,"data":{"vavName":"demo.vav","original_url":"","accompaniment_url":"","videoUrl":"","startIndex":0,"endIndex":4,"offsetTime":0,"children":[],"show_type":0,"mode":0}},
          {"id":10006,"name":"跟着视频弹","type":8,"data":{"vavName":"demo.vav","original_url":"","accompaniment_url":"","videoUrl":"class.mp4","startIndex":0,"endIndex":4,"offsetTime":0,"children":[],"show_type":0,"mode":0}},
          {"id":10008,"name":"节拍器 80","type":12,"data":{"tempo":80,"numerator":4,"denominator":4,"tone":0}},
          {"id":10014,"name":"课后拓展","type":14,"data":{"extendInfoArr":[{"infoType":1,"duration":0,"title":"和弦是怎么来的","coverUrl":"","content":"三个音叠在一起就是一个和弦。"}]}}
        ]}
        """;
}
