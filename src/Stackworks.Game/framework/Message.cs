using Stackworks.Engine;

namespace Stackworks.Game;

/// <summary>
/// One id of the bus with the shape of its payload. Sends and handlers go through it, so a payload
/// is built and read in one place: the compiler checks the senders, and a payload of another shape
/// (a raw send from elsewhere) reaches no handler but logs one error line naming the message.
/// The bus underneath still carries one array of values per send, in the same order.
/// </summary>
public abstract class Message
{
    protected Message(SendType type) => Type = type;

    public SendType Type { get; }

    /// <summary>The types of the payload, for the error line.</summary>
    protected abstract string Shape { get; }

    protected void Refuse(object[] args)
    {
        var got = new string[args.Length];
        for (int i = 0; i < args.Length; i++) got[i] = args[i]?.GetType().Name ?? "null";
        Log.Error($"message {Type}: a payload of ({string.Join(", ", got)}) where ({Shape}) belongs; no handler ran");
    }
}

/// <summary>A message without arguments.</summary>
public sealed class Message0(SendType type) : Message(type)
{
    protected override string Shape => "";

    public void Send() => Game.Send.SendMsg(Type);

    public BroadcastCallBack Handler(Action handler) => _ => handler();
}

/// <summary>A message with one argument.</summary>
public sealed class Message<T1>(SendType type) : Message(type)
{
    protected override string Shape => typeof(T1).Name;

    public void Send(T1 a) => Game.Send.SendMsg(Type, [a!]);

    /// <summary>A payload kept by its sender and sent again as it stands (a sender on a frame's path allocates nothing).</summary>
    public Kept<T1> Keep(T1 a) => new(Type, a);

    public BroadcastCallBack Handler(Action<T1> handler) => args =>
    {
        if (args is [T1 a]) handler(a);
        else Refuse(args);
    };
}

/// <summary>A message with two arguments.</summary>
public sealed class Message<T1, T2>(SendType type) : Message(type)
{
    protected override string Shape => typeof(T1).Name + ", " + typeof(T2).Name;

    public void Send(T1 a, T2 b) => Game.Send.SendMsg(Type, [a!, b!]);

    public Kept<T1, T2> Keep(T1 a, T2 b) => new(Type, a, b);

    public BroadcastCallBack Handler(Action<T1, T2> handler) => args =>
    {
        if (args is [T1 a, T2 b]) handler(a, b);
        else Refuse(args);
    };
}

/// <summary>A message with three arguments.</summary>
public sealed class Message<T1, T2, T3>(SendType type) : Message(type)
{
    protected override string Shape => typeof(T1).Name + ", " + typeof(T2).Name + ", " + typeof(T3).Name;

    public void Send(T1 a, T2 b, T3 c) => Game.Send.SendMsg(Type, [a!, b!, c!]);

    public Kept<T1, T2, T3> Keep(T1 a, T2 b, T3 c) => new(Type, a, b, c);

    public BroadcastCallBack Handler(Action<T1, T2, T3> handler) => args =>
    {
        if (args is [T1 a, T2 b, T3 c]) handler(a, b, c);
        else Refuse(args);
    };
}

/// <summary>
/// A payload its sender keeps and sends again, so a sender on a frame's path builds no array. A value
/// equal to the one held keeps its boxed copy; only a changed value is boxed again.
/// </summary>
public class Kept
{
    private readonly SendType type;
    private readonly object[] args;

    internal Kept(SendType type, object[] args)
    {
        this.type = type;
        this.args = args;
    }

    public void Send() => Game.Send.SendMsg(type, args);

    /// <summary>Holds at <paramref name="index"/> the very boxed first value of <paramref name="from"/> (of the same type), so changing between a few known values boxes nothing.</summary>
    public void Take(int index, Kept from)
    {
        if (args[index]?.GetType() == from.args[0]?.GetType()) args[index] = from.args[0];
        else Log.Error($"message {type}: value {index} cannot be taken from a payload of {from.type}");
    }

    protected void Put<T>(int index, T value)
    {
        if (args[index] is not T held || !EqualityComparer<T>.Default.Equals(held, value)) args[index] = value!;
    }
}

public sealed class Kept<T1> : Kept
{
    internal Kept(SendType type, T1 a) : base(type, [a!]) { }

    public void Send(T1 a)
    {
        Put(0, a);
        Send();
    }
}

public sealed class Kept<T1, T2> : Kept
{
    internal Kept(SendType type, T1 a, T2 b) : base(type, [a!, b!]) { }

    public void Send(T1 a, T2 b)
    {
        Set(a, b);
        Send();
    }

    /// <summary>Changes the payload for the sends to come.</summary>
    public void Set(T1 a, T2 b)
    {
        Put(0, a);
        Put(1, b);
    }
}

public sealed class Kept<T1, T2, T3> : Kept
{
    internal Kept(SendType type, T1 a, T2 b, T3 c) : base(type, [a!, b!, c!]) { }

    public void Send(T1 a, T2 b, T3 c)
    {
        Put(0, a);
        Put(1, b);
        Put(2, c);
        Send();
    }
}
