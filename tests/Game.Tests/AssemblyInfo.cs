[assembly: CollectionBehavior(DisableTestParallelization = true)]

static class PinnedLocale
{
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Pin() => Voidstep.Testing.TestLocale.Pin();
}
