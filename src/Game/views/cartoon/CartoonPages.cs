/*
 * Builds the four pages of the intro comic as a static tree of UI objects. Build fills the given
 * container with one page component per page, and a method per page lays out that page's pictures.
 * Each of those methods first splits the column into heights with Column, turns them into centre
 * positions with Centres, then has Picture make each framed picture and places figures, squares
 * and icons in the scene it returns. Coordinates are design pixels from the parent's centre with y
 * up, and later siblings draw over earlier ones, so the order of calls is the stacking order.
 */
using System.Numerics;
using Voidstep.Engine;
using Voidstep.Game.Art;
using Voidstep.Game.UI.Panels;
using Voidstep.Game.Views.Panels;
using static Voidstep.Game.Views.Panels.PanelKit;
using ComicPage = Voidstep.Game.UI.Panels.Cartoon;

namespace Voidstep.Game.Views.Cartoon;

/// <summary>
/// The story, four comic pages of framed pictures drawn from the game's own art: the cadet is pulled
/// into the Void maze, the squares fall away behind her, she gathers pick-ups, fights by walking
/// into monsters and finds the exit. Each picture carries its caption in both languages.
/// </summary>
public static class CartoonPages
{
    /// <summary>
    /// Copied to every page's showtime by Page, so all four pages keep the same pace.
    /// </summary>
    public const float Showtime = 0.5f;
    public const float PanelWidth = 1000;
    public const float CaptionHeight = 140;
    public const float CaptionSize = 42;
    const float Border = 12;
    /// <summary>
    /// Upper and lower limits of the picture column and the space between two pictures, measured
    /// from the page's centre; Column and Centres both rely on them, so the pictures exactly fill
    /// 1620 px.
    /// </summary>
    const float Top = 800, Bottom = -820, Gap = 28;

    /// <summary>
    /// Asset address handed to Figure for the cadet; the last picture alone uses a different one
    /// for her.
    /// </summary>
    const string Hero = "10001";
    const string Portal = "25000";
    static readonly Color FrameColor = new(0.72f, 0.62f, 1f, 1f);

    /// <summary>Every caption, page by page, in the order the pictures show.</summary>
    public static readonly (string Zh, string En)[][] Captions =
    [
        [
            ("星际飞行学院的一次训练飞行……", "A training flight at the Star Academy..."),
            ("虚空裂缝突然张开，把她吸了进去！", "A rift in the Void tears open and swallows her!"),
            ("她落进了虚空迷宫：悬在星海里的方格。", "She lands in the Void maze: squares adrift among the stars."),
        ],
        [
            ("每走一步，身后的方格就会坍塌坠落。", "With every step, the square behind her crumbles away."),
            ("沿途收集生命、攻击、护盾和金币。", "Pick up life, attack, shields and gold on the way."),
            ("没有回头路，每一步都要想好！", "There is no way back, so plan every step!"),
        ],
        [
            ("怪物挡路？直接走向它，就是攻击！", "A monster in the way? Walk into it to attack!"),
            ("它会反击：留意你的生命和护盾。", "It strikes back: mind your life and shields."),
        ],
        [
            ("找到出口，前往下一层。", "Find the exit to reach the next floor."),
            ("闯过每一层，逃出虚空迷宫！", "Clear every floor and escape the Void maze!"),
        ],
    ];

    /// <summary>
    /// Adds the pages in reading order. CartoonView counts the container's children afterwards to
    /// make one marker dot per page, so nothing but pages may be added to it.
    /// </summary>
    public static void Build(RectTransform pages)
    {
        Arrival(Page(pages, "Page1"));
        Steps(Page(pages, "Page2"));
        Fight(Page(pages, "Page3"));
        Exit(Page(pages, "Page4"));
    }

    static ComicPage Page(RectTransform pages, string name)
    {
        // ComicPage is an alias for the panel component Cartoon: inside this namespace the bare
        // name Cartoon would resolve to the namespace instead of the type.
        var page = Fill(pages, name).SceneObject.AddComponent<ComicPage>();
        page.showtime = Showtime;
        return page;
    }

    // heights of a page's pictures share the column between the skip control and the hint
    static float[] Column(params float[] weights)
    {
        // What remains of the column after the gaps, one fewer than the pictures. Three pictures
        // leave 1620 - 56 = 1564 px.
        var free = Top - Bottom - Gap * (weights.Length - 1);
        var sum = weights.Sum();
        // Only the ratio of the weights matters: 1, 1, 1.1 gives about 505, 505 and 555 px, while
        // two equal weights give 796 px each.
        return weights.Select(w => free * w / sum).ToArray();
    }

    /// <summary>
    /// Turns heights into centre positions, walking down from Top. Two heights of 796 give 402 and
    /// -422, and the second picture's lower edge lands on Bottom. The heights must come from Column
    /// for that to hold.
    /// </summary>
    static float[] Centres(float[] heights)
    {
        var y = Top;
        var centres = new float[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            centres[i] = y - heights[i] / 2;
            y -= heights[i] + Gap;
        }
        return centres;
    }

    // ---- page 1: into the Void ----

    static void Arrival(ComicPage page)
    {
        var h = Column(1f, 1f, 1.1f);
        var y = Centres(h);
        // Captions are read by fixed index, so an entry needs at least as many captions as its
        // page has pictures, or building the page throws.
        var c = Captions[0];

        var sky = Picture(page, "Flight", y[0], h[0], "MazeBg_40001", 0.6f, c[0]);
        Figure(sky, "Ship", "LoginMascot", -60, -28, 330);

        var rift = Picture(page, "Rift", y[1], h[1], "MazeBg_40004", 0.2f, c[1]);
        Glow(rift, "Pull", 180, 0, 520, new Color(0.35f, 0.2f, 0.6f, 1f));
        Figure(rift, "Rift", Portal, 190, 0, 330);
        // The four lines run from y 90 down to -90 while their angles go from -12 to 12 degrees,
        // so their right ends lean together towards the rift at x 190.
        for (var i = 0; i < 4; i++) Streak(rift, -40 + i * 30, 90 - i * 60, 220, -12 + i * 8, PanelPalette.Muted);
        var falling = Figure(rift, "Cadet", Hero, -250, 20, 200);
        // Figure can return null, so the tilt is applied only when there is an object to turn.
        if (falling != null) falling.Transform.LocalEulerAngles = new Vector3(0, 0, 28);

        var maze = Picture(page, "Maze", y[2], h[2], "MazeBg_40004", -0.4f, c[2]);
        const float pitch = 68;
        for (var i = 0; i < 25; i++)
        {
            var (col, row) = (i % 5, i / 5);
            // Squares are numbered row by row from the top left. Index 22 is column 2, row 4, the
            // middle of the bottom row, and gets the start picture. The extra 10 px lifts the
            // whole grid.
            var square = Square(maze, "Square" + i, (col - 2) * pitch, (2 - row) * pitch + 10, pitch - 4, i == 22 ? "SquareStart" : "Square");
            square.Color = Color.White;
        }
        // Same x as square 22 and the same row height, plus 40 px so that she stands on the square
        // and does not cover its centre.
        Figure(maze, "Cadet", Hero, 0, -2 * pitch + 10 + 40, 110);
        // Column 4 of the top row, the corner square of index 4; it must follow any change to the
        // pitch or the 10 px lift.
        Glow(maze, "Exit", 2 * pitch, 2 * pitch + 10, 120, Dim(PanelPalette.Teal, 0.6f));
    }

    // ---- page 2: the squares fall, the pick-ups wait ----

    static void Steps(ComicPage page)
    {
        var h = Column(1f, 1f, 1f);
        var y = Centres(h);
        var c = Captions[1];

        var step = Picture(page, "Step", y[0], h[0], "MazeBg_40001", 0.1f, c[0]);
        const float size = 170, pitch = 250;
        // the square left behind tips over and sinks, breaking into pieces
        var fallen = Square(step, "Left", -pitch, -40, size * 0.72f, "Square");
        fallen.Color = new Color(0.6f, 0.56f, 0.78f, 1f);
        fallen.Transform.LocalEulerAngles = new Vector3(0, 0, -24);
        for (var i = 0; i < 4; i++)
        {
            // The pieces shrink from 34 to 22 px and turn further from left to right, alternating
            // between y -150 and -190, so they look scattered without any random numbers.
            var bit = Square(step, "Piece" + i, -pitch - 70 + i * 45, -150 - (i % 2) * 40, 34 - i * 4, "Square");
            bit.Color = new Color(0.45f, 0.42f, 0.6f, 1f);
            bit.Transform.LocalEulerAngles = new Vector3(0, 0, 20 + i * 25);
        }
        Square(step, "Here", 0, 10, size, "Square");
        Figure(step, "Cadet", Hero, 0, 60, 150);
        Square(step, "Next", pitch, 10, size, "Square");
        // Laid over the next square at the same place and size, so it has to come after that
        // square to be seen.
        AtlasPicture(step, "Reach", BoardAtlas, "Reach", pitch, 10, size, PanelPalette.Teal);
        Icon(step, "Go", "Arrow_Right", pitch / 2, 10, 70);

        var loot = Picture(page, "Loot", y[1], h[1], "MazeBg_40002", 0.5f, c[1]);
        (string Item, string Zh, string En, Color Tint)[] items =
        [
            ("Item_Life", "生命", "Life", new Color(1f, 0.45f, 0.5f, 1f)),
            ("Item_Atk", "攻击", "Attack", new Color(1f, 0.62f, 0.35f, 1f)),
            ("Item_Shadow", "护盾", "Shield", new Color(0.72f, 0.6f, 1f, 1f)),
            ("Item_Gold", "金币", "Gold", PanelPalette.Gold),
        ];
        for (var i = 0; i < items.Length; i++)
        {
            // Centres four columns around zero: -348, -116, 116 and 348. With 190 px squares the
            // outer edges reach 443, inside the 488 px half width of the clipped scene.
            var x = (i - 1.5f) * 232;
            Square(loot, "Square" + i, x, 40, 190, "Square");
            AtlasPicture(loot, items[i].Item, BoardAtlas, items[i].Item, x, 48, 130, items[i].Tint);
            var name = Fixed(Label(loot, "Name" + i, x, -98, 210, 56, 38, items[i].Tint), items[i].Zh, items[i].En);
            name.SceneObject.AddComponent<Shadow>().EffectDistance = new Vector2(2, -3);
        }

        var holes = Picture(page, "NoWayBack", y[2], h[2], "MazeBg_40003", 0.3f, c[2]);
        const float small = 96, gap = 104;
        for (var i = 0; i < 9; i++)
        {
            // Columns and rows run from -1 to 1 around the middle square. The holes 0, 3, 6 and 7
            // trace a walk down the left side and along the bottom to square 4, where the cadet
            // stands, so her position and the hole list must change together.
            var (col, row) = (i % 3 - 1, 1 - i / 3);
            var x = col * gap - 150;
            var yy = row * gap + 4;
            // the squares already walked are gone: only a dim rim where they were
            if (i is 0 or 3 or 6 or 7) Hole(holes, "Hole" + i, x, yy, small);
            else Square(holes, "Square" + i, x, yy, small, "Square");
        }
        Figure(holes, "Cadet", Hero, -150, 4 + 40, 96);
        Glow(holes, "Think", 240, 10, 300, Dim(PanelPalette.Gold, 0.35f));
        Icon(holes, "Question", "Icon_Help", 240, 10, 150);
    }

    // ---- page 3: walking into monsters ----

    static void Fight(ComicPage page)
    {
        var h = Column(1f, 1f);
        var y = Centres(h);
        var c = Captions[2];

        var meet = Picture(page, "Meet", y[0], h[0], "MazeBg_40002", 0.0f, c[0]);
        Square(meet, "HeroSquare", -230, -90, 260, "Square");
        Figure(meet, "Cadet", Hero, -230, 10, 250);
        Square(meet, "MonsterSquare", 230, -90, 260, "Square");
        AtlasPicture(meet, "Target", BoardAtlas, "ReachMonster", 230, -90, 260, new Color(1f, 0.6f, 0.3f, 1f));
        Figure(meet, "Monster", "30009", 230, 20, 250);
        // The badges sit 70 px either side of the monster's x of 230, over the lower part of its
        // square.
        Badge(meet, "Atk", "Badge_Atk", 160, -190, "3");
        Badge(meet, "Hp", "Badge_Hp", 300, -190, "5");
        Icon(meet, "Walk", "Arrow_Right", 0, -60, 90);

        var hit = Picture(page, "Hit", y[1], h[1], "MazeBg_40002", 0.7f, c[1]);
        Figure(hit, "Cadet", Hero, -200, -20, 300);
        Figure(hit, "Monster", "30009", 200, -20, 300);
        Figure(hit, "Slash", "78011", 170, 10, 260);
        // The 3 taken from the monster is the blow of this exchange; the numbers are drawn text
        // and are not computed from any game rule.
        Burst(hit, "MonsterHurt", 250, 150, "-3");
        Burst(hit, "HeroHurt", -250, 150, "-2");
    }

    // ---- page 4: the exit ----

    static void Exit(ComicPage page)
    {
        var h = Column(1f, 1f);
        var y = Centres(h);
        var c = Captions[3];

        var exit = Picture(page, "Exit", y[0], h[0], "MazeBg_40003", 0.2f, c[0]);
        // Squares at x -300, -80 and 140: the cadet stands over the first and the portal over the
        // last, with the arrow between the first two.
        for (var i = 0; i < 3; i++) Square(exit, "Square" + i, -300 + i * 220, -120, 200, "Square");
        Glow(exit, "Light", 140, -20, 520, Dim(PanelPalette.Teal, 0.45f));
        Figure(exit, "Portal", Portal, 140, -30, 260);
        Figure(exit, "Cadet", Hero, -300, -30, 200);
        Icon(exit, "Walk", "Arrow_Right", -110, -120, 80);

        var home = Picture(page, "Escape", y[1], h[1], "MazeBg_40001", 0.9f, c[1]);
        Glow(home, "Halo", 0, 10, 640, Dim(PanelPalette.Gold, 0.4f));
        Figure(home, "Cadet", "78003", 0, 0, 420);
        // Five stars in an arch: the middle one at y 190, its neighbours at 150 and the outer two
        // at 110.
        for (var i = 0; i < 5; i++)
            AtlasLike(home, "Star" + i, "Star_On", (i - 2) * 150, 190 - Math.Abs(i - 2) * 40, 64);
    }

    // ---- the pieces ----

    /// <summary>
    /// A framed picture of the page: a masked scene over a crop of a maze background, its caption in
    /// a dark box along the bottom, the frame on top. The returned scene's centre is the middle of
    /// what shows above the caption.
    /// </summary>
    static RectTransform Picture(ComicPage page, string name, float y, float h, string sky, float skyAt, (string Zh, string En) caption)
    {
        var w = PanelWidth;
        var root = Box(page.Transform, name, 0, y, w, h);
        var well = root.SceneObject.AddComponent<Image>();
        well.Sprite = UiShapes.Panel;
        well.Type = ImageType.Sliced;
        well.Color = PanelPalette.Dark;
        well.RaycastTarget = false;

        var clip = Box(root, "Clip", 0, 0, w - 2 * Border, h - 2 * Border);
        // Cuts off whatever leaves the inner rectangle, which the enlarged sky and large glows
        // depend on. Caption and frame hang on the root instead, outside this mask.
        clip.SceneObject.AddComponent<RectMask2D>();
        Sky(clip, sky, skyAt);
        // Shorter than the clip by the caption's height and raised by half of it, so its lower
        // edge meets the caption's upper edge and y 0 is the middle of the visible part.
        var scene = Box(clip, "Scene", 0, CaptionHeight / 2, clip.SizeDelta.X, clip.SizeDelta.Y - CaptionHeight);

        var box = Box(root, "Caption", 0, -h / 2 + Border + CaptionHeight / 2, w - 2 * Border, CaptionHeight);
        var shade = box.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.07f, 0.05f, 0.18f, 1f);
        shade.RaycastTarget = false;
        var rule = Box(box, "Rule", 0, CaptionHeight / 2 - 2, w - 2 * Border, 4).SceneObject.AddComponent<Image>();
        rule.Color = FrameColor;
        rule.RaycastTarget = false;
        // The text may shrink from 42 down to 30 so that the longer of the two languages still
        // fits the box.
        Fit(Fixed(Label(box, "Text", 0, -2, w - 90, CaptionHeight - 24, CaptionSize, PanelPalette.Ink), caption.Zh, caption.En), 30, CaptionSize);

        // Added last so that the outline covers the edges of both the scene and the caption.
        var frame = Box(root, "Frame", 0, 0, w, h).SceneObject.AddComponent<Image>();
        frame.Sprite = UiShapes.PanelOutline;
        frame.Type = ImageType.Sliced;
        frame.Color = FrameColor;
        frame.RaycastTarget = false;
        return scene;
    }

    // the maze background scaled to cover the picture; skyAt picks the band shown, -1 bottom to 1 top
    static void Sky(RectTransform clip, string sky, float skyAt)
    {
        var image = Box(clip, "Sky", 0, 0, clip.SizeDelta.X, clip.SizeDelta.Y).SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var world = World.Current;
        // Checks that the asset exists before loading it; with no world or no such asset the
        // picture keeps a plain dark violet ground.
        var sprite = world != null && world.Assets.Contains(sky) ? world.Assets.Load<Sprite>(sky) : null;
        if (sprite == null)
        {
            image.Color = new Color(0.12f, 0.09f, 0.3f, 1f);
            return;
        }
        image.Sprite = sprite;
        var box = clip.SizeDelta;
        // The larger ratio makes the image cover the box in both directions, leaving a surplus in
        // at most one of them.
        var scale = MathF.Max(box.X / sprite.Width, box.Y / sprite.Height);
        var size = new Vector2(sprite.Width * scale, sprite.Height * scale);
        var rt = image.Rect();
        rt.SizeDelta = size;
        // Moves the image by a share of half its vertical surplus. With 400 px to spare, 0.6
        // shifts it down 120 px and shows a higher band; values beyond -1 to 1 would bare the
        // ground behind it. A sideways surplus is cropped evenly.
        rt.AnchoredPosition = new Vector2(0, -skyAt * (size.Y - box.Y) / 2);
    }

    /// <summary>
    /// The violet passed here is only AtlasPicture's colour argument; callers that want another
    /// tint set Color on the returned image.
    /// </summary>
    static Image Square(RectTransform scene, string name, float x, float y, float size, string sprite) =>
        AtlasPicture(scene, name, BoardAtlas, sprite, x, y, size, new Color(0.3f, 0.25f, 0.6f, 1f));

    static void Hole(RectTransform scene, string name, float x, float y, float size)
    {
        var rim = Box(scene, name, x, y, size * 0.9f, size * 0.9f).SceneObject.AddComponent<Image>();
        rim.Sprite = UiShapes.PanelOutline;
        rim.Type = ImageType.Sliced;
        rim.Color = new Color(0.3f, 0.28f, 0.45f, 1f);
        rim.RaycastTarget = false;
    }

    /// <summary>
    /// The PanelKit qualifier is essential: a bare Figure would bind to this method and recurse
    /// without end.
    /// </summary>
    static SceneObject? Figure(RectTransform scene, string name, string address, float x, float y, float size) =>
        PanelKit.Figure(scene, name, address, x, y, size);

    static void Glow(RectTransform scene, string name, float x, float y, float size, Color color)
    {
        var glow = Box(scene, name, x, y, size, size).SceneObject.AddComponent<Image>();
        glow.Sprite = UiShapes.Glow;
        // Alpha is forced to 1, so an alpha in the colour passed has no effect; callers weaken a
        // glow by darkening it with Dim.
        glow.Color = color.WithAlpha(1f);
        glow.RaycastTarget = false;
    }

    // a thin speed line, drawn as a stretched pill
    static void Streak(RectTransform scene, float x, float y, float length, float angle, Color color)
    {
        var line = Box(scene, "Streak", x, y, length, 8).SceneObject.AddComponent<Image>();
        line.Sprite = UiShapes.Pill;
        line.Type = ImageType.Sliced;
        // Mixed towards the dark ground instead of made transparent, for the same full alpha as
        // the rest of the picture.
        line.Color = Color.Lerp(PanelPalette.Dark, color, 0.55f).WithAlpha(1f);
        line.RaycastTarget = false;
        line.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    // a monster's number on its badge, as the board shows it
    static void Badge(RectTransform scene, string name, string sprite, float x, float y, string value)
    {
        var rt = Box(scene, name, x, y, 130, 62);
        var pill = rt.SceneObject.AddComponent<Image>();
        pill.Sprite = World.Current?.Assets.Load<SpriteAtlas>(BoardAtlas)?.GetSprite(sprite);
        // Without a world, atlas or sprite the image stays empty and shows as a plain block, so
        // the number still has a ground.
        pill.Color = pill.Sprite != null ? Color.White : PanelPalette.Well.WithAlpha(1f);
        pill.PreserveAspect = true;
        pill.RaycastTarget = false;
        // Shifted 22 px right of centre to clear the icon on the badge's left side.
        var label = Label(rt, "Value", 22, 2, 70, 56, 40, PanelPalette.Ink);
        label.text = value;
        label.SceneObject.AddComponent<Outline>().EffectColor = PanelPalette.Dark;
    }

    // the red impact burst with the blow's number
    static void Burst(RectTransform scene, string name, float x, float y, string value)
    {
        var rt = Box(scene, name, x, y, 150, 150);
        var icon = AtlasPicture(rt, "Icon", BoardAtlas, "HurtIcon", 0, 0, 150, new Color(0.95f, 0.3f, 0.35f, 1f));
        icon.RaycastTarget = false;
        var label = Label(rt, "Value", 0, 0, 140, 80, 60, PanelPalette.Ink);
        // Set directly and not through Fixed, since a number reads the same in both languages.
        label.text = value;
        label.SceneObject.AddComponent<Outline>().EffectColor = new Color(0.45f, 0.05f, 0.12f, 1f);
    }

    // a glow reaches full alpha like everything else in a picture, so its strength is in its colour
    static Color Dim(Color c, float f) => new(c.R * f, c.G * f, c.B * f, 1f);

    static void AtlasLike(RectTransform scene, string name, string sprite, float x, float y, float size) =>
        Icon(scene, name, sprite, x, y, size);
}
