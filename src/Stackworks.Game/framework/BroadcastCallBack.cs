namespace Stackworks.Game;

/// <summary>A bus handler: one array of loosely typed arguments. Equal when target and method are equal.</summary>
public delegate void BroadcastCallBack(object[] objs);
