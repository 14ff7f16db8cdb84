/*
 * Shows a score's favourite state as a filled or outlined heart and changes it through the server.
 * Show only paints a known state, while Toggle sends the request and leaves the heart alone until
 * the answer arrives. A successful answer goes to Follow, which repaints the heart, copies the
 * state into the practice data held in memory and shows a toast.
 */
using CLexon;

namespace Tavirel.Notation;

/// <summary>The heart that makes a score one of the learner's favourites.</summary>
public sealed class FavouriteButton : Component
{
    static readonly Sprite collectBtnH = IconSet.Get(Icons.Heart, Ui.IconSize, filled: true);
    static readonly Sprite collectBtnD = IconSet.Get(Icons.Heart, Ui.IconSize);

    public Image collectImgObj = null!;

    public bool IsOn { get; private set; }

    /// <summary>Child: "Image".</summary>
    public static Node Build(string name) =>
        Ui.Disc(name, Theme.Raised, Theme.ControlHeight)
            .Holding(Ui.Image("Image", collectBtnD).As(out Image heart))
            .Clickable()
            .With<FavouriteButton>(button => button.collectImgObj = heart);

    public void Show(bool isOn) =>
        (IsOn, collectImgObj.Sprite, collectImgObj.Color) = (
            isOn,
            isOn ? collectBtnH : collectBtnD,
            isOn ? Theme.Wrong : Theme.Text
        );

    /// <summary>Asks the server to flip the state, and follows once it has. A visitor is asked to log in instead.</summary>
    /// <returns>Whether the request was sent.</returns>
    public bool Toggle(string scoreId, string? title)
    {
        AudioManager.Instance.PlayOpenSound();
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel");
            return false;
        }
        Dictionary<string, string> fields = new()
        {
            ["instrument_type"] = $"{ApplicationData.Instance.instrumentTypeInt}",
            ["score_id"] = scoreId,
            ["title"] = title ?? "",
            ["out_score"] = "0",
        };
        APIRequest
            .Create()
            .Send(APIRequest.kHttpMethodGET, "favor/click/", fields, (_, isSuccess, text) =>
            {
                // The answer can arrive after the button is destroyed, hence the check on this. A
                // failed request, unreadable text or a non-zero error leaves heart and data as
                // they were. When the answer does not give the new state, the opposite of the
                // present one is taken.
                if (this != null && isSuccess && JSON.ParseOrNull(text) is { } answer && answer.Int("error") == 0)
                    Follow(scoreId, answer.At("data").Bool("is_favorite", !IsOn));
            });
        return true;
    }

    void Follow(string scoreId, bool isOn)
    {
        Show(isOn);
        ScorePracticeData.Instance.GuideOf(scoreId)?.collection = isOn ? 1 : 0;
        // The record held may belong to another score, so it is changed only when the ids match.
        if (StavePracticeData.Instance is { jsonNode: { } record } choice && choice.scoreId == scoreId)
            record.Set("is_favorite", isOn);
        PanelManager.Instance.ShowToast(PanelManager.Toast, isOn ? "收藏成功" : "取消收藏");
    }
}
