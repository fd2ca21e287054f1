using Stackworks;

return Cli.Run(args);
