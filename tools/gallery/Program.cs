/*
 * Runs the command line and returns its result as the exit code.
 */
using LittleGables.Gallery;

return CommandLine.Run(args);
