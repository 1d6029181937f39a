namespace Voidstep.Engine;

/// <summary>Marks the ear of the scene. Sounds are not positioned, so it has no behaviour.</summary>
public sealed class AudioListener : Component
{
}
