using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;

namespace Voidstep.Game.Art;

/// <summary>
/// The skeleton every hero shares and the motions it plays. Heroes face left (the board turns
/// them round to walk right). The root sits between the feet, so leaning, falling and squashing
/// pivot on the ground.
/// </summary>
public static class HeroRig
{
    /// <summary>
    /// Board figures: the feet stand this far below the origin. The board places the hero 0.6 units
    /// below its square's centre, so the feet land about 70 px below the centre, like the monsters'.
    /// </summary>
    public const float BoardFeet = -10;

    // skeleton, board pixels from the root (the feet), y up
    const float HipY = 16, ShoulderY = 36, ShoulderX = 24, NeckY = 48, HandY = -28, FootX = 12, FootY = 18;

    public static FigureData Board(HeroLook look) =>
        Build(look, look.Id, look.Id + "_", 1f, BoardFeet, panel: false);

    /// <summary>Hero-panel figure: drawn larger from its own pictures; its origin is between the feet.</summary>
    public static FigureData Panel(HeroLook look) =>
        Build(look, "RoleSpine_" + look.Id, "RoleSpine_" + look.Id + "_", CharacterStyle.PanelScale, 0, panel: true);

    static FigureData Build(HeroLook look, string name, string prefix, float scale, float feetY, bool panel)
    {
        var r = new FigureRig(name, "HeroParts", prefix, scale);
        r.AddShared("shadow", panel ? "RoleSpine_shadow" : "shadow", null, 0, feetY / scale);
        r.Add("root", null, null, 0, feetY / scale);
        r.Add("foot_back", "foot", "root", FootX, FootY).Tinted(Back);
        r.Add("foot_front", "foot", "root", -FootX, FootY);
        r.Add("hip", null, "root", 0, HipY);
        AddExtras(r, look, HeroLayer.BehindBody, "hip");
        r.Add("arm_back", "arm", "hip", ShoulderX, ShoulderY, look.BackArmRotation).Tinted(Back);
        if (look.BackWeapon != null) r.Add("weapon_back", "weapon_back", "arm_back", 0, HandY, look.BackWeaponRotation);
        r.Add("hand_back", "hand", "arm_back", 0, HandY).Tinted(Back);
        r.Add("body", "body", "hip", 0, 0);
        r.Add("neck", null, "hip", 0, NeckY);
        AddExtras(r, look, HeroLayer.BehindHead, "neck");
        r.Add("head", "head", "neck", 0, 0);
        r.Add("eyes", "eyes", "head", look.EyesAt.X, look.EyesAt.Y);
        AddExtras(r, look, HeroLayer.OverHead, "head");
        r.Add("arm_front", "arm", "hip", -ShoulderX, ShoulderY, look.FrontArmRotation);
        r.Add("weapon", "weapon", "arm_front", 0, HandY, look.WeaponRotation);
        r.Add("hand_front", "hand", "arm_front", 0, HandY);
        AddExtras(r, look, HeroLayer.Front, "weapon");

        Idle(r, look);
        // some callers play the idle loop by its generic name
        Idle(r, look, "animation");
        Idle2(r, look);
        OnUp(r, look);
        if (!panel)
        {
            Attack(r, look);
            Hit(r);
            End(r, look);
            OnDied(r);
        }
        return r.Data;
    }

    // the far side is a little darker: depth without extra pictures
    static readonly Color Back = new(0.82f, 0.82f, 0.9f);

    static void AddExtras(FigureRig r, HeroLook look, HeroLayer layer, string parent)
    {
        foreach (var e in look.Extras.Where(e => e.Layer == layer))
        {
            var part = r.Add(e.Name, e.Hidden ? null : e.Name, e.Parent ?? parent, e.X, e.Y, e.Rotation);
            if (e.Glow) part.Glowing();
        }
    }

    static void Sway(FigureRig.Motion m, HeroLook look, float scale, int cycles)
    {
        foreach (var e in look.Extras.Where(e => e.Sway != 0))
            m.Wave(e.Name, Rotation, e.Sway * scale, cycles: cycles, phase: e.SwayPhase);
    }

    static void Idle(FigureRig r, HeroLook look, string name = "Idle")
    {
        var m = r.Anim(name, 1.6f);
        m.Wave("body", ScaleY, 0.03f, 1, phase: 0.75f);
        m.Wave("body", ScaleX, 0.015f, 1, phase: 0.25f);
        m.Wave("neck", Y, 1.8f, phase: 0.7f);
        m.Wave("neck", Rotation, 1.5f, phase: 0.1f);
        m.Wave("arm_front", Rotation, 3f, phase: 0.2f);
        m.Wave("arm_back", Rotation, -3f, phase: 0.2f);
        m.Wave("shadow", ScaleX, 0.02f, 1, phase: 0.25f);
        Sway(m, look, 1, 1);
        Blink(m, 1.22f);
    }

    static void Idle2(FigureRig r, HeroLook look)
    {
        // a proud little bounce: two hops on the spot, weapon lifted, a look round
        var m = r.Anim("idle2", 2f);
        m.Key("root", Y, Ease.InOutSine, (0, 0), (0.25f, 6), (0.5f, 0), (0.75f, 6), (1f, 0), (2f, 0));
        m.Key("body", ScaleY, Ease.InOutSine, (0, 1), (0.12f, 1.04f), (0.25f, 1), (0.5f, 0.95f), (0.62f, 1.04f), (0.75f, 1), (1f, 0.96f), (1.15f, 1), (2f, 1));
        m.Key("shadow", Scale, Ease.InOutSine, (0, 1), (0.25f, 0.92f), (0.5f, 1), (0.75f, 0.92f), (1f, 1), (2f, 1));
        m.Key("arm_front", Rotation, Ease.InOutSine, (0, 0), (0.4f, -28), (1.4f, -28), (1.8f, 0), (2f, 0));
        m.Key("weapon", Rotation, Ease.InOutSine, (0, 0), (0.4f, 25), (1.4f, 25), (1.8f, 0), (2f, 0));
        m.Key("arm_back", Rotation, Ease.InOutSine, (0, 0), (0.4f, 10), (1.4f, 10), (1.8f, 0), (2f, 0));
        m.Key("neck", Rotation, Ease.InOutSine, (0, 0), (0.6f, 5), (1.2f, -4), (1.7f, 0), (2f, 0));
        Sway(m, look, 1.4f, 2);
        m.Swap("eyes", (0, "eyes"), (1.05f, "eyes_happy"), (1.5f, "eyes"));
    }

    static void Blink(FigureRig.Motion m, float at) =>
        m.Swap("eyes", (0, "eyes"), (at, "eyes_closed"), (at + 0.12f, "eyes"));

    static void Attack(FigureRig r, HeroLook look)
    {
        var m = r.Anim("Attack", 0.42f);
        // lean back to wind up, then throw the weight forward (left), then settle
        m.Key("root", Rotation, Ease.OutQuad, (0, 0), (0.12f, -7), (0.2f, 9), (0.42f, 0));
        m.Key("root", X, Ease.OutQuad, (0, 0), (0.12f, 5), (0.2f, -14), (0.42f, 0));
        m.Key("body", ScaleY, Ease.OutQuad, (0, 1), (0.12f, 0.94f), (0.2f, 1.05f), (0.42f, 1));
        m.Key("neck", Rotation, Ease.OutQuad, (0, 0), (0.12f, -4), (0.2f, 5), (0.42f, 0));
        m.Key("arm_back", Rotation, Ease.OutQuad, (0, 0), (0.12f, -20), (0.2f, 30), (0.42f, 0));
        m.Key("foot_front", X, Ease.OutQuad, (0, 0), (0.2f, -6), (0.42f, 0));
        look.Attack(m);
    }

    static void Hit(FigureRig r)
    {
        var m = r.Anim("Hit", 0.3f);
        m.Key("root", X, Ease.OutQuad, (0, 0), (0.05f, 12), (0.3f, 0));
        m.Key("root", Rotation, Ease.OutQuad, (0, 0), (0.05f, -9), (0.18f, 2), (0.3f, 0));
        m.Key("body", ScaleY, Ease.OutQuad, (0, 1), (0.05f, 0.9f), (0.18f, 1.03f), (0.3f, 1));
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.05f, 25), (0.3f, 0));
        m.Key("arm_back", Rotation, Ease.OutQuad, (0, 0), (0.05f, 25), (0.3f, 0));
        // red flash: keep red, drop green and blue
        foreach (var ch in new[] { Green, Blue })
            m.Key("root", ch, Ease.InQuad, (0, 1), (0.04f, 0.42f), (0.14f, 0.42f), (0.3f, 1));
        m.Swap("eyes", (0, "eyes_hurt"), (0.24f, "eyes"));
    }

    static void End(FigureRig r, HeroLook look)
    {
        // hop into the exit: up to the square's centre, spinning and shrinking away
        var m = r.Anim("End", 0.6f);
        m.Key("root", Y, Ease.OutQuad, (0, 0), (0.1f, -3), (0.3f, 55), (0.6f, 62));
        m.Key("root", ScaleY, Ease.OutQuad, (0, 1), (0.1f, 0.85f), (0.22f, 1.1f), (0.32f, 1f));
        m.Key("root", Scale, Ease.InQuad, (0, 1), (0.22f, 1), (0.6f, 0.12f));
        m.Key("root", Rotation, Ease.InQuad, (0, 0), (0.25f, 0), (0.6f, 300));
        m.Key("root", Alpha, Ease.InQuad, (0, 1), (0.35f, 1), (0.6f, 0.2f));
        m.Key("shadow", Alpha, Ease.OutQuad, (0, 1), (0.3f, 0));
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.2f, -112), (0.6f, -112));
        m.Key("arm_back", Rotation, Ease.OutQuad, (0, 0), (0.2f, 112), (0.6f, 112));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.2f, look.CheerWeaponRotation), (0.6f, look.CheerWeaponRotation));
        m.Swap("eyes", (0, "eyes_happy"));
    }

    static void OnUp(FigureRig r, HeroLook look)
    {
        // a happy hop with both arms up
        var m = r.Anim("OnUp", 0.7f);
        m.Key("root", Y, Ease.OutQuad, (0, 0), (0.1f, 0), (0.3f, 34), (0.5f, 0), (0.7f, 0));
        m.Key("root", ScaleY, Ease.OutQuad, (0, 1), (0.1f, 0.88f), (0.2f, 1.08f), (0.45f, 1f), (0.54f, 0.9f), (0.7f, 1));
        m.Key("root", ScaleX, Ease.OutQuad, (0, 1), (0.1f, 1.08f), (0.2f, 0.95f), (0.45f, 1f), (0.54f, 1.06f), (0.7f, 1));
        m.Key("shadow", Scale, Ease.OutQuad, (0, 1), (0.1f, 1.05f), (0.3f, 0.7f), (0.5f, 1), (0.7f, 1));
        m.Key("arm_front", Rotation, Ease.OutBack, (0, 0), (0.18f, -112), (0.5f, -112), (0.7f, 0));
        m.Key("arm_back", Rotation, Ease.OutBack, (0, 0), (0.18f, 112), (0.5f, 112), (0.7f, 0));
        m.Key("weapon", Rotation, Ease.OutQuad, (0, 0), (0.18f, look.CheerWeaponRotation), (0.5f, look.CheerWeaponRotation), (0.7f, 0));
        m.Key("weapon_back", Rotation, Ease.OutQuad, (0, 0), (0.18f, -look.CheerWeaponRotation), (0.5f, -look.CheerWeaponRotation), (0.7f, 0));
        m.Key("neck", Rotation, Ease.OutQuad, (0, 0), (0.2f, -6), (0.5f, -6), (0.7f, 0));
        m.Swap("eyes", (0, "eyes_happy"), (0.62f, "eyes"));
    }

    static void OnDied(FigureRig r)
    {
        // topple backwards (away from the foe), bounce once, fade out
        var m = r.Anim("OnDied", 0.65f);
        m.Key("root", Rotation, Ease.InQuad, (0, 0), (0.08f, 8), (0.36f, -90), (0.44f, -80), (0.52f, -90));
        // slide forward as it falls, so the fallen body stays on its own square
        m.Key("root", X, Ease.OutQuad, (0, 0), (0.36f, -32), (0.52f, -36));
        m.Key("root", Scale, Ease.OutQuad, (0, 1), (0.52f, 0.9f));
        m.Key("root", Alpha, Ease.InQuad, (0, 1), (0.36f, 1), (0.65f, 0));
        m.Key("shadow", Alpha, Ease.Linear, (0, 1), (0.65f, 0));
        m.Key("arm_front", Rotation, Ease.OutQuad, (0, 0), (0.3f, -60));
        m.Key("arm_back", Rotation, Ease.OutQuad, (0, 0), (0.3f, 60));
        m.Swap("eyes", (0, "eyes_hurt"), (0.3f, "eyes_closed"));
    }
}
