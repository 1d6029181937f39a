namespace Voidstep.Engine;

/// <summary>
/// A full-screen effect on a camera's object. When the camera's picture is drawn, each enabled
/// effect on it is asked, in component order, for the material to draw the picture through;
/// none means the picture passes unchanged. What other cameras draw after it is not affected.
/// </summary>
public abstract class PostEffect : Component
{
    /// <summary>The material this frame's picture goes through, with its parameters set; none copies it.</summary>
    protected internal abstract Material? OnRenderImage();
}
