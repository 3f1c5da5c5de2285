/*
 * Passes the command line to DesktopProgram and returns its result as the exit code.
 */
using SevenNotebooks.Desktop;

return DesktopProgram.Run(args);
