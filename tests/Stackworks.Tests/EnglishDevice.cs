using System.Runtime.CompilerServices;
using Stackworks.Game;

namespace Stackworks.Tests;

/// <summary>
/// The defaults every test's world is copied from: the tests read English texts, whatever the
/// machine's locale, and the game finds the repository's assets.
/// </summary>
internal static class EnglishDevice
{
    [ModuleInitializer]
    internal static void Pin()
    {
        DeviceLanguage.Current = SystemLanguage.English;
        LocalAssetMgr.AssetsRoot = TestAssets.Root;
    }
}
