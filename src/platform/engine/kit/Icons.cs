/*
 * Gives names in C# to strings that pick an icon from the IconSet, mostly by what the icon is used
 * for and not by what it shows. There is no logic here, and the compiler does not check the
 * strings against the set, so a misspelt one still builds. As constants, they are copied into the
 * code that uses them: another assembly has to be rebuilt to see a changed string.
 */
namespace Scenix;

/// <summary>The icons that recur across the app. The kit takes any other name of the <see cref="IconSet"/> too.</summary>
public static class Icons
{
    public const string Back = "arrow-left";
    public const string Forward = "arrow-right";
    public const string ArrowUp = "arrow-up";
    public const string ArrowDown = "arrow-down";
    public const string ChevronLeft = "chevron-left";
    public const string ChevronRight = "chevron-right";
    public const string ChevronUp = "chevron-up";
    public const string ChevronDown = "chevron-down";
    /// <summary>
    /// The bare cross and the bare tick are for Close and Check; Failure and Success are the ones
    /// in a circle.
    /// </summary>
    public const string Close = "x";
    public const string Check = "check";
    public const string Plus = "plus";
    public const string Minus = "minus";
    public const string More = "ellipsis";
    public const string Menu = "menu";
    public const string Search = "search";
    public const string Filter = "funnel";
    public const string Swap = "arrow-left-right";
    public const string Expand = "maximize";
    public const string Shrink = "minimize";
    public const string ZoomIn = "zoom-in";
    public const string ZoomOut = "zoom-out";

    public const string Play = "play";
    public const string Pause = "pause";
    /// <summary>
    /// Named after the button's job; the icon itself is a square.
    /// </summary>
    public const string Stop = "square";
    public const string Record = "circle-dot";
    public const string Previous = "skip-back";
    public const string Next = "skip-forward";
    public const string Repeat = "repeat";
    /// <summary>
    /// Restart turns counter-clockwise and Refresh clockwise, so the two are not interchangeable.
    /// </summary>
    public const string Restart = "rotate-ccw";
    public const string Refresh = "refresh-cw";
    public const string Shuffle = "shuffle";
    public const string Volume = "volume-2";
    /// <summary>
    /// Does not follow the "-off" ending of MicrophoneOff, EyeOff and Offline, so the name of an
    /// off state cannot be built from that of the on state.
    /// </summary>
    public const string Mute = "volume-x";
    public const string Microphone = "mic";
    public const string MicrophoneOff = "mic-off";
    public const string Headphones = "headphones";

    public const string Music = "music";
    /// <summary>
    /// The number is part of the icon's name and not a count: without it this would be the same
    /// icon as Music. The same goes for the other names that end in "-2".
    /// </summary>
    public const string Note = "music-2";
    /// <summary>
    /// A list with a musical sign; the plain one is List.
    /// </summary>
    public const string Scores = "list-music";
    public const string Guitar = "guitar";
    public const string Piano = "piano";
    public const string Drum = "drum";
    public const string Metronome = "metronome";
    public const string Tuner = "gauge";
    public const string Chords = "grid-3x3";
    public const string Hand = "hand";
    /// <summary>
    /// Stands for sound, as its string says, and has nothing to do with Hand.
    /// </summary>
    public const string Wave = "audio-lines";
    public const string Game = "gamepad-2";

    public const string Home = "house";
    public const string Course = "graduation-cap";
    public const string Book = "book-open";
    public const string Tools = "wrench";
    public const string User = "user";
    public const string Settings = "settings";
    public const string Sliders = "sliders-horizontal";
    public const string List = "list";
    public const string History = "history";
    public const string Chart = "chart-column";
    /// <summary>
    /// Clock, Timer and History are three separate icons, each with its own string.
    /// </summary>
    public const string Clock = "clock";
    public const string Timer = "timer";
    public const string Calendar = "calendar";

    public const string Info = "info";
    public const string Help = "circle-question-mark";
    public const string Warning = "triangle-alert";
    public const string Success = "circle-check";
    public const string Failure = "circle-x";
    /// <summary>
    /// Only names the icon; whatever shows it has to do any turning.
    /// </summary>
    public const string Loading = "loader-circle";
    public const string Tip = "lightbulb";
    public const string Lock = "lock";
    public const string Eye = "eye";
    public const string EyeOff = "eye-off";
    public const string Offline = "wifi-off";

    public const string Star = "star";
    public const string Heart = "heart";
    public const string Trophy = "trophy";
    public const string Medal = "medal";
    public const string Crown = "crown";
    public const string Flame = "flame";
    public const string Target = "target";
    public const string Flag = "flag";
    public const string Sparkles = "sparkles";

    public const string Folder = "folder";
    public const string Download = "download";
    public const string Upload = "upload";
    public const string Share = "share-2";
    /// <summary>
    /// The icon for removing something, unrelated to Key.Delete.
    /// </summary>
    public const string Delete = "trash-2";
    public const string Edit = "pencil";
    public const string Copy = "copy";
    public const string Save = "save";
    public const string Camera = "camera";
    public const string Video = "video";
    /// <summary>
    /// The string is "image", while Camera and Video have icons of their own.
    /// </summary>
    public const string Picture = "image";
    public const string Bluetooth = "bluetooth";
    public const string Keyboard = "keyboard";
    public const string Message = "message-circle";
    public const string LogOut = "log-out";
}
