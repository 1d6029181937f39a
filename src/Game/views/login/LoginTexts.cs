/*
 * Holds the fixed wording of the login screen's text pages as plain data, with no logic. The terms
 * and the privacy policy are arrays of Section records, each carrying a heading and a body in
 * Chinese and in English, so whoever draws a page picks one language's pair and goes through the
 * array in order. The thanks page has no headings and is one ready-made string per language. The
 * wording describes what the game stores, sends and sells, so it has to change together with that
 * behaviour, in both languages.
 */
namespace Voidstep.Game.Views.Login;

/// <summary>The login screen's pages in both languages: the terms, the privacy policy and the thanks.</summary>
static class LoginTexts
{
    /// <summary>
    /// The order is both headings, then both bodies, Chinese before English. All four are plain
    /// strings, so the compiler accepts two swapped arguments and the mix-up shows only on screen.
    /// </summary>
    public sealed record Section(string HeadZh, string HeadEn, string Zh, string En);

    /// <summary>
    /// Array order is reading order. The ranking and the lack of real-money purchases also come up
    /// in Privacy, so a change to either has to be made in both arrays.
    /// </summary>
    public static readonly Section[] Terms =
    [
        new("游戏", "The game",
            "星际迷宫是一款单机游戏，供你个人娱乐。你可以把它安装在自己的设备上游玩。",
            "Voidstep is a single-player game for your own entertainment. You may install it and play it on your own devices."),
        new("你的存档", "Your progress",
            "你的进度保存在这台电脑上游戏的数据文件夹里。存档对你重要的话，请自己备份；丢失的文件我们无法恢复。",
            "Your progress is saved on this computer, in the game's data folder. If it matters to you, keep a copy: we cannot restore a lost file."),
        new("排行榜", "The ranking",
            "当你起了玩家名字后，名字、最高分和达成时间会发送到游戏的排行榜服务，并显示给其他玩家。请不要使用冒犯他人的名字，含有不当词语的名字会被拒绝。",
            "Once you choose a player name, that name, your best score and when you reached it go to the game's ranking service and are shown to other players. Choose a name that offends no one: names with rude words are refused."),
        new("公平游戏", "Fair play",
            "请不要攻击排行榜服务、用大量请求淹没它，或提交游戏中不可能得到的分数。这样的分数可能会被删除。",
            "Do not attack the ranking service, flood it with requests or send scores the game cannot give. Such scores may be removed."),
        new("视频与钻石", "Videos and diamonds",
            "奖励视频和钻石都是游戏内的玩法，不需要也不能用真钱购买任何东西。",
            "Rewarded videos and diamonds are part of the game itself: nothing is, or can be, bought with real money."),
        new("不作担保", "No warranty",
            "游戏按现状提供。我们会尽力让它正常运行，但对存档丢失或排行榜中断不承担责任。",
            "The game is offered as it is. We do our best to keep it working, but we are not liable for lost progress or for interruptions of the ranking."),
        new("条款变更", "Changes",
            "这些条款可能随新版本更新；你所玩的版本中显示的条款适用于该版本。",
            "These terms may change with a new version; the terms shown in the version you play are the ones that apply to it."),
    ];

    /// <summary>
    /// These are statements about the program: what stays in the data folder, that sending waits
    /// for a player name, and that the ranking runs locally unless another address is set. New
    /// stored or sent data needs a new line here.
    /// </summary>
    public static readonly Section[] Privacy =
    [
        new("留在你电脑上的", "What stays on your computer",
            "游戏把你的存档、设置和日志文件保存在这台电脑上的数据文件夹里。除了下面列出的内容，它们不会离开这台电脑。",
            "The game keeps your progress, your settings and a log file in its data folder on this computer. Apart from what is listed below, they never leave it."),
        new("会发送的", "What is sent",
            "只有在你起了玩家名字之后，排行榜才会收到：这个名字、在本机随机生成的玩家编号、你的最高分，以及游戏统计（玩过的迷宫、用时、选择的技能）。排行榜服务默认在这台电脑上的游戏内部运行；只有当你在设置里填写了别的服务地址时，数据才会经过网络。",
            "Only once you choose a player name does the ranking receive that name, a random player id made on this computer, your best score and the statistics of your runs (mazes played, time spent, skills chosen). By default the ranking service runs inside the game on this computer; the data crosses the internet only if you set another service address."),
        new("不会收集的", "What is never collected",
            "不收集真实姓名、邮箱、手机号、通讯录、位置或广告标识。电脑版的商店登录和社交登录只使用本机账号，不会联网。",
            "No real name, e-mail, phone number, contacts, location or advertising id. On the desktop, the store and social logins use a local account only and never go online."),
        new("删除你的数据", "Deleting your data",
            "删除游戏的数据文件夹，就能清除这台电脑上的全部数据。若想从在线排行榜上删除你的记录，请带上你的玩家名字联系该服务的运营者。",
            "Delete the game's data folder to remove everything on this computer. To have your entry taken off an online ranking, contact whoever runs that service with your player name."),
        new("儿童", "Children",
            "游戏没有聊天功能，没有真钱购买，也不收集任何能识别儿童身份的信息。",
            "The game has no chat and no real-money purchases, and collects nothing that could identify a child."),
    ];

    /// <summary>
    /// One string with its layout inside: a blank line (\n\n) parts the greeting from the list, and
    /// a single \n ends each entry but the last. The pieces are all constants, so they are joined
    /// at compile time.
    /// </summary>
    public const string ThanksZh =
        "感谢你游玩星际迷宫！你在迷宫里走出的每一步，都让这个小小的宇宙更值得探索。\n\n"
        + "本游戏用到的开源软件，谢谢它们的作者：\n"
        + "· Raylib-cs（.NET 版 raylib）：窗口与绘制\n"
        + "· .NET：游戏的运行平台\n"
        + "· ASP.NET Core：排行榜服务\n"
        + "· SQLite：排行榜的数据库\n"
        + "· SkiaSharp：绘制游戏美术\n"
        + "· 文泉驿微米黑：字体";

    /// <summary>
    /// Has the same six entries in the same order as ThanksZh. Nothing ties the two strings
    /// together, so a library added to one must be added to the other by hand.
    /// </summary>
    public const string ThanksEn =
        "Thank you for playing Voidstep! Every step you take through the mazes makes this little universe worth exploring.\n\n"
        + "The game is built on open-source software; our thanks to its authors:\n"
        + "· Raylib-cs (raylib for .NET): the window and drawing\n"
        + "· .NET: the platform the game runs on\n"
        + "· ASP.NET Core: the ranking service\n"
        + "· SQLite: the ranking's database\n"
        + "· SkiaSharp: drawing the art\n"
        + "· WenQuanYi Micro Hei: the font";
}
