namespace Tavirel.Notation;

/// <summary>What the bar of a stave practice page asks of the page that owns it.</summary>
public interface IPracticeBar
{
    /// <summary>Where a tapped chord is shown.</summary>
    ChordAlertPanel ChordPanel { set; }

    void OnBackButtonClick();

    void OnStaveVerticalClick();

    void OnTunerButtonClick();

    void OnBluetoothButtonClick();

    void ChooseMode(GameMode mode, string analyticsEvent);

    void OnModeGameButtonClick();

    void SegementJumpGame();
}
