/*
 * Compile-time constants shared by the game; callers get the values baked in, so after a change
 * every assembly that uses them must be rebuilt.
 */
namespace Voidstep.Game.Core;

public static class GameConfig
{
    public const float PlayerMoveTime = 0.18f;
    public const int HTTPERROR = 400;
    public const int HTTPRIGHT = 200;
    public const int vipcost = 80000;
    public const int common_discount_chance = 0;
    public const int max_c_discount_amount = 30;
    public const int min_c_discount_amount = 5;
    public const int vip_discount_chance = 100;
    public const int max_v_discount_amount = 20;
    /// <summary>
    /// Equals max_v_discount_amount, so this range holds the single value 20.
    /// </summary>
    public const int min_v_discount_amount = 20;
    public const int ads_vip_button_show = 4;
    public const int AdTokenCost = 500;
    public const int GetSkillVideoCoolDown = 20;
    /// <summary>
    /// At this scale 1080 by 1920 pixels span 10.8 by 19.2 units.
    /// </summary>
    public const float PIXCELSPERUNIT = 100.0f;
    public const float TEXADAPTPIXCEL_W = 1080.0f;
    public const float TEXADAPTPIXCEL_H = 1920.0f;
    public const int SQUARE_lENGTH = 5;
    public const int INIT_STARTINDEX = 0;
    public const string ExitSpineId = "25000";
}
