/*
 * Gives two home screen panels their types and view addresses; their behaviour comes from the base
 * classes.
 */
using Voidstep.Game.UI.Framework;
namespace Voidstep.Game.UI.Panels;
public sealed class UIRolePanel : UIBasePanel { public UIRolePanel(UIOpenParameterBase? p) : base("RolePanel", p) { } }
public sealed class UISkillUnlockPanel : CenterScaleOpenPanel { public UISkillUnlockPanel(UIOpenParameterBase? p) : base("SkillUnlockPanel", p) { } }
