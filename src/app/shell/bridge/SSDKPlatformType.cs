/// <summary>Where something is shared to.</summary>
public enum SSDKPlatformType
{
    /// <summary>
    /// ShareUrl and ShareImage pass these numbers to the host, so keep the values.
    /// </summary>
    SSDKPlatformTypeSinaWeibo = 1,
    SSDKPlatformSubTypeQZone = 6,
    SSDKPlatformSubTypeWechatSession = 22,
    SSDKPlatformSubTypeWechatTimeline = 23,
    SSDKPlatformSubTypeQQFriend = 24,
}
