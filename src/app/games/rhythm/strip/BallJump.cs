/*
 * Moves the ball above the strip along the jump worked out for the current beat. InitSet must run
 * first, since it takes the cursor and ball nodes and the jump type that the other methods use.
 * IUpdate then keeps the ball at the cursor's x and asks HeightAt for its height. EndJump finishes
 * the run by leaving a copy on the last beat's card and hiding the moving ball until InitSet shows
 * it again.
 */
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>The ball on the cursor: it rises from the string line of the beat at the cursor and lands on the next one's.</summary>
public sealed class BallJump
{
    public EBallJumpType ball_jump_type;
    public Node m_cursorLine = null!;
    public Node m_jumpBallRt = null!;
    public StringData stringData = null!;
    public GRhythm1014_ScoreRhythm emplayer = null!;
    public GR1014UIRollComp uiRollComp = null!;
    public float jumpHightOffect;

    public void InitSet(GRhythm1014_ScoreRhythm emplayer, GR1014UIRollComp uiRollComp, StringData stringData)
    {
        (this.emplayer, this.uiRollComp, this.stringData) = (emplayer, uiRollComp, stringData);
        (m_cursorLine, m_jumpBallRt) = (uiRollComp.m_cursorLine, uiRollComp.m_jumpBallRt);
        var rhythm = emplayer.initData.data_rhythmPlay;
        ball_jump_type = rhythm.ball_jump_type;
        m_cursorLine.Active = true;
        m_jumpBallRt.Active =
            ball_jump_type != EBallJumpType.e01_null && emplayer.initData.mode != EGRhythm1014_Mode.singleToneWait;
        var cursor = m_cursorLine.LocalPosition;
        m_jumpBallRt.LocalPosition = new(cursor.X, stringData.stringHighArr[0], cursor.Z);
        m_cursorLine.Active = rhythm.isShowCursorLine;
        jumpHightOffect = 0;
    }

    /// <summary>The ball's height above the band at <paramref name="diffX"/> into the jump that leaves this beat.</summary>
    public float HeightAt(float diffX, BeatRenderData beat)
    {
        // Half the height of a fret box, which BeatRenderCard draws 0.98 of a string unit high:
        // with a unit of 40 this is 19.6. A rest has no box, so its end of the jump lies on the
        // string line itself.
        var half = 0.98f * stringData.stringUnitLen * 0.5f;
        var startY =
            stringData.stringHighArr[beat.ballJumpStartStringIndex] + (beat.ballJumpStartNoteIsEmpty ? 0 : half);
        var endY = stringData.stringHighArr[beat.ballJumpEndStringIndex] + (beat.ballJumpEndIsEmpty ? 0 : half);
        // Keeps the division below from dividing by zero when a beat has no jump width.
        var width = Math.Max(beat.ballJumpWidth, 1e-3f);
        var point = CVector3.RoleJumpCurrPos(
            new(0, startY, 0),
            new(width, endY, 0),
            diffX / width,
            emplayer.initData.data_rhythmPlay.ball_jump_high_ratio
        );
        return point.Y;
    }

    public void IUpdate(float realtimeSinceStartup, float diffX, BeatRenderData beatData)
    {
        if (ball_jump_type == EBallJumpType.e01_null)
            return;
        // Only the ball's own z is kept from here; x comes from the cursor line and y from the
        // jump.
        var cursor = uiRollComp.m_jumpBallRt.LocalPosition;
        m_jumpBallRt.LocalPosition = new(
            m_cursorLine.LocalPosition.X,
            HeightAt(diffX, beatData) + jumpHightOffect,
            cursor.Z
        );
    }

    /// <summary>At the last note the ball stays on that beat's card and rolls away with it.</summary>
    public void EndJump(BeatRenderCommData beatCommData, int currBeatIndex)
    {
        // Gives up when the beat has no card on screen, when that card already carries a ball, or
        // when the ball is hidden, so a repeated call adds no second copy.
        if (beatCommData.GetCard(currBeatIndex) is not { m_jumpBallRt: null } card || !m_jumpBallRt.Active)
            return;
        var copy = m_jumpBallRt.Clone(card.gameObject);
        copy.Position = m_jumpBallRt.Position;
        copy.Name = "m_jumpBall(copy)";
        card.m_jumpBallRt = copy;
        m_jumpBallRt.Active = false;
    }

    public void SetBallPosArr(BeatRenderData beatData, float realtimeSinceStartup, float calcUseTime) { }
}
