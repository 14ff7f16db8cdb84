using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Tavirel.Server;

/// <summary>Takes each request to an endpoint, an upload or a file, and wraps the outcome in the API's envelope.</summary>
sealed class Dispatcher(ServerOptions options, Database database, RefusalLog refusals)
{
    static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The largest request that the app makes of an endpoint, a lesson's study log; files go elsewhere.</summary>
    const long RequestLimit = 512 << 10;

    readonly AddressRequests underWay = new(options.RequestsPerAddress, options.BodyBytesPerAddress);

    public async Task Answer(HttpContext http)
    {
        var path = http.Request.Path.Value ?? "";
        var route = Routes.Find(path);
        var address = http.Connection.RemoteIpAddress;
        var network = AddressNetwork.Of(address);
        // An endpoint reads its whole body into memory, which is charged as it is declared; a request that can have
        // no body, such as a GET without a length, costs nothing.
        var hasBody = http.Features.Get<IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? true;
        var bytes = route == null || !hasBody ? 0 : Math.Min(http.Request.ContentLength ?? RequestLimit, RequestLimit);
        if (!underWay.TryEnter(network, bytes))
        {
            refusals.Write(address, $"Refused requests beyond what one address may have under way, from {address}");
            await Fail(http, StatusCodes.Status429TooManyRequests, TooMany);
            return;
        }
        try
        {
            await Answer(http, path, route);
        }
        finally
        {
            underWay.Leave(network, bytes);
        }
    }

    static readonly ApiException TooMany = new(42902, "请求太多，请稍后再试");

    async Task Answer(
        HttpContext http,
        string path,
        (Func<Call, object?> Answer, Dictionary<string, string> Values)? route
    )
    {
        try
        {
            if (route is var (endpoint, values))
            {
                http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = RequestLimit;
                await Send(http, 0, "ok", endpoint(await Read(http, values)));
            }
            else if (path == Uploads.Path)
                await Send(http, 0, "ok", await Uploads.Receive(http, options, database));
            else if (path == ObjectStorage.Path)
            {
                if (await ObjectStorage.Answer(http, options, database) is { } data)
                    await Send(http, 0, "ok", data);
            }
            else if (!await ContentFiles.TrySend(http, options.ContentFolder))
                await Fail(http, StatusCodes.Status404NotFound, ApiException.NotFound("这个地址"));
        }
        catch (ApiException refusal)
        {
            // The app sends anything but a 2xx six times, so only the host's transfers are told by their status.
            var isTransfer = http.Request.Path.Value is Uploads.Path or ObjectStorage.Path;
            await Fail(http, isTransfer ? refusal.Code / 100 : StatusCodes.Status200OK, refusal);
        }
        catch (Exception error) when (error is BadHttpRequestException or InvalidDataException)
        {
            var status = (error as BadHttpRequestException)?.StatusCode ?? StatusCodes.Status400BadRequest;
            await Fail(http, status, ApiException.Malformed("请求"));
        }
        catch (ConnectionResetException)
        {
            // The client went away in the middle of its request: nothing is owed to it, and nothing went wrong here.
        }
        catch (Exception error) when (!http.RequestAborted.IsCancellationRequested)
        {
            options.OnFault(error);
            await Fail(http, StatusCodes.Status500InternalServerError, new ApiException(50000, "服务器出错了"));
        }
    }

    async Task<Call> Read(HttpContext http, Dictionary<string, string> fields)
    {
        var request = http.Request;
        var form = request.HasFormContentType ? await ReadForm(http) : FormCollection.Empty;
        foreach (var (name, values) in form.Concat(request.Query))
            fields.TryAdd(name, values[0] ?? "");
        using var body = new StreamReader(request.Body);
        var token = $"{request.Headers["token"]}";
        return new Call(options, database, fields)
        {
            Origin = $"{request.Scheme}://{request.Host}",
            Body = await body.ReadToEndAsync(),
            Caller = Sessions.Identify(database, $"{request.Headers["uid"]}", token),
            Token = token,
            Address = http.Connection.RemoteIpAddress,
            Refusals = refusals,
        };
    }

    async Task<IFormCollection> ReadForm(HttpContext http)
    {
        try
        {
            return await http.Request.ReadFormAsync();
        }
        catch (IOException cut) when (cut is not BadHttpRequestException)
        {
            throw new InvalidDataException(cut.Message);
        }
        catch (NotSupportedException charset)
        {
            // A charset that .NET knows but will not decode, such as UTF-7, in the form or in one of its parts.
            refusals.Write(
                http.Connection.RemoteIpAddress,
                $"A form in a charset that is not read, from {http.Connection.RemoteIpAddress}"
            );
            throw new InvalidDataException(charset.Message);
        }
    }

    static Task Fail(HttpContext http, int status, ApiException error)
    {
        if (http.Response.HasStarted)
            return Task.CompletedTask;
        http.Response.StatusCode = status;
        return Send(http, error.Code, error.Message, null);
    }

    // The app's screens read the code and the text under different names, so each answer carries them all.
    static Task Send(HttpContext http, int error, string msg, object? data)
    {
        var envelope = new
        {
            error,
            errcode = error,
            errorcode = error,
            result = error == 0 ? 1 : 0,
            msg,
            message = msg,
            desc = msg,
            data = (data is Beside beside ? beside.Data : data) ?? new { },
        };
        if (data is not Beside { Fields: var fields })
            return http.Response.WriteAsJsonAsync(envelope, Json);
        var whole = JsonSerializer.SerializeToNode(envelope, Json)!.AsObject();
        foreach (var (name, value) in fields)
            whole[name] = JsonSerializer.SerializeToNode(value, Json);
        return http.Response.WriteAsJsonAsync(whole, Json);
    }
}
