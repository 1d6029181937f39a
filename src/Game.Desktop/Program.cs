using Voidstep.Desktop;
using Voidstep.Engine;

var options = DesktopOptions.Parse(args, out var error);
if (error != null)
{
    Console.Error.WriteLine("voidstep: " + error);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
return DesktopRunner.Run(options);
