/// <summary>Passes on how many bytes of a pack have been written or read.</summary>
public class CodeProgress(CodeProgress.ProgressDelegate? del)
{
    public delegate void ProgressDelegate(long fileSize, long processSize);

    public ProgressDelegate? m_ProgressDelegate = del;

    public void SetProgressPercent(long fileSize, long processSize) =>
        m_ProgressDelegate?.Invoke(fileSize, processSize);
}
