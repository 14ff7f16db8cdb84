using System.Net;

namespace CCNetProto;

/// <summary>A connected player, as a message sees it.</summary>
public interface IPlayerClient
{
    bool m_isComputerPlayer { get; }
    string o_id { get; }
    string o_name { get; }
    string o_headPortrait { get; }
    IPEndPoint? m_udpAddress { get; }
    ushort m_roomId { get; set; }
    ERoomType m_currRoomType { get; }
    bool m_isEnterRoom { get; }

    void Send(IIProtocol message);

    void SendTipsView(string title, string msg);
}

/// <summary>The kinds of game room.</summary>
public enum ERoomType
{
    Free = 3,
    Moba = 5,
    Mmo = 9,
}
