using Tavirel.Host;
using Tavirel.Services;

/// <summary>The client of the configured object storage, which by default is the app's own server.</summary>
public static class COss
{
    public static ObjectStorageClient ossClient =>
        new(Deployment.StorageEndpoint, Deployment.StorageKeyId, Deployment.StorageKeySecret);
}
