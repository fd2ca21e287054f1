using Stackworks.Workbench;

// A child run plays one strategy through the player's headless autoplay and writes its record.
if (args.Length >= 2 && args[0] == ChildRun.Flag) return ChildRun.Run(args[1], args[2..]);
return WorkbenchCli.Run(args);
