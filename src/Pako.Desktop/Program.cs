using Pako.Desktop.Hosting;

var command = CommandLine.Parse(args);
return command.Options is { } options
    ? new DesktopHost(Console.Out, Console.Error).Run(options)
    : command.Report(Console.Out, Console.Error);
