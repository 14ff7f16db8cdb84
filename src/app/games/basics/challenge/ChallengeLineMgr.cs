/// <summary>The challenge game's line: the keep-pitch line that also keeps the longest hold since the last rewind.</summary>
public sealed class ChallengeLineMgr : KeepAudioLineMgr
{
    public float curMaxTime;

    protected override void EndHold()
    {
        updateTime = false;
        if (curTime > curMaxTime)
            curMaxTime = curTime;
        curTime = 0;
    }

    public override void RewindAudioTime()
    {
        curMaxTime = 0;
        base.RewindAudioTime();
    }
}
