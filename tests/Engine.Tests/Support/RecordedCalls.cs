namespace Voidstep.Engine.Tests.Support;

/// <summary>The callbacks that <see cref="Recorder"/> components of a test's world wrote down.</summary>
static class RecordedCalls
{
    extension(TestHost t)
    {
        /// <summary>Callbacks recorded by every <see cref="Recorder"/> in this world.</summary>
        public List<string> Calls => CallLog.Of(t.World).Entries;

        /// <summary>Makes an object with a recorder on it.</summary>
        public Recorder CreateRecorded(string name, SceneObject? parent = null) =>
            t.Create(name, parent).AddComponent<Recorder>();

        /// <summary>Calls recorded since the log was last cleared, then clears it.</summary>
        public List<string> TakeCalls()
        {
            var taken = t.Calls.ToList();
            t.Calls.Clear();
            return taken;
        }
    }
}
