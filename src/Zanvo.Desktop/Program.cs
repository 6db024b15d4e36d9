/*
 * Passes control to DesktopApp, whose return value becomes the process exit code.
 */
using Zanvo.Desktop;

return DesktopApp.Run(args, Console.Out, Console.Error);
