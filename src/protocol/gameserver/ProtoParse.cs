/*
 * Turns a received frame bundle into handler calls. Receive_ProtoArr logs the bundle, decodes its
 * entries in order and passes each result to ReceivedProtocol, which finds the registered
 * prototype for the side and type, fills a fresh object and runs its receive event. The caller's
 * extendCount runs through both methods and tells it how much was handled. Log text goes through
 * Shown or Masked, so that payload bytes and passwords stay out of it.
 */
using System.Net;
using CSUtils;

namespace CCNetProto;

/// <summary>The receive path of the message set: hands each message of a frame bundle to its side's handler.</summary>
public static class ProtoParse
{
    public const string tag = "ProtoParse";

    /// <summary>
    /// The fixed length keeps the real password's length out of the log as well.
    /// </summary>
    private const string Hidden = "******";

    /// <summary>Dispatches every message of a bundle in order; an empty bundle adds 100 to the count.</summary>
    public static void Receive_ProtoArr(
        bool isServer,
        EConnectType connectType,
        Dto_ProtoArr req,
        IPlayerClient? playerClient,
        IPEndPoint? udpAddress,
        ref byte extendCount
    )
    {
        // A null list is treated as an empty bundle, so it also takes the +100 path at the end.
        var entries = req.dtoBytesList ?? [];
        if (req.ee_isShowLog)
            CLog.i(
                tag,
                string.Format(
                    "<<<{0}=====收到消息....{1}...{2}",
                    req.frameIndex,
                    (EConnectType)req.ee_connectType,
                    Shown(req)
                ),
                false,
                IIProtocol.cRecevColor
            );
        else if (entries.Count > 0)
            CLog.i(
                tag,
                string.Format(
                    "<<<{0}=====收到消息...{1}....msgCount={2}.....{3}",
                    req.frameIndex,
                    (EConnectType)req.ee_connectType,
                    entries.Count,
                    Shown(req)
                ),
                false,
                IIProtocol.cRecevColor
            );

        for (var index = 0; index < entries.Count; index++)
        {
            // A damaged or unknown entry is left out; the ones after it still reach their handlers.
            var message = Decoded(entries[index]);
            if (message is null)
            {
                CLog.E(tag, $"消息解析失败,跳过....frameIndex={req.frameIndex}....index={index}");
                // Skipped entries do not raise extendCount: of three entries with a damaged second
                // one, at most two are counted.
                continue;
            }
            ReceivedProtocol(
                isServer,
                connectType,
                message,
                req.frameIndex,
                playerClient,
                udpAddress,
                ref extendCount,
                false
            );
            message.Clear();
        }
        // Tests the number of entries, not of handled messages, so a bundle whose entries were all
        // skipped does not get the 100. The sum wraps at 256: 200 becomes 44.
        if (entries.Count == 0)
            extendCount = unchecked((byte)(extendCount + 100));
    }

    /// <summary>Gives a fresh copy of one message, with the connection it came by, to its side's handler.</summary>
    public static void ReceivedProtocol(
        bool isServer,
        EConnectType connectType,
        IIProtocol? req,
        uint roomCurrFrame,
        IPlayerClient? playerClient,
        IPEndPoint? udpAddress,
        ref byte extendCount,
        bool isShowLog
    )
    {
        if (req is null)
        {
            CLog.E(tag, $"获取到的resp==null.__.{roomCurrFrame}");
            return;
        }
        (req.ee_connectType, req.playerClient, req.udpAddress) = ((byte)connectType, playerClient, udpAddress);
        // Each side has its own table, so one message id can have different handlers on server and
        // client.
        var handlers = isServer ? IIProtocol.server_key1_key2_protocolDic : IIProtocol.client_key1_key2_protocolDic;
        var id = req.m__typeId;
        // A message without a handler on this side is dropped with no log line and no count.
        if (!handlers.ContainsKey(id.c, id.d))
            return;
        var prototype = handlers[id.c, id.d];
        if (ILWeProtoUtils.GetWeProtoObj(isServer, id, isNewObj: true) is not { } fresh)
        {
            CLog.E(tag, $"消息类型未注册,跳过....{id}....{roomCurrFrame}");
            return;
        }
        req.CopyTo(fresh, isCopyNull: true);
        // Must come before ReceivedMsg, so that the prototype's receive event is in place on the
        // new object when it runs.
        prototype.CopyReceviedEventTo(fresh);
        // Logged before the handler runs, so the text shows the message as it arrived, not as the
        // handler left it.
        CLog.i(
            tag,
            string.Format(
                "{0}=====收到消息234..{1}..{2}",
                roomCurrFrame,
                (EConnectType)fresh.ee_connectType,
                Masked(fresh)
            ),
            false,
            IIProtocol.cRecevColor
        );
        fresh.ReceivedMsg();
        // Reached only when ReceivedMsg returns; an exception from it leaves the count unchanged
        // and also ends the bundle's loop.
        extendCount = unchecked((byte)(extendCount + 1));
    }

    /// <summary>
    /// Turns only InvalidDataException into null; other exceptions pass through to the caller of
    /// Receive_ProtoArr.
    /// </summary>
    private static IIProtocol? Decoded(byte[]? bytes)
    {
        try
        {
            return ILWeProtoUtils.DeSerializationByte(bytes, false);
        }
        catch (InvalidDataException error)
        {
            CLog.Ex(tag, "消息数据损坏", error);
            return null;
        }
    }

    /// <summary>A bundle's text form without the bytes of the messages it carries.</summary>
    private static string Shown(Dto_ProtoArr bundle)
    {
        var shown = (Dto_ProtoArr)bundle.GetNewObj();
        // Clear must precede the assignment below, or it would wipe the two values the log needs.
        // The bundle itself stays untouched.
        shown.Clear();
        (shown.frameIndex, shown.ee_connectType) = (bundle.frameIndex, bundle.ee_connectType);
        return shown.ToString();
    }

    /// <summary>A message's text form with every password hidden, nested logins included.</summary>
    private static string Masked(IIProtocol message)
    {
        var hidden = new List<Action>();
        // Distinct matters if the message is also among the keys: a second visit would save the
        // mask as the password, and the restores, run in order, would leave the mask in place.
        foreach (var part in message.GetSubWeProtoObjDic(null).Keys.Prepend(message).Distinct())
        {
            switch (part)
            {
                // Null and empty passwords do not match and stay as they are, so the log can still
                // show that none was given.
                case Req_Login { password: { Length: > 0 } password } login:
                    login.password = Hidden;
                    hidden.Add(() => login.password = password);
                    break;
                case Req_IdLogin { o_password: { Length: > 0 } password } login:
                    login.o_password = Hidden;
                    hidden.Add(() => login.o_password = password);
                    break;
                case Req_RecoverFrame { o_roomPassword: { Length: > 0 } password } recover:
                    recover.o_roomPassword = Hidden;
                    hidden.Add(() => recover.o_roomPassword = password);
                    break;
            }
        }
        // The real message is masked in place and its handler runs afterwards, so the passwords
        // must come back even when ToString throws.
        try
        {
            return message.ToString();
        }
        finally
        {
            foreach (var restore in hidden)
                restore();
        }
    }
}
