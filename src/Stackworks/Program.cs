using Stackworks;

WindowsConsole.AttachToParent();
// Before anything else loads: a package missing a library or an asset says which, and stops.
if (PackageCheck.Missing(AppContext.BaseDirectory) is string missing)
{
    Console.Error.WriteLine("stackworks: " + missing);
    return Cli.BadUsage;
}
return Cli.Run(args);
