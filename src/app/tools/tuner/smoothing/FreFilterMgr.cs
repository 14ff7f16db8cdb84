/// <summary>A gate for sung pitches: it distrusts the start of a note, bridges short gaps, and can glide from value to value.</summary>
/// <param name="jumpPointNum">How many readings at the start of a run are not valid yet.</param>
/// <param name="extendPointNum">How many missing readings in a row are bridged.</param>
public class FreFilterMgr(int jumpPointNum, int extendPointNum)
{
    /// <summary>The share of the way to a new value that is covered in a second; without it, all at once.</summary>
    public float? lerpSpeed;

    /// <summary>Gets the result of every step: whether it is valid, and the frequency.</summary>
    public Action<bool, float>? FilterEndAct;

    float minFre;
    float maxFre = 1000;
    int pointNum;
    int curExtendPointNum;
    float lastFre;

    public void SetLimitFre(float minFre, float maxFre) => (this.minFre, this.maxFre) = (minFre, maxFre);

    public void SetJumpPointNum(int value) => jumpPointNum = value;

    public void SetExtendPointNum(int value) => extendPointNum = value;

    public void SetLerpSpeed(float value) => lerpSpeed = value;

    public bool CheckFre(float fre) => fre > minFre && fre < maxFre;

    public float LerpFre(float fre) =>
        lerpSpeed is { } speed ? float.Lerp(lastFre, fre, Math.Clamp(Time.Delta * speed, 0, 1)) : fre;

    public void Filter(float fre)
    {
        if (CheckFre(fre))
        {
            pointNum++;
            (lastFre, curExtendPointNum) = (pointNum > Math.Max(jumpPointNum, 1) ? LerpFre(fre) : fre, 0);
        }
        else if (pointNum > jumpPointNum && curExtendPointNum < extendPointNum)
            (pointNum, curExtendPointNum) = (pointNum + 1, curExtendPointNum + 1);
        else
            ResetInfo();
        FilterEndAct?.Invoke(pointNum > jumpPointNum, lastFre);
    }

    /// <summary>Ends the present run.</summary>
    public void ResetInfo() => (pointNum, curExtendPointNum, lastFre) = (0, 0, minFre);
}
