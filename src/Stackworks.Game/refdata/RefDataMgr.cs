using System.Collections;

namespace Stackworks.Game;

public sealed class RefDataMgr : Singleton<RefDataMgr>
{
    public void InitBasic() { }

    public IEnumerator Init()
    {
        yield break;
    }
}
