/*
 * Tags the canvases at the root of the listed scenes and hands their scalers to CCanvas as fixed
 * ones; TvSceneManager calls it for each scene its stack enters, and unlisted scenes pass through
 * unchanged.
 */
using StgUtils;

namespace Tavirel;

/// <summary>Keeps the shared canvas scaling away from the scenes that bring their own.</summary>
static class SceneData
{
    /// <summary>
    /// Split without arguments cuts at spaces and line breaks alike, so the names may wrap freely.
    /// The lookup needs the exact name, case included.
    /// </summary>
    static readonly HashSet<string> FixedScenes =
    [
        .. """
            TvGameScene BITPlayer BITStudent BITTeacher BLETest Chordlibrary ChordLibraryScene ChordPracticeRhythm
            ChordPracticeScene DoorScene DrawballGameScene DrumGameScene DrumScene DrumStaveScene GameScene
            GuzhengTunerScene HomeWorkScene JumpBallGame KalimbaGameScene KalimbaTunerScene Metronome
            MusicalNotationBITTest MusicalNotationScene NumberedScoreScene ScorePractice SimulateFingerboard
            StavePractice StaveVertical TestHuaweiScene TestScene TestXiaomiScene TunerScene WaterfallFlowScene
            """.Split(),
    ];

    public static void OblSceneSet(Scene scene)
    {
        if (!FixedScenes.Contains(scene.Name))
            return;
        foreach (var root in scene.Roots.Where(root => root.Get<Canvas>() is not null))
        {
            root.Tag = "fixedCanvas";
            CCanvas.SetFixedCanvas(root.Get<UiScaler>());
        }
    }
}
