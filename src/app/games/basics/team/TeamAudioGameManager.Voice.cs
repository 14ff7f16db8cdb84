/// <summary>The learner's voice heard: each reading checked against the band and drawn on the trace.</summary>
public sealed partial class TeamAudioGameManager
{
    /// <summary>
    /// Receives each pitch reading through MyAudioProcess.OnResultFreEvent. While play is stopped
    /// or counting in, it only resets the counters; an oldFre of -100 means there is no earlier
    /// reading to smooth from.
    /// </summary>
    public void tuneCallBack(float fre, float amp)
    {
        if (!isPlay || isTimering)
        {
            (pointNum, curdelayNum, oldFre, curFre) = (0, 0, -100, 0);
            return;
        }
        var band = curGroupModel;
        switch (type)
        {
            case SingType.TeacherSing or SingType.ListenAgain:
                (pointNum, curdelayNum) = (jumpPointNum + 1, 0);
                // The teacher's trace ignores the reading and jitters around the middle of the
                // band: for 438 to 442 it stays between 439.6 and 440.4.
                var c = (band.minFre + band.maxFre) / 2;
                curFre = c - 0.4f + Engine.Random.NextSingle() * 0.8f;
                Notify(curFre, true);
                oldFre = curFre;
                return;
            case SingType.StudentSing when fre < minFre:
                curdelayNum++;
                // With a delayPointnum of 1, one quiet reading is bridged by repeating the last
                // pitch; a second breaks the note and stops the hold clock.
                if (curdelayNum > delayPointnum)
                {
                    (curFre, oldFre, pointNum, curdelayNum, isAudioTimer) = (0, -100, 0, 0, false);
                    Notify(0, false);
                    return;
                }
                pointNum++;
                if (oldFre > band.minFre)
                    isAudioTimer = true;
                curFre = oldFre;
                Notify(curFre, true);
                return;
            case SingType.StudentSing:
                pointNum++;
                // With a jumpPointNum of 1, the first reading is not drawn and the second is.
                var isDraw = pointNum > jumpPointNum;
                if (isDraw)
                    isAudioTimer = true;
                if (oldFre == -100)
                {
                    curFre = oldFre = fre;
                    if (!isDraw)
                        isAudioTimer = true;
                    else if (fre < band.minFre || fre > band.maxFre)
                        isAudioTimer = false;
                    Notify(curFre, isDraw);
                    return;
                }
                HandleFre(fre, isDraw);
                return;
            default:
                (curFre, oldFre, pointNum, curdelayNum) = (0, -100, 0, 0);
                Notify(0, false);
                return;
        }
    }

    void HandleFre(float fre, bool isDraw)
    {
        curdelayNum = 0;
        // Moves part of the way to the new reading. At lerpSpeed 30 and a 1/60 s step the factor
        // is 0.5, so 440 then 444 gives 442; at 80 the factor is clamped to 1 and the reading is
        // taken whole.
        var s = oldFre + (fre - oldFre) * Math.Clamp(Time.Delta * lerpSpeed, 0, 1);
        // The hold clock runs only while the smoothed pitch is inside the band, both edges
        // included.
        isAudioTimer = isDraw && curGroupModel.minFre <= s && s <= curGroupModel.maxFre;
        Notify(s, isDraw);
        oldFre = s;
    }

    void Notify(float fre, bool isDraw) => OnFreEvent?.Invoke(fre, isDraw);
}
