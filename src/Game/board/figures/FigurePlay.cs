using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Board.Figures;

/// <summary>The one way both kinds of figure play an animation.</summary>
static class FigurePlay
{
    public const string IdleName = nameof(GlobalEnum.AniState.Idle);

    /// <summary>
    /// Back to the setup pose, then <paramref name="name"/> on track 0 from its start. With
    /// <paramref name="keepIdle"/> it plays once and Idle loops after it; otherwise once when
    /// <paramref name="loop"/> is 0 or less, looping (and never finishing) above. Any failure is
    /// logged and leaves the figure as it was.
    /// </summary>
    public static void Play(ISkeletonAnimation? figure, bool keepIdle, string name, int loop, Action? finish)
    {
        try
        {
            if (figure == null || figure.Data == null) throw new InvalidOperationException("the figure has no skeleton");
            var state = figure.State;
            // both names are looked up before anything changes, so an unknown one leaves the pose alone
            var animation = state.FindAnimation(name);
            var idle = keepIdle ? state.FindAnimation(IdleName) : null;
            figure.Skeleton.SetToSetupPose();
            var once = keepIdle || loop <= 0;
            var entry = state.SetAnimation(0, animation, !once);
            entry.TrackTime = 0;
            if (once && finish != null) entry.Complete += _ => finish();
            if (idle != null) state.AddAnimation(0, idle, true, 0);
        }
        catch (Exception e)
        {
            Log.Error(SpineEntity.AnimErrorPrefix + e.Message);
        }
    }

    /// <summary>The component of type <typeparamref name="T"/> on <paramref name="obj"/>, else on its first child.</summary>
    public static T? OnSelfOrFirstChild<T>(SceneObject obj) where T : class =>
        obj.GetComponent<T>() ?? (obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).SceneObject.GetComponent<T>() : null);
}
