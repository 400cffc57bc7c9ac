/*
 * Runs the host if the arguments give options, otherwise a report; either supplies the exit code.
 */
using Pako.Desktop.Hosting;

var command = CommandLine.Parse(args);
var notice = ParentNotice.ForThisProcess(command.Options?.LogFile);
// A null notice leaves errors on the console.
var errors = notice?.Errors ?? Console.Error;
int code = command.Options is { } options
    ? new DesktopHost(Console.Out, errors).Run(options)
    : command.Report(Console.Out, errors);
notice?.Ended(code);
return code;
