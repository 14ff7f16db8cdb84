namespace CServer;

/// <summary>How far a connection has come; 0 means that nothing has been reported yet.</summary>
public enum EConnectState
{
    e01_wait = 1,
    e02_Success = 2,
    e03_Fail = 3,
}
