/*
 * Passes the arguments on and returns the result as exit code.
 */
using LittleGables.Desktop;

return CommandLine.Run(args, Launcher.Run);
