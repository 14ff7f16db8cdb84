/// <summary>How this start relates to the one before.</summary>
public enum EAppOpenType
{
    e01_open = 1,
    e02_newInstall = 2,
    e03_coverInstall = 3,
}
