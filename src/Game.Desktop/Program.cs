/*
 * Hands the command-line arguments to DesktopRunner and exits with its result.
 */
using Voidstep.Desktop;

return DesktopRunner.RunCommandLine(args);
