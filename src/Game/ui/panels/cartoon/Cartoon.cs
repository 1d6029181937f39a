using Voidstep.Engine;

namespace Voidstep.Game.UI.Panels;

/// <summary>One page of the intro cartoon: its children are the pictures, shown one per tap by fading them in.</summary>
public sealed class Cartoon : Component
{
    public const float DefaultShowtime = 0.5f;

    /// <summary>Seconds each picture takes to fade in.</summary>
    public float showtime = DefaultShowtime;

    /// <summary>The page's pictures, in order.</summary>
    public readonly List<SceneObject> CartoonObject = new();

    /// <summary>The next picture to show.</summary>
    public int cur_index;

    // the graphics of each picture, listed once so that a tap and a replay walk no tree
    [NonCopied] readonly List<Graphic[]> m_Graphics = new();

    /// <summary>The page shows, its children become its pictures and every graphic in them turns clear.</summary>
    public void InitCartoon()
    {
        SceneObject.SetActive(true);
        CartoonObject.Clear();
        m_Graphics.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var picture = Transform.GetChild(i).SceneObject;
            CartoonObject.Add(picture);
            m_Graphics.Add(picture.GetComponentsInChildren<Graphic>(true).ToArray());
        }
        foreach (var graphics in m_Graphics)
            foreach (var g in graphics)
            {
                // a fade still running from before a replay would bring it back
                g.DOKill();
                g.Color = g.Color.WithAlpha(0);
            }
    }

    /// <summary>Fades in the next picture (its images, labels and figures alike); true when that was the page's last.</summary>
    public bool Play()
    {
        if (cur_index < m_Graphics.Count)
            foreach (var g in m_Graphics[cur_index]) g.DOFade(1f, showtime);
        cur_index += 1;
        return cur_index >= CartoonObject.Count;
    }

    public void ResetIndex() => cur_index = 0;
}
