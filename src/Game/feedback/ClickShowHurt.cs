using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Feedback;

/// <summary>
/// A tool for trying presets: a tap on its rectangle starts a floating number at the world point
/// under the tap, with a value from 80 to 199.
/// </summary>
public sealed class ClickShowHurt : Component, IPointerClickHandler
{
    /// <summary>The number's template (an object with a <see cref="FloatNumberBase"/>).</summary>
    public SceneObject? floatNumTemplate;

    /// <summary>A preset's template, copied under each number when <see cref="use_external"/> is set.</summary>
    public SceneObject? presetTemplate;

    public bool use_external;
    public HurtIconDirectionType dir = HurtIconDirectionType.Left;
    public Sprite? sprite;

    public void OnPointerClick(PointerEventData data)
    {
        if (floatNumTemplate == null) return;
        var cam = World.MainCamera;
        var at = cam != null ? cam.ScreenToWorldPoint(data.Position) : new Vector3(data.Position, 0f);
        at.Z = 0f;
        Spawn(at);
    }

    /// <summary>Starts a number at <paramref name="worldPoint"/>; none without a template.</summary>
    public FloatNumberBase? Spawn(Vector3 worldPoint)
    {
        if (floatNumTemplate == null) return null;
        var copy = Instantiate(floatNumTemplate);
        copy.Transform.Position = worldPoint;
        copy.SetActive(true);
        var number = copy.GetComponent<FloatNumberBase>();
        if (number == null)
        {
            Log.Error($"'{floatNumTemplate.Name}' has no floating number");
            Destroy(copy);
            return null;
        }
        var value = PresentationRandom.Of(World).Range(80, 200);
        ParticleData? preset = null;
        if (use_external && presetTemplate != null)
        {
            var presetObject = Instantiate(presetTemplate, copy.Transform);
            presetObject.SetActive(true);
            preset = presetObject.GetComponent<ParticleData>();
        }
        if (preset != null) number.Initialize(value, dir, sprite, preset);
        else number.Initialize(value, dir, sprite);
        return number;
    }
}
