using Voidstep.Desktop;

return DesktopRunner.Main(args);
