/*
 * Turns a MonsterLook into a finished figure: Build adds the parts from back to front, then
 * records the idle, attack, hit and death clips on the same FigureRig and returns its data. Clips
 * address parts by the names given in Build, and limbs by their own names. Keys for position and
 * rotation are offsets from the placed pose and rest at 0, while scale, alpha and colour rest at
 * 1. The shadow has no parent, so clips that move or fade the monster must animate it separately.
 */
using Voidstep.Engine;
using static Voidstep.Engine.FigureChannel;

namespace Voidstep.Game.Art;

/// <summary>
/// The skeleton and motions every monster shares. The root stands between the feet (the square's
/// centre is 70 px above); the core carries the body, eyes and limbs, so squashing it squashes them all.
/// </summary>
public static class MonsterRig
{
    /// <summary>
    /// Measured from the square's centre with y up, hence negative; root and shadow both start
    /// here.
    /// </summary>
    const float Feet = -70;

    public static FigureData Build(MonsterLook look)
    {
        // The id prefix lets parts be named "body" or "eyes" here while the art is stored as
        // "30001_body". The shadow is stored without an id, which is why it goes through
        // AddShared.
        var r = new FigureRig(look.Id, "MonsterParts", look.Id + "_", 1f);
        r.AddShared("shadow", "shadow", null, 0, Feet);
        r.Add("root", null, null, 0, Feet);
        // Feet hang from the root and are added before the core, so they lie under the body and
        // ignore its squash.
        foreach (var l in look.Limbs.Where(l => l.Layer == LimbLayer.Feet)) Limb(r, l, "root");
        r.Add("core", null, "root", 0, look.CoreY);
        foreach (var l in look.Limbs.Where(l => l.Layer == LimbLayer.Back)) Limb(r, l, "core");
        r.Add("body", "body", "core", 0, 0);
        r.Add("eyes", "eyes", "core", look.EyesAt.X, look.EyesAt.Y);
        foreach (var l in look.Limbs.Where(l => l.Layer == LimbLayer.Front)) Limb(r, l, "core");
        // white silhouette over the body, shown only while it is struck
        r.Add("flash", null, "core", 0, 0).Glowing();

        Idle(r, look);
        // some callers play the idle loop by its generic name
        Idle(r, look, "animation");
        Idle2(r, look);
        Attack(r, look);
        Hit(r, look);
        OnDied(r, look);
        return r.Data;
    }

    static void Limb(FigureRig r, MonsterLimb l, string parent)
    {
        // A limb's own Parent wins over the layer's default. It has to be added already, so it
        // must come from an earlier layer or stand earlier in the same one.
        var p = r.Add(l.Name, l.Art, l.Parent ?? parent, l.X, l.Y, l.Rotation);
        if (l.Flip) p.Scaled(-1, 1);
        if (l.Glow) p.Glowing();
    }

    /// <summary>
    /// Adds a looping wave to limbs that have a Wiggle. The clip's cycles multiply the limb's own:
    /// Cycles 3 in idle2 gives 2 × 3 = 6 swings, and whole numbers let the loop's end meet its
    /// start.
    /// </summary>
    static void Wiggle(FigureRig.Motion m, MonsterLook look, float gain, int cycles)
    {
        foreach (var l in look.Limbs.Where(l => l.Wiggle != 0))
        {
            // A mirrored limb turns the other way, so a left and right pair with equal Wiggle
            // moves symmetrically. Wiggle 10 at gain 1.6 gives 16, or -16 when flipped.
            var amp = l.Wiggle * gain * (l.Flip && l.Channel == Rotation ? -1 : 1);
            var centre = l.Channel is Scale or ScaleX or ScaleY or Alpha ? 1f : 0f;
            // a twinkle may shrink to a point, never turn inside out
            if (centre == 1) amp = Math.Clamp(amp, -0.9f, 0.9f);
            // For scale and alpha the clamp above keeps the wave between 0.1 and 1.9: Wiggle 0.8
            // at gain 1.6 would be 1.28 and is cut to 0.9.
            m.Wave(l.Name, l.Channel, amp, centre, cycles * l.Cycles, l.Phase);
        }
    }

    static void Idle(FigureRig r, MonsterLook look, string name = "Idle")
    {
        var m = r.Anim(name, look.IdleSeconds);
        switch (look.Motion)
        {
            case MonsterMotion.Squish:
                // Height and width run half a cycle apart, so the body is widest when lowest; the
                // shadow shares the width's phase and spreads with it.
                m.Wave("core", ScaleY, 0.05f, 1, phase: 0.75f);
                m.Wave("core", ScaleX, 0.035f, 1, phase: 0.25f);
                m.Wave("shadow", ScaleX, 0.03f, 1, phase: 0.25f);
                break;
            case MonsterMotion.Hover:
                m.Wave("core", Y, 7f, phase: 0);
                m.Wave("core", Rotation, 2.5f, phase: 0.25f);
                // Negative amplitude on the same phase as the bob: the shadow shrinks as the body
                // rises.
                m.Wave("shadow", Scale, -0.08f, 1, phase: 0);
                break;
            case MonsterMotion.Walk:
                m.Wave("core", ScaleY, 0.03f, 1, phase: 0.75f);
                m.Wave("core", Rotation, 2.5f, phase: 0);
                m.Wave("core", X, 1.5f, phase: 0);
                break;
        }
        Wiggle(m, look, 1, 1);
        // The blink comes at 70% of the loop and lasts 0.12 s, from 0.98 to 1.10 s at the default
        // 1.4. IdleSeconds must be at least 0.4 for the eyes to reopen before the loop ends.
        var blink = look.IdleSeconds * 0.7f;
        m.Swap("eyes", (0, "eyes"), (blink, "eyes_closed"), (blink + 0.12f, "eyes"));
    }

    static void Idle2(FigureRig r, MonsterLook look)
    {
        // a livelier variant: two little hops (or swoops), a look round, limbs busier
        var m = r.Anim("idle2", 2f);
        switch (look.Motion)
        {
            case MonsterMotion.Squish:
            case MonsterMotion.Walk:
                var up = look.Motion == MonsterMotion.Squish ? 16 : 9;
                // Two hops peak at 0.35 and 0.9 s. The scale keys below crouch at 0.15 and 0.7 s,
                // just before take-off, and the shadow is smallest at the peaks; shift these times
                // together.
                m.Key("core", Y, Ease.OutQuad, (0, 0), (0.15f, 0), (0.35f, up), (0.55f, 0), (0.7f, 0), (0.9f, up), (1.1f, 0), (2f, 0));
                m.Key("core", ScaleY, Ease.OutQuad, (0, 1), (0.15f, 0.86f), (0.3f, 1.08f), (0.55f, 0.9f), (0.7f, 0.86f), (0.85f, 1.08f), (1.1f, 0.9f), (1.3f, 1), (2f, 1));
                m.Key("core", ScaleX, Ease.OutQuad, (0, 1), (0.15f, 1.1f), (0.3f, 0.95f), (0.55f, 1.08f), (0.7f, 1.1f), (0.85f, 0.95f), (1.1f, 1.08f), (1.3f, 1), (2f, 1));
                m.Key("shadow", Scale, Ease.OutQuad, (0, 1), (0.35f, 0.8f), (0.55f, 1), (0.9f, 0.8f), (1.1f, 1), (2f, 1));
                break;
            case MonsterMotion.Hover:
                m.Wave("core", X, 8f, phase: 0);
                // Two bobs to one sideways sweep trace a figure of eight.
                m.Wave("core", Y, 9f, cycles: 2, phase: 0);
                m.Wave("core", Rotation, -6f, phase: 0);
                m.Wave("shadow", Scale, -0.08f, 1, cycles: 2, phase: 0);
                break;
        }
        m.Key("eyes", X, Ease.InOutSine, (0, 0), (1.2f, 0), (1.4f, -4), (1.7f, 4), (1.9f, 0), (2f, 0));
        Wiggle(m, look, 1.6f, 2);
        m.Swap("eyes", (0, "eyes"), (1.5f, "eyes_closed"), (1.62f, "eyes"));
    }

    static void Attack(FigureRig r, MonsterLook look)
    {
        // rear back, then lunge left at the hero and bounce home
        var m = r.Anim("Attack", 0.4f);
        m.Key("core", X, Ease.OutQuad, (0, 0), (0.12f, 10), (0.2f, -38), (0.27f, -30), (0.4f, 0));
        m.Key("core", Rotation, Ease.OutQuad, (0, 0), (0.12f, -8), (0.2f, 12), (0.4f, 0));
        m.Key("core", ScaleX, Ease.OutQuad, (0, 1), (0.12f, 0.9f), (0.2f, 1.15f), (0.3f, 0.97f), (0.4f, 1));
        m.Key("core", ScaleY, Ease.OutQuad, (0, 1), (0.12f, 1.08f), (0.2f, 0.9f), (0.3f, 1.03f), (0.4f, 1));
        // Follows the core's lunge by hand, a little less far, since the shadow is not its child.
        m.Key("shadow", X, Ease.OutQuad, (0, 0), (0.12f, 8), (0.2f, -30), (0.4f, 0));
        foreach (var l in look.Limbs.Where(l => l.Lunge != 0))
        {
            // Mirrored limbs swing the other way. A Lunge of 30 winds back to -12, strikes at 30
            // as the core reaches furthest left, eases to 24 and returns to 0.
            var a = l.Flip ? -l.Lunge : l.Lunge;
            m.Key(l.Name, Rotation, Ease.OutQuad, (0, 0), (0.12f, -a * 0.4f), (0.2f, a), (0.28f, a * 0.8f), (0.4f, 0));
        }
        m.Swap("eyes", (0, "eyes_angry"), (0.34f, "eyes"));
    }

    static void Hit(FigureRig r, MonsterLook look)
    {
        var m = r.Anim("Hit", 0.3f);
        m.Key("core", ScaleY, Ease.OutQuad, (0, 1), (0.05f, 0.74f), (0.15f, 1.1f), (0.23f, 0.97f), (0.3f, 1));
        m.Key("core", ScaleX, Ease.OutQuad, (0, 1), (0.05f, 1.2f), (0.15f, 0.94f), (0.23f, 1.02f), (0.3f, 1));
        m.Key("core", X, Ease.OutQuad, (0, 0), (0.05f, 10), (0.3f, 0));
        // a white pop, then a red blush fading back
        m.Swap("flash", (0, "flash"), (0.09f, null));
        // Fades until the swap removes the silhouette at 0.09 s; the climb back to 1 happens
        // unseen.
        m.Key("flash", Alpha, Ease.Linear, (0, 0.95f), (0.09f, 0.4f), (0.3f, 1));
        // Lowering green and blue leaves red. Keyed on the root, the tint covers body, eyes and
        // limbs but not the shadow.
        foreach (var ch in new[] { Green, Blue })
            m.Key("root", ch, Ease.InQuad, (0, 1), (0.07f, 0.45f), (0.16f, 0.45f), (0.3f, 1));
        m.Swap("eyes", (0, "eyes_hurt"), (0.26f, "eyes"));
        foreach (var l in look.Limbs.Where(l => l.Wiggle != 0 && l.Channel == Rotation))
            m.Key(l.Name, Rotation, Ease.OutQuad, (0, 0), (0.05f, (l.Flip ? -1 : 1) * l.Wiggle * 1.5f), (0.3f, 0));
    }

    static void OnDied(FigureRig r, MonsterLook look)
    {
        // the root scales round the feet; moving it up by mid·(1 − scale) keeps the body's middle in place
        var mid = look.CoreY + look.Body.PivotY - look.Body.Height / 2;
        // squash, pop, shrink to nothing round the body's middle and fade: nothing is left
        var m = r.Anim("OnDied", 0.6f);
        m.Key("core", ScaleY, Ease.OutQuad, (0, 1), (0.1f, 0.65f), (0.22f, 1.1f), (0.3f, 1f));
        m.Key("core", ScaleX, Ease.OutQuad, (0, 1), (0.1f, 1.25f), (0.22f, 0.95f), (0.3f, 1f));
        // Scale and the Y keys below need the same times and easing, or the body drifts while it
        // shrinks. With CoreY 40, PivotY 50 and height 80, mid is 40 + 50 - 40 = 50, so at half
        // scale the root is 25 up.
        m.Key("root", Scale, Ease.InQuad, (0, 1), (0.25f, 1), (0.6f, 0f));
        m.Key("root", Y, Ease.InQuad, (0, 0), (0.25f, 0), (0.6f, mid));
        m.Key("root", Alpha, Ease.InQuad, (0, 1), (0.3f, 1), (0.6f, 0));
        m.Key("shadow", Alpha, Ease.Linear, (0, 1), (0.4f, 0), (0.6f, 0));
        m.Swap("flash", (0, null), (0.1f, "flash"), (0.2f, null));
        // No swap back: the hurt eyes stay until the figure has vanished.
        m.Swap("eyes", (0, "eyes_hurt"));
    }
}
