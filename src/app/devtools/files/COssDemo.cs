using System.Text;
using Tavirel.Host;
using Tavirel.Services;

/// <summary>
/// Lists, fetches, probes and uploads objects of a bucket in the server's object storage. The key pair, the endpoint,
/// the bucket and the test object are settings; the key pair is neither shown nor logged.
/// </summary>
public sealed class COssDemo : Component, IGui
{
    const string BucketSetting = "ossDemo_bucketName";
    const string ObjectSetting = "ossDemo_objectKey";

    internal ObjectStorageClient? ossClient;
    internal string accessKeyId = "";
    internal string accessKeySecret = "";
    internal string bucketName = "";
    internal int height;
    string objectKey = "";

    /// <summary>Draws the next button of the column, 85 points lower; true when it was pressed.</summary>
    public bool Button(string name)
    {
        height += 85;
        return Gui.Button(new Rect(5, height, 400, 80), name);
    }

    public void OnGUI()
    {
        Gui.Skin.ButtonFontSize = 40;
        height = 0;
        if (Button("拉取列表"))
            Reporting(List);
        if (Button("拉取物体"))
            Fetch();
        if (Button("判断物体是否存在"))
            Probe();
        if (Button("上传"))
            Reporting(Upload);
    }

    protected override void OnStart()
    {
        (accessKeyId, accessKeySecret) = (Deployment.StorageKeyId, Deployment.StorageKeySecret);
        bucketName = AppConfig.GetStr(BucketSetting, "autotest");
        objectKey = AppConfig.GetStr(ObjectSetting, "autoTest/Info.plist");
        ossClient = new ObjectStorageClient(Deployment.StorageEndpoint, accessKeyId, accessKeySecret);
    }

    void List()
    {
        var number = 0;
        foreach (var key in ossClient!.ListObjects(bucketName))
            Log.Error($"拉取文件___{number++}___{key}");
    }

    void Fetch()
    {
        var target = Path.Combine(Desktop(), "ossDownLoadText.txt");
        Log.Error("_拉取物体__________" + objectKey);
        try
        {
            using (var content = ossClient!.GetObject(bucketName, objectKey))
            using (var file = File.Create(target))
            {
                var chunk = new byte[1024];
                for (int read; (read = content.Read(chunk)) > 0; )
                    file.Write(chunk, 0, read);
            }
            Console.WriteLine("Get object succeeded");
        }
        catch (IOException error)
        {
            Console.WriteLine($"Get object failed. {error.Message}");
        }
    }

    void Probe() =>
        Reporting(() =>
            Console.WriteLine(
                "Object exist ? " + (ossClient!.DoesObjectExist(bucketName, objectKey) ? "True" : "False")
            )
        );

    /// <summary>A refusal of the store or a lost connection is logged, as the store's own answer is.</summary>
    static void Reporting(Action request)
    {
        try
        {
            request();
        }
        catch (ObjectStorageException refusal)
        {
            Log.Error(
                $"Failed with error code={refusal.Status}; Error info={refusal.Message}. \nRequestID={refusal.RequestId}\tHostID={refusal.HostId}"
            );
        }
        catch (IOException error)
        {
            Log.Error($"Failed with error info={error.Message}");
        }
    }

    void Upload()
    {
        var key = $"autoTest/{Time.LocalNow:yyyy-MM-dd HH:mm:ss:fff}.txt";
        Log.Error(key);
        using var content = new MemoryStream(Encoding.UTF8.GetBytes(key));
        ossClient!.PutObject(bucketName, key, content);
        Log.Error($"_上传结果_______{key} 已存入 {bucketName}__");
    }

    /// <summary>The user's desktop, or the app's data folder on a machine without one.</summary>
    static string Desktop() =>
        Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory) is { Length: > 0 } desktop
        && Directory.Exists(desktop)
            ? desktop
            : Platform.DataFolder;

    [SceneTemplate(nameof(COssDemo))]
    static Node[] Scene() => DemoPage.Scene<COssDemo>("对象存储", buttonsWidth: 420);
}
