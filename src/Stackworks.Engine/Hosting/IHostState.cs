namespace Stackworks.Engine;

/// <summary>
/// Per-world state the app or the host sets once (the analytics folder, the advert network, the
/// device's language): a fresh world made in place of this one starts with a copy of it.
/// </summary>
public interface IHostState
{
    IHostState Copy();
}
