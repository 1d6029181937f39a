// the desktop runs set the process-wide current world
[assembly: CollectionBehavior(DisableTestParallelization = true)]

static class PinnedLocale
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Pin() => Voidstep.Testing.TestLocale.Pin();
}
