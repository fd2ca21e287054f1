namespace Stackworks.Game;

/// <summary>The game's one message bus.</summary>
public sealed class Send : BaseSend<SendType, Send>
{
    /// <summary>The shared argument array of messages that carry no arguments.</summary>
    public static readonly object[] NoArgs = Array.Empty<object>();

    public static void RegisterMsg(SendType _type, BroadcastCallBack _callback) => Instance.BaseRegisterMsg(_type, _callback);

    public static void UnregisterMsg(SendType _type, BroadcastCallBack _callback) => Instance.BaseUnregisterMsg(_type, _callback);

    public static void SendMsg(SendType _type, object[] _objs) => Instance.BaseSendMsg(_type, _objs);

    public static void SendMsg(SendType _type) => Instance.BaseSendMsg(_type, NoArgs);
}
