/*
 * Turns the server's JSON answer into typed fields on the shared ApplicationData.
 * AssetBundleManager calls Read once the answer has proved to be an object, then uses the fields
 * to decide whether and from where bundles are updated. Texts and flags pass through TextOf, the
 * same conversion that fills the AppConfig store. Each Read overwrites all the fields, so nothing
 * of an earlier answer survives.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;

/// <summary>The share of <see cref="ApplicationData"/> that the server's configuration answer fills.</summary>
public abstract class ServerConfiguration : ScriptData
{
    public string? index_file_url;
    public string? new_asset_bundle_ver;
    /// <summary>
    /// Used for the bundle update only when AppConfig has no main_ABsUrl of its own; null is then
    /// treated like an empty address, and the update starts without a URL.
    /// </summary>
    public string? assetbundle_url_prefix;
    /// <summary>
    /// True only until the first Read; an answer whose value is null or empty turns it off.
    /// </summary>
    public bool is_open_update = true;
    public bool isShowLoginInReviewPanel;
    public bool isShowGuestLogin;
    public bool has_new_version;
    /// <summary>
    /// When set, the server's bundle prefix is not offered, even if is_open_update is true.
    /// </summary>
    public bool force_update;
    public string? new_version_code;
    public string? ios_download_url;
    public string? android_download_url;
    public string? update_description;
    public string? advertising_video_url;
    public string? privacy_policy;
    public string? service_agreement;
    public string? update_notification_txt;
    public string? default_notification_txt;
    public readonly List<int> instrumentsShowList = [];

    /// <summary>A value as the configuration store keeps it: none for null, and empty for objects and arrays.</summary>
    internal static string? TextOf(JsonNode? value) =>
        value?.GetValueKind() switch
        {
            null or JsonValueKind.Null => null,
            JsonValueKind.True => bool.TrueString,
            JsonValueKind.False => bool.FalseString,
            JsonValueKind.Object or JsonValueKind.Array => "",
            _ => value.AsText(),
        };

    internal void Read(JsonNode data)
    {
        index_file_url = Text("index_file_url");
        new_asset_bundle_ver = Text("assetbundle_version");
        assetbundle_url_prefix = Text("assetbundle_url_prefix");
        is_open_update = Flag("is_open_update");
        // Compared as a number, unlike the Flag values: a 0 in the answer gives false here,
        // whereas Flag would read it as true.
        isShowLoginInReviewPanel = data.Int("is_show_logininreviewpanel") == 1;
        isShowGuestLogin = data.Int("is_show_guest_login") == 1;
        has_new_version = Flag("has_new_version");
        force_update = Flag("force_update");
        new_version_code = Text("new_version_code");
        ios_download_url = Text("ios_download_url");
        android_download_url = Text("android_download_url");
        update_description = Text("update_description");
        advertising_video_url = Text("advertising_video_url");
        privacy_policy = Text("privacy_policy");
        service_agreement = Text("service_agreement");
        update_notification_txt = Text("update_notification_txt");
        default_notification_txt = Text("default_notification_txt");
        // Clearing first makes a second Read replace the list: [0, 1] followed by [4] leaves [4],
        // not [0, 1, 4].
        instrumentsShowList.Clear();
        instrumentsShowList.AddRange(data.Ints("musical_instruments"));

        string? Text(string key) => TextOf(data.At(key));

        // Any value but an empty one and "false" counts as set, even the number 0.
        bool Flag(string key) => Text(key) is { Length: > 0 } text && (!bool.TryParse(text, out var flag) || flag);
    }
}
