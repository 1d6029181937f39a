using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// A full-screen effect on a camera: it owns a shader and makes its material on first use, kept
/// while the shader stays the same. Without a shader there is no material and the picture passes
/// unchanged.
/// </summary>
public abstract class PostEffectBase : PostEffect
{
    public Shader? shader;

    Material? _material;

    public Material? material => CheckShaderAndCreateMaterial(shader, ref _material);

    protected static Material? CheckShaderAndCreateMaterial(Shader? shader, ref Material? material)
    {
        if (shader == null) return null;
        if (material != null && material.Shader == shader) return material;
        material = new Material(shader);
        return material;
    }
}
