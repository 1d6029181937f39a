// placeholder surface of the square views and figures until they merge; removed at merge
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Core;

namespace Voidstep.Game.Board.Figures
{
    /// <summary>
    /// The transform properties hold no copy of their own where they forward to Transform, so a
    /// write moves or scales the scene object at once.
    /// </summary>
    public class SpineEntityBase : Component
    {
        public bool KeepIdle;
        public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
        public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
        public Vector3 LocalRotation { get; set; }
        public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }
        public bool Active { get => SceneObject.ActiveSelf; set => SceneObject.SetActive(value); }
        public virtual void InitSpine(bool keepIdle) => KeepIdle = keepIdle;
    }

    public class SpineEntity : SpineEntityBase
    {
        public virtual void AddEvents() { }
        public virtual void RemoveEvents() { }
        /// <summary>
        /// RemoveEvents runs after Destroy has been called on the scene object, so an override must
        /// not count on running before it.
        /// </summary>
        public virtual void DestroySpineEntity() { Destroy(SceneObject); RemoveEvents(); }
        /// <summary>
        /// Calls finish before returning, once whatever the loop count: with loop 3 it still runs
        /// one time. Code after the call therefore runs after finish, and a null finish is skipped.
        /// </summary>
        public void PlayAnim(GlobalEnum.AniState state, int loop, Action? finish) => finish?.Invoke();
        public void PlayAnim(string state, int loop, Action? finish) => finish?.Invoke();
        public void SetOrder(SceneObject square) { }
        public int OrderInlayer { get; set; }
    }

    /// <summary>
    /// Derives from the base directly, so it has no PlayAnim or DestroySpineEntity and cannot be
    /// the T of FigureLoader.Load.
    /// </summary>
    public class UISpineEntity : SpineEntityBase { }
    public class MonsterSpineEntity : SpineEntity { }
    public class ExitSpineEntity : SpineEntity { }

    public class EffectSpineEntity : SpineEntity
    {
        public static void Load(string key, Action<EffectSpineEntity> callBack) { }
    }

    public static class FigureRoots
    {
        /// <summary>
        /// Null until BattleManager.Awake stores the root it creates; being static, it is shared,
        /// and a later Awake replaces it.
        /// </summary>
        public static Transform? EffectRoot { get; set; }
    }

    public static class FigureLoader
    {
        public static void Load<T>(string address, Transform parent, Action<T> done) where T : SpineEntity, new() { }
    }
}

namespace Voidstep.Game.Board.Squares
{
    /// <summary>
    /// BattleManager.InitSquaresTween reuses or adds one per child of the square root, in child
    /// order, so GetSquareObj(7) gives the eighth child's.
    /// </summary>
    public sealed class SquareTween : Component
    {
        /// <summary>
        /// While true, BattleManager.MoveCheck refuses key moves onto this square.
        /// </summary>
        public bool disabled;
        public void ShowTween() { }
        public void DisAppearTween(Action? callback) { }
    }

    public sealed class SquareTap : Component, IPointerClickHandler
    {
        /// <summary>
        /// Handlers run in the order they subscribed, inside OnPointerClick; without any, a click
        /// does nothing.
        /// </summary>
        public event Action<PointerEventData?>? Clicked;
        public void OnPointerClick(PointerEventData data) => Clicked?.Invoke(data);
    }

    public sealed class SquareItem : Component
    {
        public RectTransform? guideTr;
        public void InitSquareItem(int index, GlobalEnum.EntityType entityType, int creamNum) { }
        public void CanArrive(bool can) { }
        public void ChangeToItemSelect() { }
        public void ChangeItemToPlayer() { }
        public void ToEmpty() { }
        public void SetMonsterValue(int monsterAtk, int monsterLife) { }
        public void ChangeToDropItem(GlobalEnum.ResourcrIdType dropItemId, int num) { }
        public void ShowHurt(int HurtValue) { }
        public void RemoveFEvents() { }
    }
}
