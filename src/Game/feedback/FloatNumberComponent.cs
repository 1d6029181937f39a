using System.Globalization;
using System.Numerics;
using Voidstep.Engine;

namespace Voidstep.Game.Feedback;

/// <summary>
/// The floating-number motion on a label of a canvas, in the canvas's units. It keeps the scale it
/// was given (its template starts small) and adds its start offset, unscaled, on its first step.
/// </summary>
public sealed class FloatNumberComponent : FloatingMotion
{
    public Text? m_Text;

    public int m_Value;

    /// <summary>Starts with the component's own preset.</summary>
    public void OnInit(int num)
    {
        if (ParticlePreset == null)
        {
            Log.Error($"floating label '{SceneObject.Name}' has no preset");
            return;
        }
        OnInit(num, ParticlePreset);
    }

    public void OnInit(int num, ParticleData preset)
    {
        TakePreset(preset);
        m_Value = num;
        if (m_Text != null) m_Text.text = num.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnFirstStep() => Transform.LocalPosition += new Vector3(offsetX, offsetY, 0f);
}
