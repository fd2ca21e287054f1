using System.Runtime.CompilerServices;
using Stackworks.Game;

namespace Stackworks.Tests;

/// <summary>The tests read English texts: whatever the machine's locale, the game under test sees an English device.</summary>
internal static class EnglishDevice
{
    [ModuleInitializer]
    internal static void Pin() => DeviceLanguage.Current = SystemLanguage.English;
}
